using System.Numerics;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Tracks;

/// <summary>
/// Where the replay camera stands: a spot beside the road about every 90 m, alternating sides, each moved a
/// little along the road, across it or up until no scenery (gantry pillars, stands, trees, lamps) sits close
/// in front of the lens while a car drives past.
/// </summary>
public static class ReplaySpots
{
    /// <summary>A replay viewpoint and the distance along the lap of the stretch of road it watches.</summary>
    public readonly record struct Spot(Vector3 Eye, float Distance);

    public const float Spacing = 90f;

    /// <summary>The widest view the replay camera takes, in degrees.</summary>
    public const float FieldOfView = 60f;

    /// <summary>Spots are chosen for a slightly wider view than the camera takes, so nothing sits just at the edge.</summary>
    private const float Margin = 6f;

    private const float CellSize = 32f;
    private const float Reach = 30f;

    public static IReadOnlyList<Spot> Place(TrackPath path, IEnumerable<Mesh> scenery)
    {
        var cells = Bucket(scenery);
        var count = Math.Max(4, (int)(path.Length / Spacing));
        var spots = new List<Spot>(count);
        for (var i = 0; i < count; i++)
        {
            var d = i * path.Length / count;
            var side = i % 2 == 0 ? 1f : -1f;
            var height = 3.5f + 2f * (i % 3);
            var candidates = Candidates(path, d, side, height).ToList();
            // Clear with room to spare, else clear, else the least blocked.
            // The sight lines sample the frame, so the wider view is checked beside the camera's own, not instead.
            var clear = candidates.FindIndex(c => Blocked(cells, path, c.Eye, c.Distance, FieldOfView + Margin, firstOnly: true) == 0
                && Blocked(cells, path, c.Eye, c.Distance, FieldOfView, firstOnly: true) == 0);
            if (clear < 0) clear = candidates.FindIndex(c => Blocked(cells, path, c.Eye, c.Distance, FieldOfView, firstOnly: true) == 0);
            spots.Add(clear >= 0 ? candidates[clear] : candidates.MinBy(c => Blocked(cells, path, c.Eye, c.Distance, FieldOfView, firstOnly: false)));
        }
        return spots;
    }

    private static Vector3 At(TrackPath path, float d, float side, float outside, float height) =>
        path.PositionAt(d, side * (path.BarrierOffset + outside)) + new Vector3(0, height, 0);

    /// <summary>Spots to try for one replay view, each with its distance along the lap.</summary>
    private static IEnumerable<Spot> Candidates(TrackPath path, float d, float side, float height)
    {
        foreach (var up in new[] { 0f, 3f, 6f })
            foreach (var along in new[] { 0f, 12f, -12f, 24f, -24f })
                foreach (var s in new[] { side, -side })
                    foreach (var outside in new[] { 3f, 6f, 10f })
                        yield return new Spot(At(path, d + along, s, outside, height + up), d + along);
    }

    /// <summary>Blocked sight lines toward the road behind, beside and ahead of the spot; with <paramref name="firstOnly"/> 1 at most.</summary>
    private static int Blocked(Dictionary<(int, int), List<Vector3>> cells, TrackPath path, Vector3 eye, float d, float fieldOfView, bool firstOnly)
    {
        var clearance = new ViewClearance(Near(cells, eye));
        if (clearance.TriangleCount == 0) return 0;
        var blocked = 0;
        foreach (var along in new[] { 0f, -25f, 25f })
        {
            var focus = path.PositionAt(d + along, 0) + new Vector3(0, 0.8f, 0);
            var range = MathF.Min(0.6f * Vector3.Distance(eye, focus), Reach);
            if (firstOnly)
            {
                if (clearance.AnyBlocked(eye, focus, fieldOfView, 16f / 9f, range)) return 1;
            }
            else blocked += clearance.BlockedSightLines(eye, focus, fieldOfView, 16f / 9f, range);
        }
        return blocked;
    }

    private static Dictionary<(int, int), List<Vector3>> Bucket(IEnumerable<Mesh> meshes)
    {
        var cells = new Dictionary<(int, int), List<Vector3>>();
        foreach (var mesh in meshes)
        {
            var p = mesh.positions;
            var idx = mesh.indices;
            for (var t = 0; t + 2 < idx.Length; t += 3)
            {
                Vector3 a = p[idx[t]], b = p[idx[t + 1]], c = p[idx[t + 2]];
                // Into every cell its bounds touch, so a long roof is found from either end.
                var (x0, z0) = Cell(Vector3.Min(a, Vector3.Min(b, c)));
                var (x1, z1) = Cell(Vector3.Max(a, Vector3.Max(b, c)));
                for (var x = x0; x <= x1; x++)
                    for (var z = z0; z <= z1; z++)
                    {
                        if (!cells.TryGetValue((x, z), out var list)) cells[(x, z)] = list = new List<Vector3>();
                        list.Add(a);
                        list.Add(b);
                        list.Add(c);
                    }
            }
        }
        return cells;
    }

    /// <summary>The triangles that can come within reach of a lens at <paramref name="eye"/>.</summary>
    private static Vector3[] Near(Dictionary<(int, int), List<Vector3>> cells, Vector3 eye)
    {
        var (cx, cz) = Cell(eye);
        var corners = new List<Vector3>();
        for (var dx = -1; dx <= 1; dx++)
            for (var dz = -1; dz <= 1; dz++)
                if (cells.TryGetValue((cx + dx, cz + dz), out var list))
                    for (var t = 0; t + 2 < list.Count; t += 3)
                    {
                        Vector3 a = list[t], b = list[t + 1], c = list[t + 2];
                        var centre = (a + b + c) / 3f;
                        var size = MathF.Max(Vector3.Distance(centre, a), MathF.Max(Vector3.Distance(centre, b), Vector3.Distance(centre, c)));
                        if (Vector3.Distance(centre, eye) - size > Reach) continue;
                        corners.Add(a);
                        corners.Add(b);
                        corners.Add(c);
                    }
        // A triangle in several cells may be listed more than once; that only repeats a test.
        return corners.ToArray();
    }

    private static (int, int) Cell(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
}
