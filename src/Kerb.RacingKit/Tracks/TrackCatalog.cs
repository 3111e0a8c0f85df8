/*
 * Loads the embedded JSON track files into one checked, ordered list and answers look-ups from it.
 * The first use of All runs LoadAll, which gives each file's text to Parse; Parse deserializes it
 * and hands the result to TrackValidator. A file that fails at either step raises
 * TrackDataException, so a partial list is never returned.
 */
using System.Reflection;
using System.Text.Json;

namespace Kerb.RacingKit.Tracks;

/// <summary>The game's tracks, read from the data files shipped in this assembly and checked on first use.</summary>
public static class TrackCatalog
{
    /// <summary>
    /// Lazy runs LoadAll once even when threads race, and it keeps an exception too: after a bad
    /// file, later reads of All throw the same error again.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<TrackDefinition>> Loaded = new(LoadAll);

    /// <summary>Every track in list order.</summary>
    public static IReadOnlyList<TrackDefinition> All => Loaded.Value;

    /// <summary>The track at a list position, clamped into range.</summary>
    public static TrackDefinition ByIndex(int index) => All[Math.Clamp(index, 0, All.Count - 1)];

    /// <summary>
    /// The match is case-sensitive; null means no track has that name.
    /// </summary>
    public static TrackDefinition? ByResourceName(string name) => All.FirstOrDefault(t => t.ResourceName == name);

    /// <summary>Reads and checks one data file's text.</summary>
    public static TrackDefinition Parse(string file, string json)
    {
        TrackData? data;
        try
        {
            data = JsonSerializer.Deserialize(json, Content.KitJson.Default.TrackData);
        }
        catch (JsonException e)
        {
            throw new TrackDataException($"{file}: not valid track data: {e.Message}");
        }
        if (data is null) throw new TrackDataException($"{file}: the file is empty.");
        return TrackValidator.Validate(file, data);
    }

    private static IReadOnlyList<TrackDefinition> LoadAll()
    {
        var assembly = typeof(TrackCatalog).Assembly;
        const string prefix = "Kerb.RacingKit.Content.Tracks.";
        var tracks = new List<TrackDefinition>();
        foreach (var resource in assembly.GetManifestResourceNames().Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var reader = new StreamReader(stream);
            tracks.Add(Parse("tracks/" + resource[prefix.Length..], reader.ReadToEnd()));
        }
        var sorted = tracks.OrderBy(t => t.Order).ToList();
        // After sorting, a gap and a duplicate both show up as a mismatch: orders 0, 1, 1 fail at
        // i = 2. Passing means All[n].Order equals n.
        for (var i = 0; i < sorted.Count; i++)
            if (sorted[i].Order != i) throw new TrackDataException($"tracks/{sorted[i].ResourceName}.json: field 'order' is {sorted[i].Order}; orders must run 0, 1, 2… without gaps.");
        return sorted;
    }
}
