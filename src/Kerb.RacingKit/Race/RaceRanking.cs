namespace Kerb.RacingKit.Race;

/// <summary>
/// Orders racers: finishers by finishing order, then those still racing by laps, checkpoints and the distance
/// to their next checkpoint, then the knocked-out racers, the last one out first.
/// </summary>
public static class RaceRanking
{
    /// <summary>Writes 1-based ranks into <paramref name="racers"/> and returns them in rank order.</summary>
    public static List<RacerStatistics> Rank(IEnumerable<RacerStatistics> racers)
    {
        var ordered = racers.ToList();
        ordered.Sort(Compare);
        for (var i = 0; i < ordered.Count; i++) ordered[i].rank = i + 1;
        return ordered;
    }

    public static int Compare(RacerStatistics a, RacerStatistics b)
    {
        var group = Group(a).CompareTo(Group(b));
        if (group != 0) return group;
        if (a.finished) return a.finishOrder.CompareTo(b.finishOrder);
        if (a.knockedOut) return b.knockoutOrder.CompareTo(a.knockoutOrder);
        var laps = b.lap.CompareTo(a.lap);
        if (laps != 0) return laps;
        var checkpoints = b.checkpoint.CompareTo(a.checkpoint);
        if (checkpoints != 0) return checkpoints;
        var da = a.progress?.DistanceToNextCheckpoint ?? float.MaxValue;
        var db = b.progress?.DistanceToNextCheckpoint ?? float.MaxValue;
        var distance = da.CompareTo(db);
        return distance != 0 ? distance : a.gridSlot.CompareTo(b.gridSlot);
    }

    private static int Group(RacerStatistics r) => r.finished ? 0 : r.knockedOut ? 2 : 1;
}
