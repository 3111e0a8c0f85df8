/*
 * Sweeps a cross-section along a TrackPath and appends the result to the caller's MeshBuilder as
 * flat-coloured quads. Add covers one stretch of the lap in world space. It cuts the stretch into
 * rings and takes every stripe, dash and wall colour from a ring number counted from the start of
 * the lap, so the pattern does not restart where TrackBuilder begins a new section.
 * AddMinimapRibbon covers the whole lap with a simpler, coarser version. Noise gives a repeatable
 * value for each ring, so building twice gives the same road.
 */
using System.Numerics;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Tracks;

/// <summary>
/// Builds the road of one stretch of track as a single mesh: asphalt with edge lines and a dashed centre line,
/// striped kerbs, run-off, barrier walls in alternating colours and the embankment down to the ground.
/// </summary>
public static class RoadMeshBuilder
{
    /// <summary>Distance between cross-sections, in metres.</summary>
    public const float RingSpacing = 3f;

    private const float KerbWidth = 1.1f;
    private const float BarrierHeight = 1.0f;
    /// <summary>
    /// Grows outward from BarrierOffset, so the wall's inner face stays exactly at that offset.
    /// </summary>
    private const float BarrierThickness = 0.5f;

    /// <summary>Adds the stretch from <paramref name="from"/> to <paramref name="to"/> metres along the lap.</summary>
    public static void Add(MeshBuilder mb, TrackPath path, TrackTheme theme, float groundY, float from, float to)
    {
        // Rounds to whole rings, at least one, then stretches the step so the last ring ends at
        // the end of the stretch and meets the next one. A 200 m stretch gives 67 rings of about
        // 2.985 m.
        var rings = Math.Max(1, (int)MathF.Round((to - from) / RingSpacing));
        var step = (to - from) / rings;
        var hw = path.HalfWidth;
        var b = path.BarrierOffset;
        var white = new Color32(236, 236, 230);
        for (var k = 0; k < rings; k++)
        {
            var s0 = from + k * step;
            var s1 = s0 + step;
            // Nearest multiple of RingSpacing from the start of the lap, not k. A section starting
            // at 200 m begins at ring 67, where the one before it stopped at 66.
            var ring = (int)MathF.Floor(s0 / RingSpacing + 0.5f);
            var (p0, t0) = path.Evaluate(s0);
            var (p1, t1) = path.Evaluate(s1);
            var r0 = TrackPath.RightOf(t0);
            var r1 = TrackPath.RightOf(t1);
            // The right vector is flat: its Y is world Z. Both sides therefore keep the centre
            // line's height, and only dy raises or lowers a point.
            Vector3 At0(float lat, float dy) => new(p0.X + r0.X * lat, p0.Y + dy, p0.Z + r0.Y * lat);
            Vector3 At1(float lat, float dy) => new(p1.X + r1.X * lat, p1.Y + dy, p1.Z + r1.Y * lat);
            void Strip(float l0, float l1, float dy0, float dy1, Color32 c) =>
                mb.QuadFacing(At0(l0, dy0), At1(l0, dy0), At1(l1, dy1), At0(l1, dy1), Vector3.UnitY, c);

            // Noise is within -1 to 1, so asphalt brightness stays between 0.91 and 1.01.
            var shade = 0.96f + 0.05f * Noise(ring);
            var asphalt = theme.Asphalt.Scaled(shade);
            var dash = ring % 3 < 1;
            // The seven strips share their edges from -hw to hw without overlapping. Paint
            // replaces asphalt instead of lying on it, so no surfaces flicker against each other.
            Strip(-hw, -hw + 0.35f, 0, 0, asphalt);
            Strip(-hw + 0.35f, -hw + 0.6f, 0, 0, white);
            Strip(-hw + 0.6f, -0.12f, 0, 0, asphalt);
            Strip(-0.12f, 0.12f, 0, 0, dash ? white : asphalt);
            Strip(0.12f, hw - 0.6f, 0, 0, asphalt);
            Strip(hw - 0.6f, hw - 0.35f, 0, 0, white);
            Strip(hw - 0.35f, hw, 0, 0, asphalt);

            var kerb = ring % 2 == 0 ? new Color32(210, 40, 36) : white;
            // The kerb rises from road level to 7 cm at its outer edge. The left call swaps the
            // heights because strips run from left to right.
            Strip(hw, hw + KerbWidth, 0.0f, 0.07f, kerb);
            Strip(-hw - KerbWidth, -hw, 0.07f, 0.0f, kerb);

            var runoff = theme.Runoff.Scaled((ring / 5) % 2 == 0 ? 1f : 0.93f);
            Strip(hw + KerbWidth, b, -0.02f, -0.04f, runoff);
            Strip(-b, -hw - KerbWidth, -0.04f, -0.02f, runoff);

            var wall = ring % 4 < 2 ? theme.BarrierA : theme.BarrierB;
            foreach (var side in new[] { 1f, -1f })
            {
                var inner = side * b;
                var outer = side * (b + BarrierThickness);
                // Points from this wall towards the road, and tells QuadFacing which way the inner
                // face must look.
                var inward = new Vector3(-r0.X * side, 0, -r0.Y * side);
                mb.QuadFacing(At0(inner, -0.05f), At1(inner, -0.05f), At1(inner, BarrierHeight), At0(inner, BarrierHeight), inward, wall);
                mb.QuadFacing(At0(inner, BarrierHeight), At1(inner, BarrierHeight), At1(outer, BarrierHeight), At0(outer, BarrierHeight), Vector3.UnitY, wall.Scaled(1.1f));
                var drop = MathF.Max(0.3f, p0.Y - groundY);
                // The embankment runs out 1.3 m per metre of drop. With a 5 m drop its foot is 0.5
                // + 6.5 + 0.5 = 7.5 m beyond the barrier's inner face. SceneryPlacer allows 1.4 m
                // per metre plus at least 5 m, so a gentler slope here needs a change there too.
                var foot = side * (b + BarrierThickness + drop * 1.3f + 0.5f);
                mb.QuadFacing(At0(outer, BarrierHeight), At1(outer, BarrierHeight), new Vector3(p1.X + r1.X * foot, groundY - 0.05f, p1.Z + r1.Y * foot),
                    new Vector3(p0.X + r0.X * foot, groundY - 0.05f, p0.Z + r0.Y * foot), Vector3.UnitY - inward, theme.Ground.Scaled(0.9f));
            }
        }
    }

