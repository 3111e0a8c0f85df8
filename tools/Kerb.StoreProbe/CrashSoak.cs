using System.Diagnostics;

namespace Kerb.StoreProbe;

/// <summary>Runs kill-and-verify rounds on a few lanes at once; the soak command and the crash test share it.</summary>
public static class CrashSoak
{
    /// <summary>The shortest wait before a kill, in milliseconds.</summary>
    public const int MinKillMs = 50;

    /// <summary>The longest wait before a kill, in milliseconds.</summary>
    public const int MaxKillMs = 600;

    /// <summary>
    /// Runs <paramref name="rounds"/> rounds spread over <paramref name="lanes"/> data directories under
    /// <paramref name="directory"/>, then checks that each lane's store opens cleanly once more.
    /// </summary>
    public static CrashSoakSummary Run(int rounds, string directory, int lanes, int seed, ProbeLauncher launcher, Action<string>? progress = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rounds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lanes);
        lanes = Math.Min(lanes, rounds);
        var clock = Stopwatch.StartNew();
        var done = 0;
        var results = new CrashRoundResult[rounds];
        var closing = new CrashRoundResult[lanes];
        var workers = Enumerable.Range(0, lanes).Select(lane => new Thread(() =>
        {
            CrashLane? crashLane = null;
            for (var round = lane; round < rounds; round += lanes)
            {
                var pick = new SplitMix(seed, round);
                var killAfter = MinKillMs + pick.Next(MaxKillMs - MinKillMs + 1);
                var countFromStart = pick.Next(8) == 0;
                results[round] = Guarded(() =>
                {
                    crashLane ??= new CrashLane(Path.Combine(directory, $"lane-{lane}"), seed + lane * 7919, launcher);
                    return crashLane.RunRound(killAfter, countFromStart);
                });
                var finished = Interlocked.Increment(ref done);
                if (progress is not null && (finished % 50 == 0 || results[round].Verdict != RoundVerdict.Ok))
                    progress(Describe(finished, rounds, results[round]));
            }
            // The last kill is only proven harmless once a store has opened on it again.
            closing[lane] = Guarded(() => crashLane?.RunRound(0, countFromStart: false)
                ?? new CrashRoundResult(RoundVerdict.Failed, "the lane never started", 0, 0, false));
        }) { IsBackground = true, Name = $"crash lane {lane}" }).ToArray();
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();
        return new CrashSoakSummary(results, closing, clock.Elapsed, seed);
    }

    // A round that cannot even be set up (a folder that cannot be made, a host that cannot start) fails alone.
    private static CrashRoundResult Guarded(Func<CrashRoundResult> round)
    {
        try { return round(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return new CrashRoundResult(RoundVerdict.Failed, $"the round could not run: {e.GetType().Name}: {e.Message}", 0, 0, false);
        }
    }

    private static string Describe(int finished, int rounds, CrashRoundResult result) =>
        result.Verdict == RoundVerdict.Ok
            ? $"round {finished}/{rounds} ok ({result.Detail})"
            : $"round {finished}/{rounds} {result.Verdict}: {result.Detail}";
}
