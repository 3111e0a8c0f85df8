using Kerb.Engine.Desktop.Text;
using Kerb.Engine.UI;
using Raylib_cs;

namespace Kerb.Smoke.Tests.Fonts;

/// <summary>
/// Fonts rasterised without a window: glyph data and atlas rectangles are CPU work, only the texture upload
/// needs the GPU, and measuring never touches the texture.
/// </summary>
internal static unsafe class HeadlessFonts
{
    public static readonly FontFace Regular = EmbeddedFonts.Load(FontStyle.Regular)!;

    public static LoadedFont Rasterise(FontFace face, int size) => Rasterise(face, size, full: true);

    /// <summary>With <paramref name="full"/> false, only the headline glyphs, as large sizes start.</summary>
    public static LoadedFont Rasterise(FontFace face, int size, bool full) => Rasterise(face, size, full ? GlyphSet.Codepoints : GlyphSet.Headline);

    public static LoadedFont Rasterise(FontFace face, int size, int[] codepoints)
    {
        var full = ReferenceEquals(codepoints, GlyphSet.Codepoints);
        GlyphInfo* glyphs;
        fixed (byte* data = face.Data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, face.Data.Length, size, wanted, codepoints.Length, FontType.Default);
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, 4, 0);
        Raylib.UnloadImage(atlas);
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = 4, Glyphs = glyphs, Recs = recs };
        return new LoadedFont(font, owned: false, full);
    }
}
