using System.Text;
using Kerb.Engine.Preferences;

namespace Kerb.StoreProbe;

/// <summary>
/// What the writer stores in each iteration, derived only from the seed and the iteration number, so a verifier
/// can replay iterations 1 to N and know the exact state a save after iteration N must hold.
/// </summary>
public static class WriterScript
{
    /// <summary>The key that holds the number of the last whole iteration; it is always the last write of one.</summary>
    public const string CounterKey = "counter";

    /// <summary>A key the writer saves at once, as the game does with its coin balance; always the first write of an iteration.</summary>
    public const string CoinsKey = "coins";

    /// <summary>A key that sometimes gets a string of several kilobytes, so saves take long enough to be hit by a kill.</summary>
    public const string LongKey = "long";

    /// <summary>How many iterations the writer runs between two ticks; each tick sleeps at least a millisecond.</summary>
    public const int IterationsPerFrame = 4;

    private const int KeySlots = 24;

    /// <summary>The writes of iteration <paramref name="iteration"/>, in the order the writer makes them.</summary>
    public static IReadOnlyList<PreferenceEntry> Iteration(int seed, int iteration)
    {
        var rng = new SplitMix(seed, iteration);
        var writes = new List<PreferenceEntry>(8);
        if (rng.Next(256) == 0) writes.Add(PreferenceEntry.OfInt(CoinsKey, iteration));
        var count = 1 + rng.Next(4);
        for (var n = 0; n < count; n++)
        {
            var slot = rng.Next(KeySlots);
            writes.Add((slot % 3) switch
            {
                0 => PreferenceEntry.OfInt($"i{slot}", unchecked(iteration * KeySlots + slot)),
                1 => PreferenceEntry.OfFloat($"f{slot}", iteration + slot / 32f),
                _ => PreferenceEntry.OfString($"s{slot}", $"{iteration}:{slot}\t\\\n é🚗"),
            });
        }
        if (rng.Next(32) == 0) writes.Add(PreferenceEntry.OfString(LongKey, LongText(iteration, 1000 + rng.Next(8000))));
        writes.Add(PreferenceEntry.OfInt(CounterKey, iteration));
        return writes;
    }

    /// <summary>Applies one write to a store, as the writer does.</summary>
    public static void Apply(IPreferenceStore store, PreferenceEntry entry)
    {
        switch (entry.Kind)
        {
            case PreferenceKind.Int: store.SetInt(entry.Key, entry.IntValue); break;
            case PreferenceKind.Float: store.SetFloat(entry.Key, entry.FloatValue); break;
            default: store.SetString(entry.Key, entry.StringValue ?? ""); break;
        }
    }

    private static string LongText(int iteration, int length)
    {
        const string alphabet = "abcdefghijklmnopqrstuvwxyz0123456789 ÄÖÜß\\\t\n";
        var sb = new StringBuilder(length);
        for (var n = 0; n < length; n++) sb.Append(alphabet[(iteration + n * 7) % alphabet.Length]);
        return sb.ToString();
    }
}
