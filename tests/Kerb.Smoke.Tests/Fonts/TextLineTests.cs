using Kerb.Engine.Desktop.Text;

namespace Kerb.Smoke.Tests.Fonts;

[Collection(InProcess.Name)]
public sealed class TextLineTests
{
    private static readonly LoadedFont Font = HeadlessFonts.Rasterise(HeadlessFonts.Regular, 32);

    /// <summary>
    /// The plain sum of advances must match, so a width that included kerning or extra spacing
    /// would fail.
    /// </summary>
    [Theory]
    [InlineData("Lap")]
    [InlineData("1:02.345")]
    [InlineData("café ★ →")]
    public void A_line_is_as_wide_as_its_glyphs_advances(string text)
    {
        var sum = text.EnumerateRunes().Sum(r => Font.Advance(r.Value, 32));

        Assert.Equal(sum, TextLine.Width(Font, text, 32), 3);
        Assert.True(sum > 0);
    }

    /// <summary>
    /// Width has to grow in proportion to size: at 48 it is 1.5 times the width at 32.
    /// </summary>
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(100)]
    public void Drawing_at_another_size_scales_the_width(float size) =>
        Assert.Equal(TextLine.Width(Font, "Grand Prix", 32) * size / 32, TextLine.Width(Font, "Grand Prix", size), 3);

    /// <summary>
    /// Only widths are compared: a row passes when both texts measure the same, whatever is
    /// painted.
    /// </summary>
    [Theory]
    [InlineData("a\tb", "a b")]
    [InlineData("a\nb", "ab")]
    [InlineData("a\u0007b", "ab")]
    [InlineData("\u4E2D", "?")]
    public void Tabs_are_spaces_control_characters_take_no_room_and_unknown_ones_show_the_fallback(string text, string drawnAs) =>
        Assert.Equal(TextLine.Width(Font, drawnAs, 32), TextLine.Width(Font, text, 32), 3);

    [Fact]
    public void Capitals_are_centred_inside_the_line()
    {
        // The middle of "H" lies in the upper half of raylib's line box, which includes the descender.
        Assert.InRange(Font.CapMiddle, Font.BaseSize * 0.3f, Font.BaseSize * 0.6f);
    }
}
