/*
 * Checks when FontLibrary makes do with the small headline glyph set and when it takes the whole
 * one. Here the rasteriser is told which of the two to make and records it with the size, so the
 * tests see both the choice and the number of loads. The choice depends on the size and on the
 * text passed to Get.
 */
using Kerb.Engine.Desktop.Text;
using Kerb.Engine.UI;

namespace Kerb.Smoke.Tests.Fonts;

[Collection(InProcess.Name)]
public sealed class HeadlineGlyphTests : IDisposable
{
    private readonly List<(int Size, bool Full)> _rasterised = new();
    private readonly FontLibrary _fonts;

    public HeadlineGlyphTests()
    {
        _fonts = new FontLibrary(_ => HeadlessFonts.Regular, (face, size, full) =>
        {
            _rasterised.Add((size, full));
            return HeadlessFonts.Rasterise(face, size, full);
        });
        _fonts.BeginFrame();
    }

    public void Dispose() => _fonts.Dispose();

    [Theory]
    [InlineData("WELCOME GIFT", true)]
    [InlineData("★ 3/3 ▶", true)]
    [InlineData("a\tb", true)]
    [InlineData("", true)]
    [InlineData("Zoë", false)]
    [InlineData("ŁÓDŹ", false)]
    public void The_headline_set_covers_plain_titles_but_not_accented_letters(string text, bool covered) =>
        Assert.Equal(covered, GlyphSet.HeadlineCovers(text));

    [Theory]
    [InlineData(FontLibrary.HeadlineFrom - 1, "KERB", true)] // small sizes always take every glyph
    [InlineData(FontLibrary.HeadlineFrom, "KERB", false)]
    [InlineData(FontLibrary.TextGlyphsFrom - 1, "KERB", false)]
    [InlineData(FontLibrary.TextGlyphsFrom - 1, "Zoë WINS", true)] // a first text beyond the headline set loads the whole set at once
    public void A_size_starts_with_the_glyphs_its_first_text_needs(int size, string text, bool full)
    {
        // The one recorded load shows that the set was right from the start, not first made small
        // and then made again.
        var font = _fonts.Get(FontStyle.Regular, size, text);

        Assert.Equal(full, font.Full);
        Assert.True(font.Covers(text));
        Assert.Equal(new[] { (size, full) }, _rasterised);
    }

    [Fact]
    public void A_large_size_takes_the_whole_set_the_first_time_a_text_needs_it_and_keeps_it()
    {
        // Just under TextGlyphsFrom, a size that starts with the headline set for a plain title.
        const int size = FontLibrary.TextGlyphsFrom - 4;
        var headline = _fonts.Get(FontStyle.Regular, size, "PLAYER");
        Assert.False(headline.Covers("Zoë"));

        _fonts.BeginFrame();
        // The "ë" is not in the headline set, so the same size is made again with all glyphs.
        var full = _fonts.Get(FontStyle.Regular, size, "Zoë");
        _fonts.BeginFrame();
        // A plain title would fit the headline set again, but the full font is kept, so there is
        // no third load.
        var again = _fonts.Get(FontStyle.Regular, size, "PLAYER");

        Assert.True(full.Covers("Zoë"));
        Assert.Same(full, again);
        Assert.Equal(new[] { (size, false), (size, true) }, _rasterised);
    }
}
