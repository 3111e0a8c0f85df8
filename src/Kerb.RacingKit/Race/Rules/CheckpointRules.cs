namespace Kerb.RacingKit.Race.Rules;

/// <summary>
/// A circuit against the clock: every racer starts with time for the opening stretch, each checkpoint adds the
/// time its next stretch takes at <see cref="ReferenceSpeed"/>, and a racer whose clock runs out is out.
/// </summary>
public sealed class CheckpointRules : CircuitRules
{
    /// <summary>Average speed in m/s that keeps the clock level.</summary>
    public float ReferenceSpeed { get; set; } = 21f;

    /// <summary>Extra seconds at the start, for getting off the grid.</summary>
    public float StartAllowance { get; set; } = 6f;

    public override RaceType Type => RaceType.Checkpoints;

    /// <summary>The clock a racer starts with on a lap layout.</summary>
    public float StartTime(CheckpointLayout layout) => StartAllowance + (layout.SegmentLength(1) + layout.SegmentLength(2)) / ReferenceSpeed;

    /// <summary>The time passing checkpoint <paramref name="passed"/> adds: the stretch after it.</summary>
    public float Bonus(CheckpointLayout layout, int passed) => layout.SegmentLength(passed + 1) / ReferenceSpeed;

    public override void Configure(RaceManager race)
    {
        foreach (var r in race.racers)
            if (r.progress is not null) r.checkpointTimeLeft = StartTime(r.progress.Layout);
    }

    public override void OnCheckpoint(RaceManager race, RacerStatistics racer)
    {
        if (racer.progress is null || !racer.isRacing) return;
        // The checkpoint just passed is the one before the next.
        var passed = (racer.progress.NextCheckpoint - 1 + racer.progress.Layout.Count) % racer.progress.Layout.Count;
        racer.checkpointTimeLeft += Bonus(racer.progress.Layout, passed);
        // The player hears the time bonus land; the field's gates pass in silence.
        if (racer.isPlayer) race.SoundSFX("Checkpoint");
    }

    public override void Tick(RaceManager race, float dt)
    {
        foreach (var r in race.racers.ToArray())
        {
            if (!r.isRacing) continue;
            r.checkpointTimeLeft = MathF.Max(0f, r.checkpointTimeLeft - dt);
            if (r.checkpointTimeLeft <= 0f) race.KnockoutRacer(r, false);
        }
    }
}
