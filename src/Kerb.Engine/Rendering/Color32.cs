namespace Kerb.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour, the form vertex colours are stored and uploaded in.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);

    /// <summary>From a hex text such as "#1E88E5" or "1E88E5CC".</summary>
    public static Color32 Hex(string hex)
    {
        hex = hex.TrimStart('#');
        byte At(int i) => Convert.ToByte(hex.Substring(i, 2), 16);
        return new Color32(At(0), At(2), At(4), hex.Length >= 8 ? At(6) : (byte)255);
    }

    /// <summary>Brightness multiplied by <paramref name="k"/>, clamped.</summary>
    public Color32 Scaled(float k) => new(Clamp(r * k), Clamp(g * k), Clamp(b * k), a);

    public static Color32 Lerp(Color32 x, Color32 y, float t) =>
        new(Clamp(x.r + (y.r - x.r) * t), Clamp(x.g + (y.g - x.g) * t), Clamp(x.b + (y.b - x.b) * t), Clamp(x.a + (y.a - x.a) * t));

    public Color32 WithAlpha(byte alpha) => this with { a = alpha };

    /// <summary>"#RRGGBB", the form data files and preferences write colours in.</summary>
    public string ToHex() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}");

    private static byte Clamp(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
}
