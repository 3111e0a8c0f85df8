/*
 * Follows which glyphs FontLibrary asks for when a large size is drawn with one text after
 * another. The rasteriser given to the library notes every request in _loads and then makes a real
 * font without a window, so the list shows both how often a size was loaded and with what.
 */
using Kerb.Engine.Desktop.Text;
using Kerb.Engine.UI;

namespace Kerb.Smoke.Tests.Fonts;

/// <summary>Display sizes hold the glyphs of the texts drawn with them and grow only when a text needs more.</summary>
[Collection(InProcess.Name)]
public sealed class DisplaySizeGlyphTests : IDisposable
{
    private const int Size = 120;
    private readonly List<string> _loads = new();
    private readonly FontLibrary _fonts;

    public DisplaySizeGlyphTests()
    {
        _fonts = FontLibrary.WithGlyphs(_ => HeadlessFonts.Regular, (face, size, glyphs) =>
        {
            // The whole set is known by reference, not by content, and noted as "all"; other sets
            // are written out as their characters, in the order they were asked for.
            _loads.Add(ReferenceEquals(glyphs, GlyphSet.Codepoints) ? "all" : string.Concat(glyphs.Select(char.ConvertFromUtf32)));
            return HeadlessFonts.Rasterise(face, size, glyphs);
        });
        _fonts.BeginFrame();
    }

    public void Dispose() => _fonts.Dispose();

    [Fact]
    public void A_countdown_loads_its_letters_once_with_the_digits_and_grows_for_a_new_word()
    {
        foreach (var text in new[] { "3", "2", "1", "GO!", "1", "WIN", "Zoë" })
        {
            _fonts.BeginFrame();
            Assert.True(_fonts.Get(FontStyle.Regular, Size, text).Covers(text), text);
        }

        // The digits come with the first text; "1" again needs nothing new.
        Assert.Equal(new[] { " 0123456789?", " !0123456789?GO", " !0123456789?GINOW", " !0123456789?GINOWZoë" }, _loads);
    }

    [Fact]
    public void A_character_beyond_the_glyph_set_loads_the_whole_set_once()
    {
        // The first load holds only the letters of "OK" besides the space, digits and question
        // mark. The character in the next text is outside the glyph set, so the whole set is
        // loaded, and asking again must not load it a second time.
        _fonts.Get(FontStyle.Regular, Size, "OK");
        var full = _fonts.Get(FontStyle.Regular, Size, "OK 漢");
        _fonts.BeginFrame();
        _fonts.Get(FontStyle.Regular, Size, "OK 漢");

        Assert.True(full.Full);
        Assert.Equal(new[] { " 0123456789?KO", "all" }, _loads);
    }
}
