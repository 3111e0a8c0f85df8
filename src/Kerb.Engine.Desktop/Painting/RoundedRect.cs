using System.Numerics;

namespace Kerb.Engine.Desktop.Painting;

/// <summary>Outlines of rounded rectangles centred on the origin, clockwise on screen from 12 o'clock.</summary>
internal static class RoundedRect
{
    /// <summary>
    /// Points per quarter circle: enough that the arc is within about a seventh of a pixel, which the soft
    /// edge band hides. Every point is two or three more triangles, and a software rasteriser pays per triangle.
    /// </summary>
    public static int Segments(float radiusPixels) =>
        radiusPixels <= 0.01f ? 0 : Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radiusPixels) * 1.5f), 2, 24);

    /// <summary>
    /// Appends the outline. Every ring built with the same <paramref name="segments"/> has the same number of
    /// points (a sharp corner repeats its point), so bands can join rings of different radii point by point.
    /// </summary>
    public static void Outline(List<Vector2> points, Vector2 size, float radius, int segments)
    {
        var half = Vector2.Max(size, Vector2.Zero) / 2;
        var r = Math.Clamp(radius, 0f, Math.Min(half.X, half.Y));
        points.Add(new Vector2(0, -half.Y));
        Corner(points, new Vector2(half.X - r, -half.Y + r), r, -MathF.PI / 2, segments);
        Corner(points, new Vector2(half.X - r, half.Y - r), r, 0, segments);
        Corner(points, new Vector2(-half.X + r, half.Y - r), r, MathF.PI / 2, segments);
        Corner(points, new Vector2(-half.X + r, -half.Y + r), r, MathF.PI, segments);
    }

    public static int PointCount(int segments) => 1 + 4 * (segments + 1);

    private static void Corner(List<Vector2> points, Vector2 centre, float r, float startAngle, int segments)
    {
        for (var k = 0; k <= segments; k++)
        {
            var angle = startAngle + (segments == 0 ? 0 : k * (MathF.PI / 2) / segments);
            var (sin, cos) = MathF.SinCos(angle);
            points.Add(centre + new Vector2(cos, sin) * r);
        }
    }
}
