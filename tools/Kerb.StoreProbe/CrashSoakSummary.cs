using System.Globalization;

namespace Kerb.StoreProbe;

/// <summary>The figures of a run of crash rounds.</summary>
public sealed class CrashSoakSummary
{
    private readonly List<CrashRoundResult> _results;
    private readonly List<CrashRoundResult> _reopens;

    /// <summary>Sums up the <paramref name="results"/> of the rounds and the final <paramref name="reopens"/> of each lane.</summary>
    public CrashSoakSummary(IEnumerable<CrashRoundResult> results, IEnumerable<CrashRoundResult> reopens, TimeSpan elapsed, int seed)
    {
        _results = results.ToList();
        _reopens = reopens.ToList();
        Elapsed = elapsed;
        Seed = seed;
    }

    /// <summary>The seed the run can be repeated with.</summary>
    public int Seed { get; }

    /// <summary>How long the run took.</summary>
    public TimeSpan Elapsed { get; }

    /// <summary>Rounds run.</summary>
    public int Rounds => _results.Count;

    /// <summary>Rounds with the given verdict.</summary>
    public int Count(RoundVerdict verdict) => _results.Count(r => r.Verdict == verdict);

    /// <summary>Rounds whose kill landed in the middle of a save.</summary>
    public int KilledDuringSave => _results.Count(r => r.KilledDuringSave);

    /// <summary>Saves the writers reported as complete, over all rounds.</summary>
    public int SavesReported => _results.Sum(r => r.SavedLines);

    /// <summary>The highest counter found on disk.</summary>
    public int MaxCounter => _results.Count == 0 ? 0 : _results.Max(r => r.LoadedCounter);

    /// <summary>Lanes whose store did not open cleanly after the last round.</summary>
    public int ReopenFailures => _reopens.Count(r => r.Verdict != RoundVerdict.Ok);

    /// <summary>True when every round and every final reopen was verified good.</summary>
    public bool Passed => _results.Count > 0 && Failures.Count == 0;

    /// <summary>The rounds and final reopens that did not pass.</summary>
    public IReadOnlyList<CrashRoundResult> Failures => _results.Concat(_reopens).Where(r => r.Verdict != RoundVerdict.Ok).ToArray();

    /// <summary>The one-line figures, beginning with "soak:".</summary>
    public string FiguresLine() => string.Create(CultureInfo.InvariantCulture,
        $"soak: rounds={Rounds} ok={Count(RoundVerdict.Ok)} corrupt={Count(RoundVerdict.Corrupt)} lost={Count(RoundVerdict.Lost)} invalid={Count(RoundVerdict.Invalid)} failed={Count(RoundVerdict.Failed)} reopen_failed={ReopenFailures} killed_during_save={KilledDuringSave} saves_reported={SavesReported} max_counter={MaxCounter} seed={Seed} seconds={Elapsed.TotalSeconds:F1}");

    /// <summary>The figures and the first few failures, for an assertion message.</summary>
    public string Report() =>
        string.Join(Environment.NewLine, Failures.Take(5).Select(f => $"{f.Verdict}: {f.Detail}").Prepend(FiguresLine()));
}
