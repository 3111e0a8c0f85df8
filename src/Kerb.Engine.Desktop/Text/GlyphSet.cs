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