    /// <summary>The road as the minimap shows it: one flat ribbon with light edges, a few metres per quad.</summary>
    public static void AddMinimapRibbon(MeshBuilder mb, TrackPath path, TrackTheme theme)
    {
        const float step = 6f;
        var rings = (int)MathF.Ceiling(path.Length / step);
        var hw = path.HalfWidth + 1.5f;
        var edge = new Color32(235, 235, 235);
        var road = theme.Asphalt.Scaled(1.5f);
        for (var k = 0; k < rings; k++)
        {
            var s0 = k * path.Length / rings;
            var s1 = (k + 1) * path.Length / rings;
            void Strip(float l0, float l1, Color32 c) =>
                mb.QuadFacing(path.PositionAt(s0, l0), path.PositionAt(s1, l0), path.PositionAt(s1, l1), path.PositionAt(s0, l1), Vector3.UnitY, c);
            Strip(-hw - 1.5f, -hw, edge);
            // The first quad takes the edge colour across its full width, which marks the start
            // line on the map.
            Strip(-hw, hw, k == 0 ? edge : road);
            Strip(hw, hw + 1.5f, edge);
        }
    }

    /// <summary>A fixed pseudo-random value in [-1, 1] for an integer, so surfaces vary without a random source.</summary>
    public static float Noise(int n)
    {
        // The hash relies on products wrapping at 32 bits, which would throw in a checked build.
        unchecked
        {
            var x = (uint)n * 2654435761u;
            x ^= x >> 15;
            x *= 2246822519u;
            x ^= x >> 13;
            // Maps the low 16 bits 0 to 65535 onto -1 to 1. An input of 0 stays 0 through every
            // step and gives -1.
            return (x & 0xFFFF) / 32767.5f - 1f;
        }
    }
}
