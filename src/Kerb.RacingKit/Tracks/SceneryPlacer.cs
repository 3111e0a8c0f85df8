/*
 * Picks prop positions from the track's seed and returns them as a list, without building any
 * geometry. Place first sorts road points into a grid of cells, then draws random spots and drops
 * those that NearestRoad finds too close to any part of the lap. Lamps follow at fixed intervals
 * and use no random numbers.
 */
using System.Numerics;

namespace Kerb.RacingKit.Tracks;

/// <summary>
/// Chooses where the theme's props stand: scattered beyond the barriers and the embankment, denser near the
/// track, never on any part of the road, and street lamps along the road where the theme has them.
/// </summary>
public sealed class SceneryPlacer(TrackDefinition track, float groundY, bool detail)
{
    private const float CellSize = 40f;
    private readonly Dictionary<(int, int), List<Vector3>> _cells = new();

    public List<PlacedProp> Place()
    {
        var path = track.Path;
        for (var i = 0; i < path.Count; i += 3)
        {
            var p = path.PointAt(i);
            var key = Cell(p);
            if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<Vector3>();
            list.Add(p);
        }
        var rng = new SeededRandom(track.Seed);
        var theme = track.Theme;
        var props = new List<PlacedProp>();
        // Counts attempts, not props, as rejected spots are not retried. A 1400 m lap at density 1
        // tries 200, or about 90 without detail.
        var count = (int)(path.Length / 7f * theme.SceneryDensity * (detail ? 1f : 0.45f));
        for (var n = 0; n < count; n++)
        {
            var s = rng.Range(0, path.Length);
            var side = rng.Next() < 0.5f ? -1f : 1f;
            var kind = theme.Scenery[rng.Index(theme.Scenery.Count)];
            var big = kind is SceneryKind.Building or SceneryKind.Tower;
            var near = path.BarrierOffset + (big ? 16f : 5f);
            var height = path.Evaluate(s).Position.Y - groundY;
            // Multiplying two draws favours small values: the extra distance averages about 27 m
            // out of a possible 110.
            var outward = near + height * 1.4f + rng.Next() * rng.Next() * 110f;
            var at = path.PositionAt(s, side * outward);
            at.Y = groundY;
            // The spot clears its own stretch, but another part of the lap may pass close by. The
            // 1 m of slack tolerates a slightly nearer road, as on the inside of a bend.
            if (NearestRoad(at) < near + height * 1.4f - 1f) continue;
            props.Add(new PlacedProp(kind, at, s, rng.Index(1 << 30), theme, Vector3.Zero));
        }
        if (theme.StreetLamps)
            for (var s = 20f; s < path.Length - 10f; s += 42f)
            {
                var side = ((int)(s / 42f) % 2 == 0) ? 1f : -1f;
                var foot = path.PositionAt(s, side * (path.BarrierOffset + 1.2f));
                var centre = path.PositionAt(s, 0);
                props.Add(new PlacedProp(null, foot, s, 0, theme, centre - foot));
            }
        return props;
    }

    /// <summary>
    /// Flat distance to the nearest stored road point. Two cells each way find everything within 80
    /// m; with none there it returns float.MaxValue, which counts as clear.
    /// </summary>
    private float NearestRoad(Vector3 p)
    {
        var (cx, cz) = Cell(p);
        var best = float.MaxValue;
        for (var dx = -2; dx <= 2; dx++)
            for (var dz = -2; dz <= 2; dz++)
                if (_cells.TryGetValue((cx + dx, cz + dz), out var list))
                    foreach (var q in list)
                        best = MathF.Min(best, MathF.Sqrt((p.X - q.X) * (p.X - q.X) + (p.Z - q.Z) * (p.Z - q.Z)));
        return best;
    }

    private static (int, int) Cell(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
}
