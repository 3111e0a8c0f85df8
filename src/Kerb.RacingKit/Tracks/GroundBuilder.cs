/*
 * Adds the far surroundings of a track to a mesh builder, as coloured quads for the ground and
 * two-part cones for the hills. AddGround and AddHills both size their work from Extent, the
 * track's bounding rectangle seen from above, so the result follows the track's shape.
 */
using System.Numerics;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Tracks;

/// <summary>The ground plane around a track, and a ring of distant hills to close the horizon.</summary>
public static class GroundBuilder
{
    public static void AddGround(MeshBuilder mb, TrackPath path, TrackTheme theme, float groundY)
    {
        var (min, max) = Extent(path);
        const float cell = 80f;
        const float margin = 1400f;
        // Snaps the corner to a multiple of the cell size. With min.X = -250, -1650 / 80 = -20.6
        // floors to -21, so x0 = -1680.
        var x0 = MathF.Floor((min.X - margin) / cell) * cell;
        var z0 = MathF.Floor((min.Y - margin) / cell) * cell;
        var nx = (int)MathF.Ceiling((max.X - min.X + 2 * margin) / cell);
        var nz = (int)MathF.Ceiling((max.Y - min.Y + 2 * margin) / cell);
        // The colour depends on the corner's indices alone, so neighbouring quads agree at shared
        // corners and no seams show.
        Color32 Shade(int i, int j) => Color32.Lerp(theme.Ground, theme.GroundAlt, 0.5f + 0.5f * RoadMeshBuilder.Noise(i * 7919 + j * 104729));
        for (var i = 0; i < nx; i++)
            for (var j = 0; j < nz; j++)
            {
                var a = new Vector3(x0 + i * cell, groundY, z0 + j * cell);
                var b = a + new Vector3(0, 0, cell);
                var c = a + new Vector3(cell, 0, cell);
                var d = a + new Vector3(cell, 0, 0);
                mb.Quad(a, b, c, d, Shade(i, j), Shade(i, j + 1), Shade(i + 1, j + 1), Shade(i + 1, j));
            }
    }

    public static void AddHills(MeshBuilder mb, TrackPath path, TrackTheme theme, float groundY, int seed)
    {
        var (min, max) = Extent(path);
        var centre = new Vector3((min.X + max.X) / 2, groundY, (min.Y + max.Y) / 2);
        // Half the rectangle's diagonal reaches its corners, so hill centres stay at least 320 m
        // beyond them.
        var radius = Vector2.Distance(min, max) / 2 + 320f;
        var rng = new SeededRandom(seed * 31 + 7);
        var cap = theme.Name is "Snow" or "Dusk" or "Day" ? new Color32(240, 244, 250) : theme.Mountains.Scaled(1.15f);
        const int count = 30;
        for (var i = 0; i < count; i++)
        {
            // Each hill has a 12° share and strays at most 3.6° from it, so neighbours stay at
            // least 4.8° apart.
            var angle = MathF.Tau * (i + rng.Range(-0.3f, 0.3f)) / count;
            var r = radius + rng.Range(0, 220);
            var at = centre + new Vector3(MathF.Sin(angle) * r, -2f, MathF.Cos(angle) * r);
            var height = rng.Range(60, 170) * (theme.Name == "City" ? 0.6f : 1f);
            var width = rng.Range(140, 260);
            var body = theme.Mountains.Scaled(rng.Range(0.85f, 1.1f));
            mb.CylinderY(at, width, width * 0.35f, height * 0.65f, 7, body, capTop: false);
            // Starts where the body ends, at the same 0.35 width, so the slope has no step; that
            // also hides the body's open top.
            mb.CylinderY(at + new Vector3(0, height * 0.65f, 0), width * 0.35f, 0f, height * 0.35f, 7, cap);
        }
    }

    private static (Vector2 Min, Vector2 Max) Extent(TrackPath path)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Every fourth point is enough for an outline this coarse. In the result, Y holds the
        // world's Z.
        for (var i = 0; i < path.Count; i += 4)
        {
            var p = path.PointAt(i);
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        return (min, max);
    }
}
