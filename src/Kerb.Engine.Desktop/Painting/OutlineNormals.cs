using System.Numerics;

namespace Kerb.Engine.Desktop.Painting;

/// <summary>Outward normals at the points of a closed outline that runs clockwise on screen (y down).</summary>
internal static class OutlineNormals
{
    private const float Same = 1e-4f;

    /// <summary>
    /// Mitred normals: moving every point by its normal times d moves every edge outward by d. Repeated
    /// points take the normal of the corner they stand for.
    /// </summary>
    public static void Compute(ReadOnlySpan<Vector2> points, Span<Vector2> normals)
    {
        var n = points.Length;
        for (var i = 0; i < n; i++)
        {
            var p = points[i];
            var prev = Distinct(points, i, -1);
            var next = Distinct(points, i, +1);
            if (prev is null || next is null) { normals[i] = Vector2.Zero; continue; }
            var n0 = EdgeNormal(prev.Value, p);
            var n1 = EdgeNormal(p, next.Value);
            var sum = n0 + n1;
            if (sum.LengthSquared() < 1e-8f) { normals[i] = n0; continue; }
            var mitre = Vector2.Normalize(sum);
            // Sharp spikes (a star's points) would send the mitre far out; a limit keeps the edge band thin.
            normals[i] = mitre / Math.Max(Vector2.Dot(mitre, n0), 0.35f);
        }
    }

    private static Vector2? Distinct(ReadOnlySpan<Vector2> points, int from, int step)
    {
        var n = points.Length;
        for (var k = 1; k < n; k++)
        {
            var q = points[((from + step * k) % n + n) % n];
            if (Vector2.DistanceSquared(q, points[from]) > Same * Same) return q;
        }
        return null;
    }

    private static Vector2 EdgeNormal(Vector2 from, Vector2 to)
    {
        var d = Vector2.Normalize(to - from);
        return new Vector2(d.Y, -d.X);
    }
}
