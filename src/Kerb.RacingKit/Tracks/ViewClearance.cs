using System.Numerics;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Tracks;

/// <summary>
/// Checks whether a camera sees its subject without scenery close in front of the lens: sight lines across the
/// whole frame are tested against the triangles of the scenery meshes near the subject.
/// </summary>
public sealed class ViewClearance
{
    private const int Columns = 9;
    private const int Rows = 6;

    private readonly Vector3[] _corners;

    /// <param name="meshes">Scenery meshes in world space.</param>
    /// <param name="around">Only triangles within <paramref name="radius"/> of this point can block a view.</param>
    public ViewClearance(IEnumerable<Mesh> meshes, Vector3 around, float radius)
    {
        var corners = new List<Vector3>();
        var r2 = radius * radius;
        foreach (var mesh in meshes)
        {
            var p = mesh.positions;
            var idx = mesh.indices;
            for (var t = 0; t + 2 < idx.Length; t += 3)
            {
                Vector3 a = p[idx[t]], b = p[idx[t + 1]], c = p[idx[t + 2]];
                if (Vector3.DistanceSquared(a, around) > r2 && Vector3.DistanceSquared(b, around) > r2 && Vector3.DistanceSquared(c, around) > r2) continue;
                corners.Add(a);
                corners.Add(b);
                corners.Add(c);
            }
        }
        _corners = corners.ToArray();
    }

    /// <param name="corners">Triangle corners in world space, three by three.</param>
    public ViewClearance(Vector3[] corners) => _corners = corners;

    public int TriangleCount => _corners.Length / 3;

    /// <summary>
    /// How many of the frame's sight lines hit scenery nearer than <paramref name="range"/>, for a camera at
    /// <paramref name="eye"/> looking at <paramref name="focus"/> with a vertical field of view in degrees.
    /// </summary>
    public int BlockedSightLines(Vector3 eye, Vector3 focus, float fieldOfViewDegrees, float aspect, float range) =>
        CountBlocked(eye, focus, fieldOfViewDegrees, aspect, range, int.MaxValue);

    /// <summary>Whether any sight line of the frame hits scenery nearer than <paramref name="range"/>; stops at the first.</summary>
    public bool AnyBlocked(Vector3 eye, Vector3 focus, float fieldOfViewDegrees, float aspect, float range) =>
        CountBlocked(eye, focus, fieldOfViewDegrees, aspect, range, 1) > 0;

    private int CountBlocked(Vector3 eye, Vector3 focus, float fieldOfViewDegrees, float aspect, float range, int enough)
    {
        var forward = Vector3.Normalize(focus - eye);
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        // A little wider than the frame, so nothing sits just at its edge either.
        var tanV = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f) * 1.08f;
        var tanH = tanV * aspect;
        var blocked = 0;
        for (var i = 0; i < Columns; i++)
            for (var j = 0; j < Rows; j++)
            {
                var x = -1f + 2f * i / (Columns - 1);
                var y = -1f + 2f * j / (Rows - 1);
                var dir = Vector3.Normalize(forward + right * (x * tanH) + up * (y * tanV));
                for (var t = 0; t < _corners.Length; t += 3)
                    if (Hit(eye, dir, _corners[t], _corners[t + 1], _corners[t + 2]) is var d && d < range)
                    {
                        blocked++;
                        if (blocked >= enough) return blocked;
                        break;
                    }
            }
        return blocked;
    }

    /// <summary>Distance along the ray to the triangle, either face, or infinity.</summary>
    private static float Hit(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(dir, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-7f) return float.PositiveInfinity;
        var inv = 1f / det;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return float.PositiveInfinity;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(dir, q) * inv;
        if (v < 0f || u + v > 1f) return float.PositiveInfinity;
        var d = Vector3.Dot(e2, q) * inv;
        return d > 0f ? d : float.PositiveInfinity;
    }
}
