using System.Numerics;

namespace Kerb.Engine.Desktop.Painting;

/// <summary>
/// Where a shape built around the origin lands on screen: its centre and size in pixels, a clockwise
/// rotation, and a screen-space nudge (a shadow falls down whatever the rotation).
/// </summary>
internal readonly record struct ShapePlacement(Vector2 Center, Vector2 Size, float RotationRadians = 0f, Vector2 Offset = default)
{
    public Vector2 ToScreen(Vector2 local)
    {
        if (RotationRadians == 0f) return Center + Offset + local;
        var (sin, cos) = MathF.SinCos(RotationRadians);
        // y points down, so the usual rotation turns clockwise on screen.
        return Center + Offset + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
    }
}
