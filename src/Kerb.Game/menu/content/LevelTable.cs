/*
 * Turns the level file into the menu's track entries. The first Create call makes the lazy Rows
 * read the text through MenuContentFiles and pass it to Parse, which stops at the first bad field
 * with a MenuContentException. ToTrack then converts each checked row into a new MenuTrack, so
 * callers may change their entries while the parsed rows stay shared.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Tracks;

namespace Kerb.Game.Menu.Content;

/// <summary>
/// The 30 levels every mode plays, read from content/levels.json and checked on first use. Each call of
/// <see cref="Create"/> hands out fresh entries, because the mode choice rewrites the laps of the first three.
/// </summary>
public static class LevelTable
{
    public const string File = "content/levels.json";
    public const int MaxLaps = 9;

    /// <summary>
    /// Lazy runs the factory once, even with several threads asking. It also keeps a failure: after
    /// a bad file, later reads of Value throw the same exception again.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<LevelRow>> Rows = new(() => Parse(File, MenuContentFiles.Read("levels.json")));

    /// <summary>A fresh copy of the table for a selection scene.</summary>
    public static MenuTrack[] Create() => Rows.Value.Select(ToTrack).ToArray();

    /// <summary>Reads and checks a level file's text.</summary>
    public static IReadOnlyList<LevelRow> Parse(string file, string json)
    {
        LevelFile? data;
        try { data = JsonSerializer.Deserialize<LevelFile>(json); }
        catch (JsonException e) { throw new MenuContentException($"{file}: not valid level data: {e.Message}"); }
        var rows = data?.Levels ?? throw new MenuContentException($"{file}: field 'levels' is missing.");
        // The count must match exactly, since the rest of the menu counts on TotalLvls levels per
        // mode.
        if (rows.Count != MenuManager.TotalLvls) throw new MenuContentException($"{file}: field 'levels' has {rows.Count} entries; every mode has {MenuManager.TotalLvls}.");
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            // Messages number levels from 1, so row index 0 is reported as level 1.
            string Where(string field) => $"{file}: level {i + 1}, field '{field}'";
            if (string.IsNullOrWhiteSpace(r.Name)) throw new MenuContentException($"{Where("name")} is missing.");
            if (string.IsNullOrWhiteSpace(r.SceneName)) throw new MenuContentException($"{Where("sceneName")} is missing.");
            // ToTrack looks the image up again without a null check and relies on this test.
            if (TrackCatalog.ByResourceName(r.Image ?? "") is null)
                throw new MenuContentException($"{Where("image")} is '{r.Image}'; use a track: {string.Join(", ", TrackCatalog.All.Select(t => t.ResourceName))}.");
            // TryParse alone accepts any number in text form, such as "99", so IsDefined also has
            // to confirm that the value is a named member.
            if (!Enum.TryParse<AiDifficulty>(r.Difficulty, out _) || !Enum.IsDefined(Enum.Parse<AiDifficulty>(r.Difficulty!)))
                throw new MenuContentException($"{Where("difficulty")} is '{r.Difficulty}'; use Easy, Medium, Hard or Custom.");
            // A field left out of the JSON reads as 0, so missing laps or opponents fail these
            // range checks, while a missing reward passes as 0 coins.
            if (r.Laps is < 1 or > MaxLaps) throw new MenuContentException($"{Where("laps")} is {r.Laps}; use 1 to {MaxLaps}.");
            if (r.Opponents is < 1 or > RaceSettings.MaxOpponents) throw new MenuContentException($"{Where("opponents")} is {r.Opponents}; use 1 to {RaceSettings.MaxOpponents}.");
            if (r.Reward < 0) throw new MenuContentException($"{Where("reward")} is {r.Reward}; rewards are never negative.");
        }
        return rows;
    }

    /// <summary>
    /// Expects a row that passed Parse, which the null-forgiving marks depend on. Path.Length is
    /// divided by 1000 and shown to one decimal with a point in every culture: 3460 becomes "3.5
    /// km".
    /// </summary>
    private static MenuTrack ToTrack(LevelRow r)
    {
        var track = TrackCatalog.ByResourceName(r.Image!)!;
        return new MenuTrack
        {
            name = r.Name!,
            sceneName = r.SceneName!,
            image = r.Image!,
            trackLength = (track.Path.Length / 1000f).ToString("0.0", CultureInfo.InvariantCulture) + " km",
            aiDifficulty = Enum.Parse<AiDifficulty>(r.Difficulty!),
            laps = r.Laps,
            aiCount = r.Opponents,
            price = r.Reward,
        };
    }

    /// <summary>The level file as written.</summary>
    public sealed class LevelFile
    {
        [JsonPropertyName("levels")] public List<LevelRow>? Levels { get; init; }
    }

    /// <summary>One level as written.</summary>
    public sealed class LevelRow
    {
        /// <summary>
        /// Text fields are nullable because the JSON may omit them; Parse rejects such rows.
        /// </summary>
        [JsonPropertyName("name")] public string? Name { get; init; }
        [JsonPropertyName("sceneName")] public string? SceneName { get; init; }
        [JsonPropertyName("image")] public string? Image { get; init; }
        [JsonPropertyName("difficulty")] public string? Difficulty { get; init; }
        [JsonPropertyName("laps")] public int Laps { get; init; }
        [JsonPropertyName("opponents")] public int Opponents { get; init; }
        [JsonPropertyName("reward")] public int Reward { get; init; }
    }
}
