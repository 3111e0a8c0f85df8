using Kerb.Engine.Desktop.Text;
using Raylib_cs;

namespace Kerb.Smoke.Tests.Fonts;

/// <summary>The atlas packer: every glyph inside the atlas, padded, apart from the others, its pixels copied.</summary>
[Collection(InProcess.Name)]
public sealed unsafe class FontAtlasTests
{
    public static TheoryData<int, string?, bool> Sets() => new()
    {
        { 181, "GO!", true },      // a few large glyphs: raylib's square guess overflows here
        { 120, "LEVEL 30", false },
        { 28, null, true },        // the whole set at a small size
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Glyphs_are_packed_inside_the_atlas_apart_and_with_their_coverage(int size, string? text, bool alphaOnly)
    {
        var codepoints = text is null ? GlyphSet.Codepoints : GlyphSet.ForText(text)!;
        var prepared = FontRaster.Prepare(HeadlessFonts.Regular, size, codepoints, alphaOnly);
        try
        {
            var atlas = prepared.Atlas;
            var recs = (Rectangle*)prepared.Recs;
            var bytes = alphaOnly ? 1 : 2;
            Assert.Equal(alphaOnly ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha, atlas.Format);
            var owner = new int[atlas.Width * atlas.Height];
            var blank = new List<int>();
            for (var i = 0; i < prepared.Count; i++)
            {
                var r = recs[i];
                // The glyph and its padding lie inside the atlas, and no other glyph's picture reaches into them.
                Assert.InRange(r.X - 2, 0, atlas.Width);
                Assert.InRange(r.Y - 2, 0, atlas.Height);
                Assert.InRange(r.X + r.Width + 2, 0, atlas.Width);
                Assert.InRange(r.Y + r.Height + 2, 0, atlas.Height);
                for (var y = (int)r.Y - 2; y < r.Y + r.Height + 2; y++)
                    for (var x = (int)r.X - 2; x < r.X + r.Width + 2; x++)
                    {
                        var inside = x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height;
                        if (!inside) continue;
                        Assert.Equal(0, owner[y * atlas.Width + x]);
                        owner[y * atlas.Width + x] = i + 1;
                    }
                var coverage = 0;
                for (var y = (int)r.Y; y < r.Y + r.Height; y++)
                    for (var x = (int)r.X; x < r.X + r.Width; x++)
                        coverage += ((byte*)atlas.Data)[(y * atlas.Width + x) * bytes + bytes - 1];
                if (coverage == 0) blank.Add(((GlyphInfo*)prepared.Glyphs)[i].Value);
            }
            // Every glyph leaves ink but the spaces and the soft hyphen.
            Assert.All(blank, c => Assert.Contains(c, new[] { ' ', 0xA0, 0xAD }));
        }
        finally
        {
            FontRaster.Discard(prepared);
        }
    }
}
