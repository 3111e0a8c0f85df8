using Kerb.RacingKit.Scenes;

namespace Kerb.Game.Menu.Content;

/// <summary>Race scene names are "Race_" + track, with "_reverse", "_night" or "_dusk" for a track's variants.</summary>
public static class RaceSceneName
{
    public static readonly string[] Variants = { "reverse", "night", "dusk" };

    /// <summary>The track's resource name and the variant ("" for the base layout).</summary>
    public static (string Track, string Variant) Parse(string sceneName)
    {
        var rest = sceneName.StartsWith(RaceScenes.Prefix, StringComparison.Ordinal) ? sceneName[RaceScenes.Prefix.Length..] : sceneName;
        var cut = rest.LastIndexOf('_');
        if (cut > 0 && Variants.Contains(rest[(cut + 1)..])) return (rest[..cut], rest[(cut + 1)..]);
        return (rest, "");
    }
}
