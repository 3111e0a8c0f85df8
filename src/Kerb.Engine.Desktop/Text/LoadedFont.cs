using Raylib_cs;

namespace Kerb.Engine.Desktop.Text;

/// <summary>
/// A face rasterised at one pixel size, with what measuring and placing text needs: every glyph's advance
/// and where the middle of a capital letter sits below the line's top.
/// </summary>
internal sealed unsafe class LoadedFont
{
    private readonly Dictionary<int, float> _advances = new();
    private readonly float _fallbackAdvance;

    public LoadedFont(Font font, bool owned, bool full = true)
    {
        Font = font;
        Owned = owned;
        Full = full;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            // Raylib moves on by the glyph's advance, or by its image width when the advance is zero.
            _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }
        _fallbackAdvance = _advances.TryGetValue(GlyphSet.Fallback, out var q) ? q : font.BaseSize / 2f;
        CapMiddle = FindCapMiddle(font);
    }

    public Font Font { get; }
    public bool Owned { get; }

    /// <summary>Loaded with the whole glyph set, not only the headline one.</summary>
    public bool Full { get; }
    public int BaseSize => Font.BaseSize;
    public long LastUsedFrame { get; set; }

    /// <summary>Distance from the line's top to the middle of "H", in pixels at <see cref="BaseSize"/>.</summary>
    public float CapMiddle { get; }

    /// <summary>The characters this font has glyphs for.</summary>
    public IEnumerable<int> Codepoints => _advances.Keys;

    /// <summary>True when every character of <paramref name="text"/> has a glyph in this font.</summary>
    public bool Covers(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (TextLine.Normalise(rune) is var c and > ' ' && !_advances.ContainsKey(c)) return false;
        return true;
    }

    /// <summary>How far the pen moves for a character drawn at <paramref name="size"/> pixels.</summary>
    public float Advance(int codepoint, float size) =>
        (_advances.TryGetValue(codepoint, out var a) ? a : _fallbackAdvance) * size / BaseSize;

    private static float FindCapMiddle(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
            if (font.Glyphs[i].Value == 'H')
                return font.Glyphs[i].OffsetY + font.Recs[i].Height / 2f;
        return font.BaseSize / 2f;
    }
}
