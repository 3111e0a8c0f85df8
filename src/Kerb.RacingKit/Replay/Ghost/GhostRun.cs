using Kerb.RacingKit.Race;

namespace Kerb.RacingKit.Replay.Ghost;

/// <summary>What a ghost run was driven in: the track variant, the race type, the level, the laps and the step length.</summary>
public readonly record struct GhostRunKey(string Track, RaceType Type, int Level, int Laps, float StepSeconds);

/// <summary>
/// One finished run of the player's car alone: its pose after every physics step from the start to the finish,
/// the car it was driven in and the race time it took.
/// </summary>
public sealed class GhostRun
{
    /// <summary>An hour of steps: a run longer than this is not kept.</summary>
    public const int MaxFrames = 60 * 60 * 60;

    private readonly GhostFrame[] _frames;
    private float[]? _reach;

    public GhostRun(GhostRunKey key, string vehicle, string? paint, float raceSeconds, GhostFrame[] frames)
    {
        Key = key;
        Vehicle = vehicle;
        Paint = paint;
        RaceSeconds = raceSeconds;
        _frames = frames;
    }

    public GhostRunKey Key { get; }

    /// <summary>The car's resource name, and its body colour as "#RRGGBB" when the player painted it.</summary>
    public string Vehicle { get; }
    public string? Paint { get; }

    /// <summary>The run's race time at the finish.</summary>
    public float RaceSeconds { get; }

    /// <summary>One frame per physics step: frame i is the pose after step i + 1 of the race.</summary>
    public IReadOnlyList<GhostFrame> Frames => _frames;

    /// <summary>The pose <paramref name="steps"/> physics steps into the race (the first frame before the start).</summary>
    public GhostFrame AfterSteps(int steps) => _frames[Math.Clamp(steps - 1, 0, _frames.Length - 1)];

    /// <summary>Whether this run beats <paramref name="other"/>: strictly faster; any run beats none.</summary>
    public bool Beats(GhostRun? other) => other is null || RaceSeconds < other.RaceSeconds;

    /// <summary>
    /// Seconds the ghost took to first reach <paramref name="raceDistance"/> metres, between steps where it fell
    /// between two; null when the ghost never got that far.
    /// </summary>
    public float? SecondsToReach(float raceDistance)
    {
        var reach = _reach ??= Reach(_frames);
        if (reach.Length == 0 || raceDistance > reach[^1]) return null;
        var i = Array.BinarySearch(reach, raceDistance);
        if (i < 0) i = ~i;
        // Several steps can share the furthest point (the ghost backed up); take the first.
        while (i > 0 && reach[i - 1] >= raceDistance) i--;
        var steps = i + 1f;
        if (i > 0 && reach[i] > reach[i - 1]) steps -= (reach[i] - raceDistance) / (reach[i] - reach[i - 1]);
        return steps * Key.StepSeconds;
    }

    // The furthest distance reached by each step: never shrinking, so it can be searched.
    private static float[] Reach(GhostFrame[] frames)
    {
        var reach = new float[frames.Length];
        var best = float.MinValue;
        for (var i = 0; i < frames.Length; i++) reach[i] = best = MathF.Max(best, frames[i].RaceDistance);
        return reach;
    }
}
