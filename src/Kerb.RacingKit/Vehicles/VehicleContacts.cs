using System.Numerics;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Vehicles;

/// <summary>
/// Keeps cars apart. Each body is its own rectangle, length by width; two rectangles that overlap are pushed
/// apart along the side they sink into least, the lighter car moving more, and their closing speed is
/// exchanged by mass with a little bounce. Then both are kept inside the barriers again.
/// </summary>
public static class VehicleContacts
{
    private const float Restitution = 0.2f;
    private const int Iterations = 6;

    /// <summary>Extra room left between two cars once they are pushed apart, in metres.</summary>
    private const float Slop = 0.01f;

    /// <summary>Resolves every overlap among the cars; returns how many contacts there were.</summary>
    public static int Resolve(Span<VehicleBodyState> states, IReadOnlyList<VehicleTuning> specs, TrackPath track)
    {
        var contacts = 0;
        for (var pass = 0; pass < Iterations; pass++)
        {
            var any = false;
            for (var i = 0; i < states.Length; i++)
                for (var j = i + 1; j < states.Length; j++)
                    if (ResolvePair(ref states[i], specs[i], ref states[j], specs[j], track, pass == 0)) { any = true; contacts++; }
            if (!any) break;
        }
        return contacts;
    }

    /// <summary>
    /// The gap between two bodies along the axis that separates them best: positive when they are apart,
    /// negative (how deep) when they overlap; <paramref name="normal"/> points from a toward b.
    /// </summary>
    public static float Separation(in VehicleBodyState a, VehicleTuning sa, in VehicleBodyState b, VehicleTuning sb, out Vector2 normal)
    {
        var d = b.Position - a.Position;
        Span<Vector2> axes = stackalloc Vector2[] { a.Forward, a.Right, b.Forward, b.Right };
        var best = float.MinValue;
        normal = a.Right;
        foreach (var axis in axes)
        {
            var along = Vector2.Dot(d, axis);
            var reach = Reach(a, sa, axis) + Reach(b, sb, axis);
            var gap = MathF.Abs(along) - reach;
            if (gap <= best) continue;
            best = gap;
            normal = along >= 0f ? axis : -axis;
        }
        return best;
    }

    /// <summary>The smallest gap between two bodies (negative when they overlap).</summary>
    public static float Gap(in VehicleBodyState a, VehicleTuning sa, in VehicleBodyState b, VehicleTuning sb) => Separation(a, sa, b, sb, out _);

    /// <summary>Half the body's extent along an axis.</summary>
    private static float Reach(in VehicleBodyState s, VehicleTuning tuning, Vector2 axis) =>
        MathF.Abs(Vector2.Dot(s.Forward, axis)) * tuning.Length / 2f + MathF.Abs(Vector2.Dot(s.Right, axis)) * tuning.Width / 2f;

    private static bool ResolvePair(ref VehicleBodyState a, VehicleTuning sa, ref VehicleBodyState b, VehicleTuning sb, TrackPath track, bool firstPass)
    {
        // Cars further apart than their half diagonals together cannot touch.
        var reach = (Diagonal(sa) + Diagonal(sb)) / 2f + 0.1f;
        if (Vector2.DistanceSquared(a.Position, b.Position) > reach * reach) return false;
        var gap = Separation(a, sa, b, sb, out var normal);
        if (gap >= 0f) return false;
        var depth = -gap + Slop;
        var shareA = sb.Mass / (sa.Mass + sb.Mass);
        a.Position -= normal * (depth * shareA);
        b.Position += normal * (depth * (1f - shareA));
        var closing = Vector2.Dot(b.Velocity - a.Velocity, normal);
        if (closing < 0f)
        {
            var impulse = -(1f + Restitution) * closing / (1f / sa.Mass + 1f / sb.Mass);
            a.Velocity -= normal * (impulse / sa.Mass);
            b.Velocity += normal * (impulse / sb.Mass);
            if (firstPass)
            {
                a.CarImpactSpeed = MathF.Max(a.CarImpactSpeed, -closing);
                b.CarImpactSpeed = MathF.Max(b.CarImpactSpeed, -closing);
            }
        }
        a.Track = track.Project(a.Position, a.Track.Index);
        b.Track = track.Project(b.Position, b.Track.Index);
        VehicleDynamics.KeepInside(ref a, sa, track);
        VehicleDynamics.KeepInside(ref b, sb, track);
        return true;
    }

    private static float Diagonal(VehicleTuning s) => MathF.Sqrt(s.Length * s.Length + s.Width * s.Width);
}
