using System.Numerics;

namespace Kerb.Engine.Desktop.Painting;

/// <summary>Conversions from the engine's colours to what raylib and the painter use.</summary>
internal static class Colors
{
    public static Vector4 ToVector(Engine.UI.Color c) => new(c.r, c.g, c.b, Math.Clamp(c.a, 0f, 1f));

    public static Raylib_cs.Color ToRaylib(Engine.UI.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
