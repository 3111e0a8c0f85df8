using System.Numerics;

namespace Kerb.RacingKit.Tracks;

/// <summary>
/// The closed centre line, resampled about every metre, with the road's half width and the distance to the
/// barriers. Track space is (distance along the lap, lateral offset): barriers are the lines |lateral| =
/// <see cref="BarrierOffset"/>, so keeping a car inside them is exact at any speed.
/// </summary>
public sealed class TrackPath
{
    private readonly Vector3[] _points;
    private readonly Vector2[] _tangents;
    private readonly float[] _curvature;

    private TrackPath(Vector3[] points, float spacing, float halfWidth, float barrierOffset)
    {
        _points = points;
        Spacing = spacing;
        Length = spacing * points.Length;
        HalfWidth = halfWidth;
        BarrierOffset = barrierOffset;
        var n = points.Length;
        _tangents = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = points[(i - 1 + n) % n];
            var b = points[(i + 1) % n];
            _tangents[i] = Vector2.Normalize(new Vector2(b.X - a.X, b.Z - a.Z));
        }
        _curvature = new float[n];
        for (var i = 0; i < n; i++)
        {
            var before = Yaw(_tangents[(i - 1 + n) % n]);
            var after = Yaw(_tangents[(i + 1) % n]);
            _curvature[i] = WrapAngle(after - before) / (2 * spacing);
        }
    }

    /// <summary>Number of centre-line samples.</summary>
    public int Count => _points.Length;

    /// <summary>Distance between samples, in metres.</summary>
    public float Spacing { get; }

    /// <summary>Lap length along the centre line, in metres.</summary>
    public float Length { get; }

    /// <summary>Half the road's width: the kerbs lie here.</summary>
    public float HalfWidth { get; }

    /// <summary>Distance from the centre line to the barrier faces on each side.</summary>
    public float BarrierOffset { get; }

    /// <summary>Builds the path through control points (x, elevation, z) of a closed loop.</summary>
    public static TrackPath FromControlPoints(IReadOnlyList<Vector3> control, float roadWidth, float runoff, float spacing = 1f)
    {
        var dense = CatmullRom.SampleClosed(control, 48);
        var cumulative = new float[dense.Count + 1];
        for (var i = 0; i < dense.Count; i++)
            cumulative[i + 1] = cumulative[i] + FlatDistance(dense[i], dense[(i + 1) % dense.Count]);
        var total = cumulative[^1];
        var count = Math.Max(16, (int)MathF.Round(total / spacing));
        var step = total / count;
        var points = new Vector3[count];
        var seg = 0;
        for (var k = 0; k < count; k++)
        {
            var s = k * step;
            while (seg < dense.Count - 1 && cumulative[seg + 1] < s) seg++;
            var len = cumulative[seg + 1] - cumulative[seg];
            var t = len > 1e-6f ? (s - cumulative[seg]) / len : 0f;
            points[k] = Vector3.Lerp(dense[seg], dense[(seg + 1) % dense.Count], t);
        }
        return new TrackPath(points, step, roadWidth / 2, roadWidth / 2 + runoff);
    }

    public Vector3 PointAt(int index) => _points[WrapIndex(index)];
    public Vector2 TangentAt(int index) => _tangents[WrapIndex(index)];

    /// <summary>The flat direction to the right of the driving direction at a sample.</summary>
    public Vector2 RightAt(int index) => RightOf(TangentAt(index));

    /// <summary>Signed curvature (1 / radius) at a sample; positive bends to the right.</summary>
    public float CurvatureAt(int index) => _curvature[WrapIndex(index)];

    public float DistanceAt(int index) => WrapIndex(index) * Spacing;

    public int WrapIndex(int index) => ((index % Count) + Count) % Count;

    /// <summary>The distance folded into [0, Length).</summary>
    public float Wrap(float distance)
    {
        var d = distance % Length;
        return d < 0 ? d + Length : d;
    }

    /// <summary>The shortest signed distance along the lap from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public float Delta(float from, float to)
    {
        var d = Wrap(to - from);
        return d > Length / 2 ? d - Length : d;
    }

    /// <summary>The sample at or just before a distance along the lap.</summary>
    public int IndexAt(float distance) => WrapIndex((int)MathF.Floor(Wrap(distance) / Spacing));

    /// <summary>The centre-line point and flat tangent at a distance along the lap.</summary>
    public (Vector3 Position, Vector2 Tangent) Evaluate(float distance)
    {
        var s = Wrap(distance) / Spacing;
        var i = (int)MathF.Floor(s);
        var t = s - i;
        var p = Vector3.Lerp(PointAt(i), PointAt(i + 1), t);
        var tan = Vector2.Lerp(TangentAt(i), TangentAt(i + 1), t);
        return (p, Vector2.Normalize(tan));
    }

    /// <summary>The world point at a distance along the lap and a lateral offset (positive right), on the road surface.</summary>
    public Vector3 PositionAt(float distance, float lateral)
    {
        var (p, tan) = Evaluate(distance);
        var r = RightOf(tan);
        return new Vector3(p.X + r.X * lateral, p.Y, p.Z + r.Y * lateral);
    }

    /// <summary>
    /// Expresses a flat position in track space. With a <paramref name="hint"/> (the index found last time) the
    /// search walks from there, so a moving car follows its own part of the track; without one it searches all.
    /// </summary>
    public TrackPoint Project(Vector2 xz, int hint = -1)
    {
        var best = hint < 0 ? NearestAll(xz) : NearestFrom(xz, WrapIndex(hint));
        // Refine on the segment before or after the nearest sample, whichever holds the foot of the perpendicular.
        var prev = WrapIndex(best - 1);
        var (tPrev, dPrev) = Foot(xz, prev);
        var (tNext, dNext) = Foot(xz, best);
        int segStart;
        float t;
        if (dPrev < dNext) { segStart = prev; t = tPrev; }
        else { segStart = best; t = tNext; }
        var a = PointAt(segStart);
        var b = PointAt(segStart + 1);
        var p = Vector3.Lerp(a, b, t);
        var tangent = Vector2.Normalize(Vector2.Lerp(TangentAt(segStart), TangentAt(segStart + 1), t));
        var lateral = Vector2.Dot(xz - new Vector2(p.X, p.Z), RightOf(tangent));
        var distance = Wrap((segStart + t) * Spacing);
        return new TrackPoint(best, distance, lateral, p.Y, tangent);
    }

    /// <summary>Heading (yaw in radians, 0 along +Z, growing to the right) of a flat direction.</summary>
    public static float Yaw(Vector2 direction) => MathF.Atan2(direction.X, direction.Y);

    /// <summary>The flat unit direction of a yaw.</summary>
    public static Vector2 Direction(float yaw) => new(MathF.Sin(yaw), MathF.Cos(yaw));

    public static Vector2 RightOf(Vector2 forward) => new(forward.Y, -forward.X);

    public static float WrapAngle(float a)
    {
        while (a > MathF.PI) a -= MathF.Tau;
        while (a < -MathF.PI) a += MathF.Tau;
        return a;
    }

    private (float t, float distanceSquared) Foot(Vector2 xz, int start)
    {
        var a = Flat(PointAt(start));
        var b = Flat(PointAt(start + 1));
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(xz - a, ab) / Math.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return (t, Vector2.DistanceSquared(xz, a + ab * t));
    }

    private int NearestAll(Vector2 xz)
    {
        var best = 0;
        var bestD = float.MaxValue;
        for (var i = 0; i < Count; i++)
        {
            var d = Vector2.DistanceSquared(xz, Flat(_points[i]));
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    private int NearestFrom(Vector2 xz, int start)
    {
        const int window = 6;
        var best = start;
        var bestD = Vector2.DistanceSquared(xz, Flat(_points[start]));
        for (var guard = 0; guard < Count; guard++)
        {
            var moved = false;
            for (var k = -window; k <= window; k++)
            {
                var i = WrapIndex(best + k);
                var d = Vector2.DistanceSquared(xz, Flat(_points[i]));
                if (d < bestD) { bestD = d; best = i; moved = true; }
            }
            if (!moved) break;
        }
        return best;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(Flat(a), Flat(b));
}
