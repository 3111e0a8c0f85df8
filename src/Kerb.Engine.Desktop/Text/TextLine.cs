using System.Text;

namespace Kerb.Engine.Desktop.Text;

/// <summary>Measures a line the same way the painter lays it out, glyph by glyph.</summary>
internal static class TextLine
{
    public static float Width(LoadedFont font, string text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            if (Normalise(rune) is var codepoint and >= 0) width += font.Advance(codepoint, size);
        return width;
    }

    /// <summary>Tabs are drawn as spaces; other control characters (a stray line break) take no room: -1.</summary>
    public static int Normalise(Rune rune) => rune.Value == '\t' ? ' ' : rune.Value < 0x20 || rune.Value == 0x7F ? -1 : rune.Value;
}
