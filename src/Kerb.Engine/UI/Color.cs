/*
 * An immutable colour value, with helpers that return changed copies.
 */
namespace Kerb.Engine.UI;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From a hex text such as "#1E88E5" or "1E88E5CC".</summary>
    public static Color Hex(string hex)
    {
        // Each pair of digits becomes one component, so "1E" gives 30 / 255, about 0.118. Fewer
        // than six digits or a non-hex character throws; without a full alpha pair the colour is
        // opaque.
        hex = hex.TrimStart('#');
        float At(int i) => Convert.ToInt32(hex.Substring(i, 2), 16) / 255f;
        return new Color(At(0), At(2), At(4), hex.Length >= 8 ? At(6) : 1f);
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>
    /// Does not clamp t, so values outside 0..1 extrapolate.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    public Color Scaled(float k) => new(Math.Min(1, r * k), Math.Min(1, g * k), Math.Min(1, b * k), a);
}
