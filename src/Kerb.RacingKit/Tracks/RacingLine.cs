using System.Numerics;

namespace Kerb.RacingKit.Tracks;

/// <summary>
/// The line computer drivers follow: waypoints every few metres that cut to the inside of corners, each with the
/// curvature that sets how fast it can be taken. Queries wrap around the lap.
/// </summary>
public sealed class RacingLine
{
    private readonly Waypoint[] _points;

    public RacingLine(TrackPath track, IReadOnlyList<Waypoint> points)
    {
        Track = track;
        _points = points.ToArray();
        Spacing = track.Length / _points.Length;
    }

    public TrackPath Track { get; }
    public IReadOnlyList<Waypoint> Waypoints => _points;

    /// <summary>Distance between waypoints along the lap, in metres.</summary>
    public float Spacing { get; }

    /// <summary>The waypoint at or just before a distance along the lap.</summary>
    public int IndexAt(float distance) => ((int)MathF.Floor(Track.Wrap(distance) / Spacing)) % _points.Length;

    public Waypoint this[int index] => _points[((index % _points.Length) + _points.Length) % _points.Length];

    /// <summary>The line's lateral offset at a distance along the lap, interpolated.</summary>
    public float LateralAt(float distance)
    {
        var s = Track.Wrap(distance) / Spacing;
        var i = (int)MathF.Floor(s);
        return this[i].Lateral + (this[i + 1].Lateral - this[i].Lateral) * (s - i);
    }

    /// <summary>The point on the line at a distance along the lap.</summary>
    public Vector3 PointAt(float distance) => Track.PositionAt(distance, LateralAt(distance));

    /// <summary>A point on the line and the heading along it there.</summary>
    public (Vector3 Position, float Yaw) PoseAt(float distance)
    {
        var a = PointAt(distance);
        var b = PointAt(distance + 2f);
        return (a, TrackPath.Yaw(new Vector2(b.X - a.X, b.Z - a.Z)));
    }

    /// <summary>The highest speed (m/s) the line can be taken at <paramref name="distance"/> with a lateral grip in m/s².</summary>
    public float CornerSpeed(float distance, float lateralGrip)
    {
        var k = MathF.Abs(this[IndexAt(distance)].Curvature);
        return k < 1e-4f ? 200f : MathF.Sqrt(lateralGrip / k);
    }

    /// <summary>Builds the line of a track: the centre line pulled to the inside of each corner, smoothed.</summary>
    public static RacingLine Build(TrackPath track, float spacing = 4f)
    {
        var count = Math.Max(8, (int)MathF.Round(track.Length / spacing));
        var step = track.Length / count;
        var usable = track.HalfWidth - 1.8f;
        var lateral = new float[count];
        for (var i = 0; i < count; i++)
        {
            // Look at the bend around this point; a right bend pulls the line right (inside).
            var bend = 0f;
            for (var k = -6; k <= 6; k++) bend += track.CurvatureAt(track.IndexAt((i + k) * step));
            bend /= 13f;
            lateral[i] = Math.Clamp(bend * 60f, -1f, 1f) * usable;
        }
        for (var pass = 0; pass < 6; pass++)
        {
            var smoothed = new float[count];
            for (var i = 0; i < count; i++)
                smoothed[i] = (lateral[(i - 2 + count) % count] + lateral[(i - 1 + count) % count] + lateral[i] + lateral[(i + 1) % count] + lateral[(i + 2) % count]) / 5f;
            lateral = smoothed;
        }
        var positions = new Vector3[count];
        for (var i = 0; i < count; i++) positions[i] = track.PositionAt(i * step, lateral[i]);
        var points = new Waypoint[count];
        for (var i = 0; i < count; i++)
        {
            var a = positions[(i - 2 + count) % count];
            var b = positions[i];
            var c = positions[(i + 2) % count];
            points[i] = new Waypoint(b, i * step, lateral[i], SignedCurvature(a, b, c));
        }
        return new RacingLine(track, points);
    }

    /// <summary>Curvature of the circle through three flat points, positive when it bends right.</summary>
    private static float SignedCurvature(Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var bc = new Vector2(c.X - b.X, c.Z - b.Z);
        var ac = new Vector2(c.X - a.X, c.Z - a.Z);
        var cross = ab.X * bc.Y - ab.Y * bc.X;
        var denom = ab.Length() * bc.Length() * ac.Length();
        // Turning right (clockwise seen from above, +Z forward, +X right) gives a negative cross product here.
        return denom < 1e-6f ? 0f : -2f * cross / denom;
    }
}
