/*
 * Checks how FontLibrary loads, lends and drops font sizes over a run of frames. BeginFrame marks
 * each new frame and Get asks for a size within it; the rasteriser passed in records the sizes
 * really made, so a borrowed or kept font can be told from a new one. The limits on new sizes and
 * on unused ones are counted in frames, so the place of each BeginFrame call matters.
 */
using Kerb.Engine.Desktop.Text;
using Kerb.Engine.UI;

namespace Kerb.Smoke.Tests.Fonts;

/// <summary>
/// Sharing the collection keeps these tests from running at the same time as others in it that use
/// the native library.
/// </summary>
[Collection(InProcess.Name)]
public sealed class FontLibraryTests : IDisposable
{
    private readonly List<int> _rasterised = new();
    private readonly FontLibrary _fonts;

    public FontLibraryTests()
    {
        _fonts = new FontLibrary(_ => HeadlessFonts.Regular, (face, size) =>
        {
            _rasterised.Add(size);
            return HeadlessFonts.Rasterise(face, size);
        });
        _fonts.BeginFrame();
    }

    public void Dispose() => _fonts.Dispose();

    [Theory]
    [InlineData(10f)]
    [InlineData(24f)]
    [InlineData(36.5f)]
    public void Text_is_drawn_at_the_load_size_that_gives_its_em(float em) =>
        Assert.Equal((int)MathF.Round(em * HeadlessFonts.Regular.LinePerEm), _fonts.DrawSizeFor(FontStyle.Regular, em));

    [Fact]
    public void Each_size_is_rasterised_once_and_then_kept()
    {
        var first = _fonts.Get(FontStyle.Regular, 30);
        _fonts.BeginFrame();
        var again = _fonts.Get(FontStyle.Regular, 30);

        Assert.Same(first, again);
        Assert.Equal(new[] { 30 }, _rasterised);
        Assert.Equal(30, first.BaseSize);
    }

    [Fact]
    public void A_burst_of_new_sizes_borrows_the_nearest_until_its_turn()
    {
        var sizes = new[] { 20, 24, 28, 32, 36, 40 };
        // Four new sizes are made in one frame; 36 and 40 come too late and get 32, the nearest
        // one loaded.
        var fonts = sizes.Select(s => _fonts.Get(FontStyle.Regular, s)).ToList();

        Assert.Equal(sizes[..4], _rasterised);
        Assert.Equal(new[] { 20, 24, 28, 32, 32, 32 }, fonts.Select(f => f.BaseSize));

        // A new frame gives a new allowance, so both sizes are now made exactly.
        _fonts.BeginFrame();
        Assert.Equal(36, _fonts.Get(FontStyle.Regular, 36).BaseSize);
        Assert.Equal(40, _fonts.Get(FontStyle.Regular, 40).BaseSize);
    }

    [Fact]
    public void Huge_text_is_drawn_from_the_largest_load_size()
    {
        var font = _fonts.Get(FontStyle.Regular, FontLibrary.MaxLoadSize * 2);

        Assert.Equal(FontLibrary.MaxLoadSize, font.BaseSize);
    }

    [Fact]
    public void Sizes_no_longer_drawn_are_let_go_and_those_in_use_are_kept()
    {
        // Sixty sizes pass by, one a frame, while 200 is drawn in every frame. The old ones must
        // go before the count passes 40, but never 200 or the latest, 69.
        for (var size = 10; size < 70; size++)
        {
            _fonts.BeginFrame();
            _fonts.Get(FontStyle.Regular, size);
            _fonts.Get(FontStyle.Regular, 200);
        }
        _fonts.BeginFrame();

        Assert.InRange(_fonts.LoadedCount, 2, 40);
        Assert.True(_fonts.IsLoaded(FontStyle.Regular, 200));
        Assert.True(_fonts.IsLoaded(FontStyle.Regular, 69));
        Assert.False(_fonts.IsLoaded(FontStyle.Regular, 10));
    }

    [Fact]
    public void A_size_not_drawn_for_a_while_is_let_go_but_each_style_keeps_its_latest()
    {
        _fonts.Get(FontStyle.Regular, 30);
        _fonts.Get(FontStyle.Regular, 40);
        _fonts.BeginFrame();
        _fonts.Get(FontStyle.Regular, 30);
        // Size 40 was last drawn one frame before 30. After these frames it has gone unused for
        // KeptUnusedFrames - 1 frames and is still there; the three below take it past the limit.
        for (var frame = 0; frame < FontLibrary.KeptUnusedFrames - 2; frame++) _fonts.BeginFrame();
        Assert.True(_fonts.IsLoaded(FontStyle.Regular, 40));

        for (var frame = 0; frame < 3; frame++) _fonts.BeginFrame();

        Assert.False(_fonts.IsLoaded(FontStyle.Regular, 40));
        // Nothing has drawn 30 for as long, but it is the style's stand-in for the next size asked for.
        Assert.True(_fonts.IsLoaded(FontStyle.Regular, 30));
    }

    [Fact]
    public void A_new_scene_lets_go_at_once_of_the_sizes_the_last_frame_did_not_draw()
    {
        _fonts.Get(FontStyle.Regular, 20);
        _fonts.Get(FontStyle.Regular, 26);
        _fonts.BeginFrame();
        _fonts.Get(FontStyle.Regular, 32);
        _fonts.Get(FontStyle.Regular, 36);
        _fonts.BeginFrame();
        _fonts.Get(FontStyle.Regular, 48);

        // Sizes 32 and 36 were drawn in the last full frame and 48 in the current one, so they
        // stay; 20 and 26 are a frame older and go at once, without the usual wait.
        _fonts.LetGoOfUnused();

        Assert.Equal(new[] { false, false, true, true, true }, new[] { 20, 26, 32, 36, 48 }.Select(s => _fonts.IsLoaded(FontStyle.Regular, s)));
    }
}
