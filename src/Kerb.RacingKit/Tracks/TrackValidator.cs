using System.Numerics;

namespace Kerb.RacingKit.Tracks;

/// <summary>Turns a track data file into a definition, or fails with the file and the field that are wrong.</summary>
public static class TrackValidator
{
    /// <summary>Corners tighter than the barrier offset times this would fold the inner run-off over itself.</summary>
    private const float MinRadiusFactor = 1.25f;

    /// <summary>Gap kept between the barriers of two parts of the track that pass each other, in metres.</summary>
    private const float MinGapBetweenParts = 8f;

    public static TrackDefinition Validate(string file, TrackData data)
    {
        string Where(string field) => $"{file}: field '{field}'";
        if (string.IsNullOrWhiteSpace(data.Name)) throw new TrackDataException($"{Where("name")} is missing.");
        if (string.IsNullOrWhiteSpace(data.ResourceName)) throw new TrackDataException($"{Where("resourceName")} is missing.");
        var theme = TrackThemes.Find(data.Theme ?? "")
            ?? throw new TrackDataException($"{Where("theme")} names '{data.Theme}', which is not one of {string.Join(", ", TrackThemes.All.Select(t => t.Name))}.");
        if (data.RoadWidth is < 8 or > 24) throw new TrackDataException($"{Where("roadWidth")} is {data.RoadWidth}; it must lie between 8 and 24.");
        if (data.Runoff is < 2 or > 20) throw new TrackDataException($"{Where("runoff")} is {data.Runoff}; it must lie between 2 and 20.");
        var points = data.Points ?? throw new TrackDataException($"{Where("points")} is missing.");
        if (points.Length < 4) throw new TrackDataException($"{Where("points")} has {points.Length} points; a closed track needs at least 4.");
        var control = new List<Vector3>();
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            if (p is null || p.Length != 3) throw new TrackDataException($"{Where($"points[{i}]")} must be [x, z, elevation].");
            if (p.Any(v => !float.IsFinite(v))) throw new TrackDataException($"{Where($"points[{i}]")} holds a number that is not finite.");
            control.Add(new Vector3(p[0], p[2], p[1]));
            if (i > 0 && Vector3.Distance(control[i], control[i - 1]) < 5f)
                throw new TrackDataException($"{Where($"points[{i}]")} is less than 5 m from the point before it.");
        }
        var spots = data.NitroSpots ?? Array.Empty<float>();
        for (var i = 0; i < spots.Length; i++)
            if (spots[i] is <= 0 or >= 1) throw new TrackDataException($"{Where($"nitroSpots[{i}]")} is {spots[i]}; it must lie strictly between 0 and 1.");

        var path = TrackPath.FromControlPoints(control, data.RoadWidth, data.Runoff);
        CheckGeometry(path, Where("points"));
        return new TrackDefinition(data.Name, data.ResourceName, data.Order, theme, data.RoadWidth, data.Runoff, data.Seed, control, spots, path);
    }

    private static void CheckGeometry(TrackPath path, string where)
    {
        // Two parts of the lap may only come close when they are close along the lap too.
        var clearance = 2 * path.BarrierOffset + MinGapBetweenParts;
        var skip = (int)MathF.Ceiling(clearance * 2.5f / path.Spacing);
        // Every other point goes into square cells one clearance wide, so each point is only compared with
        // the points in the cells around it; the first pair too close is the same one a full scan would find.
        var cells = new Dictionary<(int, int), List<int>>();
        (int, int) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / clearance), (int)MathF.Floor(p.Z / clearance));
        for (var j = 0; j < path.Count; j += 2)
        {
            var key = CellOf(path.PointAt(j));
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<int>();
            list.Add(j);
        }
        for (var i = 0; i < path.Count; i += 2)
        {
            var a = path.PointAt(i);
            var (cx, cz) = CellOf(a);
            var closest = -1;
            var gap = 0f;
            for (var dx = -1; dx <= 1; dx++)
                for (var dz = -1; dz <= 1; dz++)
                {
                    if (!cells.TryGetValue((cx + dx, cz + dz), out var list)) continue;
                    foreach (var j in list)
                    {
                        if (j < i + skip || j >= path.Count - skip + i || (closest >= 0 && j >= closest)) continue;
                        var b = path.PointAt(j);
                        var d = MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
                        if (d < clearance) { closest = j; gap = d; }
                    }
                }
            if (closest >= 0)
                throw new TrackDataException($"{where}: the road at {path.DistanceAt(i):F0} m passes {gap:F1} m from the road at {path.DistanceAt(closest):F0} m; keep at least {clearance:F1} m.");
        }
        var minRadius = path.BarrierOffset * MinRadiusFactor;
        for (var i = 0; i < path.Count; i++)
        {
            var k = MathF.Abs(path.CurvatureAt(i));
            if (k > 1f / minRadius)
                throw new TrackDataException($"{where}: the corner at {path.DistanceAt(i):F0} m has a radius of {1f / k:F1} m; it must be at least {minRadius:F1} m.");
        }
    }
}
