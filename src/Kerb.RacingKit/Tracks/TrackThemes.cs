/*
 * Holds the fixed set of looks a track file can choose from by name. TrackValidator calls Find
 * with the file's theme text and rejects the track when the result is null, listing the names from
 * All in its message. A new theme therefore has to be added to All as well as declared, or no
 * track can name it.
 */
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Tracks;

/// <summary>The themes tracks can name.</summary>
public static class TrackThemes
{
    private static Color32 C(string hex) => Color32.Hex(hex);

    /// <summary>
    /// The arguments are positional, so neighbouring colours or numbers can be swapped without a
    /// compile error. Here 180 and 750 are the fog's start and end, and 1.0, 35 and 50 are the
    /// sun's intensity, yaw and pitch.
    /// </summary>
    public static readonly TrackTheme Day = new("Day",
        C("3F7FD6"), C("BFDDF5"), C("C6DDEE"), 180, 750, C("FFF4DE"), 1.0f, 35, 50, C("7C8AA0"),
        C("5E9E3E"), C("4E8A34"), C("6FAE48"), C("4A4C52"), C("D93A2B"), C("F2F2F2"), C("7D98B0"),
        new[] { SceneryKind.Tree, SceneryKind.Tree, SceneryKind.Bush, SceneryKind.Rock, SceneryKind.Pine }, 1.0f, false);

    public static readonly TrackTheme Dusk = new("Dusk",
        C("3B3A78"), C("F39A5B"), C("D9876A"), 140, 620, C("FFB070"), 0.95f, 250, 14, C("6A5878"),
        C("6E7A3C"), C("5E6A34"), C("8A8A4A"), C("46444A"), C("F0B429"), C("2A2A2A"), C("5A4A6A"),
        new[] { SceneryKind.Pine, SceneryKind.Rock, SceneryKind.Tree, SceneryKind.Rock }, 0.8f, false);

    /// <summary>
    /// Night and City are the themes that turn street lamps on, through the last argument.
    /// </summary>
    public static readonly TrackTheme Night = new("Night",
        C("060A1E"), C("1C2A52"), C("121A36"), 90, 420, C("9DB4FF"), 0.45f, 120, 40, C("3A4468"),
        C("1E2A22"), C("18241C"), C("2C3A30"), C("34363E"), C("2AD4FF"), C("FF3FA4"), C("141C36"),
        new[] { SceneryKind.Building, SceneryKind.Tower, SceneryKind.Building, SceneryKind.Tree }, 0.9f, true);

    public static readonly TrackTheme Snow = new("Snow",
        C("7FA6CF"), C("E4EEF6"), C("DCE6EE"), 110, 520, C("FFFFFF"), 0.9f, 60, 30, C("9AA8BC"),
        C("E8EEF3"), C("D7E0E8"), C("F4F7FA"), C("55585F"), C("2A66D9"), C("F2F2F2"), C("B9C7D6"),
        new[] { SceneryKind.SnowPine, SceneryKind.SnowPine, SceneryKind.SnowMound, SceneryKind.Rock }, 1.1f, false);

    public static readonly TrackTheme Desert = new("Desert",
        C("4F8FD8"), C("F3D9A4"), C("EBD3A2"), 200, 800, C("FFF0CC"), 1.1f, 300, 60, C("A08A70"),
        C("D8B377"), C("CBA468"), C("E2C28A"), C("5A5550"), C("E0662B"), C("F5E6C8"), C("C08A5A"),
        new[] { SceneryKind.Cactus, SceneryKind.Rock, SceneryKind.Rock, SceneryKind.Cactus }, 0.7f, false);

    public static readonly TrackTheme City = new("City",
        C("5A86C0"), C("D8D2C8"), C("C8C4BE"), 130, 560, C("FFF1DC"), 0.95f, 200, 38, C("7E8494"),
        C("6B6E72"), C("5F6266"), C("8A8D91"), C("3E4046"), C("E8E8E8"), C("2E78D2"), C("8F98A6"),
        new[] { SceneryKind.Building, SceneryKind.Building, SceneryKind.Tower, SceneryKind.Tree }, 1.2f, true);

    /// <summary>
    /// This must stay below the themes: static fields are initialized in textual order, so placed
    /// above them it would be filled with nulls.
    /// </summary>
    public static readonly IReadOnlyList<TrackTheme> All = new[] { Day, Dusk, Night, Snow, Desert, City };

    /// <summary>The theme with this name (ignoring case), or null.</summary>
    public static TrackTheme? Find(string name) => All.FirstOrDefault(t => string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase));
}
