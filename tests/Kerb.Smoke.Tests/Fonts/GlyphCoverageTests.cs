/*
 * Checks that the embedded faces have the characters the game loads. The glyph set is run through
 * raylib's font loader for three styles, and characters that come back without a width are listed;
 * a second test makes sure the game's own symbols and the fallback are in that set.
 */
using Kerb.Engine.Desktop.Text;
using Kerb.Engine.UI;
using Raylib_cs;

namespace Kerb.Smoke.Tests.Fonts;

[Collection(InProcess.Name)]
public sealed unsafe class GlyphCoverageTests
{
    [Theory]
    [InlineData(FontStyle.Regular)]
    [InlineData(FontStyle.Bold)]
    [InlineData(FontStyle.Display)]
    public void Every_loaded_character_has_a_glyph_in_the_face(FontStyle style)
    {
        var face = EmbeddedFonts.Load(style)!;
        var codepoints = GlyphSet.Codepoints;

        // Glyph data needs no window: this is stb_truetype alone, as the font loader runs it.
        GlyphInfo* glyphs;
        // Both arrays are pinned while native code reads them; the glyphs it returns are native
        // memory, freed in the finally block even when the assertion fails.
        fixed (byte* data = face.Data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, face.Data.Length, 32, wanted, codepoints.Length, FontType.Default);
        try
        {
            var missing = new List<string>();
            for (var i = 0; i < codepoints.Length; i++)
            {
                var glyph = glyphs[i];
                // Spaces and the soft hyphen may have no width, so a zero advance does not count
                // as missing for them.
                var blank = char.IsWhiteSpace((char)codepoints[i]) || codepoints[i] == 0xAD;
                if (glyph.AdvanceX == 0 && !blank) missing.Add($"U+{codepoints[i]:X4}");
            }
            Assert.Empty(missing);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    [Fact]
    public void The_game_symbols_are_loaded()
    {
        foreach (var rune in "×–—…•★✓←→↑↓".EnumerateRunes()) Assert.Contains(rune.Value, GlyphSet.Codepoints);
        Assert.Contains(GlyphSet.Fallback, GlyphSet.Codepoints);
    }
}
