namespace Kerb.RacingKit.Race;

/// <summary>
/// Counts laps and checkpoints from a racer's distance along the lap, sampled every physics step. Checkpoints
/// count only in order, so driving back and forth over one never counts twice, and the line only counts a lap
/// once every checkpoint of the lap was passed. A racer starts on lap 1, anywhere before the first checkpoint.
/// </summary>
public sealed class LapProgress
{
    /// <summary>A jump longer than this between two samples is a reset of the car, not driving.</summary>
    private const float TeleportShare = 0.25f;

    private float _distance;

    public LapProgress(CheckpointLayout layout, float startDistance)
    {
        Layout = layout;
        _distance = layout.Wrap(startDistance);
        NextCheckpoint = 1;
    }

    public CheckpointLayout Layout { get; }

    /// <summary>The lap being driven, from 1; one more than the laps completed.</summary>
    public int Lap { get; private set; } = 1;

    /// <summary>Checkpoints passed on the current lap (the line not counted).</summary>
    public int Checkpoint => NextCheckpoint == 0 ? Layout.Count - 1 : NextCheckpoint - 1;

    /// <summary>Checkpoints passed in the whole race, the line included.</summary>
    public int TotalCheckpoints { get; private set; }

    /// <summary>Index of the checkpoint to reach next; 0 is the line.</summary>
    public int NextCheckpoint { get; private set; }

    public float LapDistance => _distance;

    /// <summary>Along-track distance still to drive to the next checkpoint.</summary>
    public float DistanceToNextCheckpoint => Layout.Wrap(Layout.Distances[NextCheckpoint] - _distance);

    /// <summary>Metres driven over the counted progress, for ordering and for the replay camera.</summary>
    public float RaceDistance => (Lap - 1) * Layout.LapLength + (NextCheckpoint == 0 ? Layout.LapLength : Layout.Distances[NextCheckpoint]) - DistanceToNextCheckpoint;

    /// <summary>Moves to a new distance; returns the checkpoints and laps that this move passed.</summary>
    public (int Checkpoints, int Laps) Advance(float newDistance)
    {
        newDistance = Layout.Wrap(newDistance);
        var delta = Layout.Wrap(newDistance - _distance);
        if (delta > Layout.LapLength / 2) delta -= Layout.LapLength;
        if (MathF.Abs(delta) > Layout.LapLength * TeleportShare)
        {
            // Recovery puts a car back behind where it was; it must drive to its next checkpoint again.
            _distance = newDistance;
            return (0, 0);
        }
        var passed = 0;
        var laps = 0;
        var remaining = delta;
        var at = _distance;
        while (remaining > 0)
        {
            var toNext = Layout.Wrap(Layout.Distances[NextCheckpoint] - at);
            if (toNext > remaining) break;
            remaining -= toNext;
            at = Layout.Distances[NextCheckpoint];
            passed++;
            TotalCheckpoints++;
            if (NextCheckpoint == 0) { Lap++; laps++; }
            NextCheckpoint = (NextCheckpoint + 1) % Layout.Count;
            // Landing exactly on a checkpoint counts it once; the next one lies strictly ahead.
            if (remaining <= 0) break;
        }
        _distance = newDistance;
        return (passed, laps);
    }
}
