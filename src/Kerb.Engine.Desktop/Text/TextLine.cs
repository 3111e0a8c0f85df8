using System.Text;

namespace Kerb.Engine.Desktop.Text;

/// <summary>Measures a line the same way the painter lays it out, glyph by glyph.</summary>
internal static class TextLine
{
    public static float Width(LoadedFont font, string text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += font.Advance(Normalise(rune), size);
        return width;
    }

    /// <summary>Tabs are drawn as spaces; line breaks never reach a single line.</summary>
    public static int Normalise(Rune rune) => rune.Value == '\t' ? ' ' : rune.Value;
}
