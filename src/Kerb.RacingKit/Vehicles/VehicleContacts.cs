using System.Numerics;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Vehicles;

/// <summary>
/// Keeps cars apart. Each body is two circles (front and rear half); overlapping circles are pushed apart
/// equally and their closing speed is exchanged, then both are kept inside the barriers again.
/// </summary>
public static class VehicleContacts
{
    private const float Restitution = 0.25f;
    private const int Iterations = 4;

    /// <summary>Resolves every overlap among the cars; returns how many contacts there were.</summary>
    public static int Resolve(Span<VehicleBodyState> states, IReadOnlyList<VehicleTuning> specs, TrackPath track)
    {
        var contacts = 0;
        for (var pass = 0; pass < Iterations; pass++)
        {
            var any = false;
            for (var i = 0; i < states.Length; i++)
                for (var j = i + 1; j < states.Length; j++)
                    if (ResolvePair(ref states[i], specs[i], ref states[j], specs[j], track)) { any = true; contacts++; }
            if (!any) break;
        }
        return contacts;
    }

    /// <summary>The centres and radius of the two circles that stand for a body.</summary>
    public static (Vector2 Front, Vector2 Rear, float Radius) Circles(in VehicleBodyState s, VehicleTuning tuning)
    {
        var radius = tuning.Width / 2f + 0.05f;
        var offset = s.Forward * MathF.Max(0f, tuning.Length / 2f - radius);
        return (s.Position + offset, s.Position - offset, radius);
    }

    /// <summary>The smallest gap between two bodies' circles (negative when they overlap).</summary>
    public static float Gap(in VehicleBodyState a, VehicleTuning sa, in VehicleBodyState b, VehicleTuning sb)
    {
        var ca = Circles(a, sa);
        var cb = Circles(b, sb);
        var gap = float.MaxValue;
        foreach (var p in new[] { ca.Front, ca.Rear })
            foreach (var q in new[] { cb.Front, cb.Rear })
                gap = MathF.Min(gap, Vector2.Distance(p, q) - ca.Radius - cb.Radius);
        return gap;
    }

    private static bool ResolvePair(ref VehicleBodyState a, VehicleTuning sa, ref VehicleBodyState b, VehicleTuning sb, TrackPath track)
    {
        // Cars further apart than their half lengths together cannot touch.
        var reach = (sa.Length + sb.Length) / 2f + 0.2f;
        if (Vector2.DistanceSquared(a.Position, b.Position) > reach * reach) return false;
        var ca = Circles(a, sa);
        var cb = Circles(b, sb);
        // The deepest of the four circle pairs decides the push.
        var best = 0f;
        var normal = Vector2.Zero;
        Span<Vector2> pa = stackalloc Vector2[] { ca.Front, ca.Rear };
        Span<Vector2> pb = stackalloc Vector2[] { cb.Front, cb.Rear };
        foreach (var p in pa)
            foreach (var q in pb)
            {
                var d = q - p;
                var dist = d.Length();
                var overlap = ca.Radius + cb.Radius - dist;
                if (overlap <= best) continue;
                best = overlap;
                normal = dist > 1e-5f ? d / dist : TrackPath.RightOf(a.Forward);
            }
        if (best <= 0f) return false;
        var correction = normal * (best / 2f + 0.005f);
        a.Position -= correction;
        b.Position += correction;
        var closing = Vector2.Dot(b.Velocity - a.Velocity, normal);
        if (closing < 0f)
        {
            var impulse = -(1f + Restitution) * closing / 2f;
            a.Velocity -= normal * impulse;
            b.Velocity += normal * impulse;
        }
        a.Track = track.Project(a.Position, a.Track.Index);
        b.Track = track.Project(b.Position, b.Track.Index);
        VehicleDynamics.KeepInside(ref a, sa, track);
        VehicleDynamics.KeepInside(ref b, sb, track);
        return true;
    }
}
