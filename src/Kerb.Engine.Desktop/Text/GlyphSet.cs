namespace Kerb.Engine.Desktop.Text;

/// <summary>
/// The characters every UI font size is rasterised with: raylib loads only the codepoints it is given.
/// ASCII, Latin-1 and Latin Extended-A cover player names in most European languages; the symbols are the
/// ones the game's texts use, all present in the UI font.
/// </summary>
internal static class GlyphSet
{
    /// <summary>Shown in place of characters that were not loaded, as raylib does.</summary>
    public const int Fallback = '?';

    public static readonly string Symbols =
        "×–—…•★☆✓✗←→↑↓↔↕↖↗↘↙⬆↻▲▼▶◀●○■□♥€™−‘’“”‹›·‰≤≥≠±≈′″№∞⚠☀";

    public static readonly int[] Codepoints = Build();

    /// <summary>
    /// The smaller set large sizes start with: ASCII and the symbols. Headlines rarely need more, and a large
    /// size with every Latin letter costs an atlas of several megabytes and a long rasterisation.
    /// </summary>
    public static readonly int[] Headline = BuildHeadline();

    private static readonly HashSet<int> HeadlineSet = new(Headline);
    private static readonly HashSet<int> CodepointSet = new(Codepoints);

    /// <summary>What every text set holds besides the text's own characters: the digits (counters and timers
    /// change them every second), the space and the fallback.</summary>
    private static readonly int[] TextBase = " ?0123456789".Select(c => (int)c).ToArray();

    /// <summary>
    /// The glyphs a display size needs for <paramref name="text"/>, with those of <paramref name="kept"/>: a
    /// few glyphs at a display size cost kilobytes where the headline set costs megabytes. Null when the text
    /// has a character outside <see cref="Codepoints"/>, which only the whole set can stand for.
    /// </summary>
    public static int[]? ForText(string text, IEnumerable<int>? kept = null)
    {
        var set = new SortedSet<int>(TextBase);
        if (kept is not null) set.UnionWith(kept);
        foreach (var rune in text.EnumerateRunes())
        {
            if (TextLine.Normalise(rune) is not (var c and > ' ')) continue;
            if (!CodepointSet.Contains(c)) return null;
            set.Add(c);
        }
        return set.ToArray();
    }

    /// <summary>True when every character of <paramref name="text"/> is in <see cref="Headline"/>.</summary>
    public static bool HeadlineCovers(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (TextLine.Normalise(rune) is var c and > ' ' && !HeadlineSet.Contains(c)) return false;
        return true;
    }

    private static int[] BuildHeadline()
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        foreach (var rune in Symbols.EnumerateRunes()) set.Add(rune.Value);
        return set.ToArray();
    }

    private static int[] Build()
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) set.Add(c);
        for (var c = 0x100; c <= 0x17F; c++)
            if (c != 0x149) set.Add(c); // ŉ is deprecated and not in the font
        foreach (var rune in Symbols.EnumerateRunes()) set.Add(rune.Value);
        return set.ToArray();
    }
}
