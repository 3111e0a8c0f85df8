using Kerb.Engine.Preferences;

namespace Kerb.StoreProbe;

/// <summary>Replays the writer's iterations to know the one state a save after a given iteration may hold.</summary>
public sealed class ExpectedState
{
    private readonly int _seed;
    private readonly Dictionary<string, PreferenceEntry> _values = new(StringComparer.Ordinal);

    /// <summary>Starts from an empty store, before iteration 1.</summary>
    public ExpectedState(int seed) => _seed = seed;

    /// <summary>The last iteration replayed.</summary>
    public int Counter { get; private set; }

    /// <summary>Replays up to and including iteration <paramref name="counter"/>.</summary>
    public void AdvanceTo(int counter)
    {
        if (counter < Counter)
        {
            _values.Clear();
            Counter = 0;
        }
        while (Counter < counter)
        {
            Counter++;
            foreach (var write in WriterScript.Iteration(_seed, Counter)) _values[write.Key] = write;
        }
    }

    /// <summary>
    /// How many writes of the next iteration, on top of the replayed state, give exactly <paramref name="loaded"/>
    /// (a save made at once in the middle of an iteration holds only its first writes); -1 when no such prefix
    /// does, with <paramref name="difference"/> naming what differs from the closest one.
    /// </summary>
    public int MatchPrefix(IReadOnlyList<PreferenceEntry> loaded, out string difference)
    {
        var next = WriterScript.Iteration(_seed, Counter + 1);
        var state = new Dictionary<string, PreferenceEntry>(_values, StringComparer.Ordinal);
        List<string>? closest = null;
        // The last write of an iteration is its counter, so a longer prefix would be the next iteration.
        for (var taken = 0; taken < next.Count; taken++)
        {
            if (taken > 0) state[next[taken - 1].Key] = next[taken - 1];
            var differences = Differences(state, loaded);
            if (differences.Count == 0)
            {
                difference = "";
                return taken;
            }
            if (closest is null || differences.Count < closest.Count) closest = differences;
        }
        difference = closest![0];
        return -1;
    }

    private static List<string> Differences(Dictionary<string, PreferenceEntry> expected, IReadOnlyList<PreferenceEntry> loaded)
    {
        var differences = new List<string>();
        foreach (var entry in loaded)
        {
            if (!expected.TryGetValue(entry.Key, out var want)) differences.Add($"key '{entry.Key}' was never written by then");
            else if (!want.Equals(entry)) differences.Add($"key '{entry.Key}' holds {entry.Kind} '{Short(entry.ValueText)}', expected {want.Kind} '{Short(want.ValueText)}'");
        }
        var present = loaded.Select(e => e.Key).ToHashSet(StringComparer.Ordinal);
        differences.AddRange(expected.Keys.Where(k => !present.Contains(k)).Select(k => $"key '{k}' is missing"));
        return differences;
    }

    private static string Short(string text) => text.Length <= 40 ? text.ReplaceLineEndings("\\n") : text[..40].ReplaceLineEndings("\\n") + "…";
}
