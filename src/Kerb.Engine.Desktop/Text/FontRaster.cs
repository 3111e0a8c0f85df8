using Kerb.Engine.Desktop.Platform;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Text;

/// <summary>
/// Turns a face into a font of one size in two steps: the glyphs and their atlas picture (CPU work only,
/// safe on any thread), then the atlas texture (on the thread that owns the GL context).
/// </summary>
internal static unsafe class FontRaster
{
    // Room around each glyph for the bilinear filter. Two pixels is all it reads; raylib's atlas grows with
    // the square of glyph plus padding, so a wider margin costs whole atlas sizes (a megabyte each).
    private const int Padding = 2;

    /// <summary>A size's glyphs and atlas, ready to upload; freed by the upload or by <see cref="Discard"/>.</summary>
    public sealed class Prepared
    {
        public required int Size;
        public required int Count;
        public required bool Full;
        public required IntPtr Glyphs;
        public required IntPtr Recs;
        public required Image Atlas;
    }

    /// <param name="alphaOnly">Keep the atlas as one byte a pixel, for <see cref="GlAlphaTexture"/> to load.</param>
    public static Prepared Prepare(FontFace face, int size, bool full, bool alphaOnly)
    {
        var codepoints = full ? GlyphSet.Codepoints : GlyphSet.Headline;
        GlyphInfo* glyphs;
        fixed (byte* data = face.Data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, face.Data.Length, size, wanted, codepoints.Length, FontType.Default);
        Rectangle* recs = null;
        var atlas = glyphs is null ? default : Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // The atlas holds every glyph's pixels; the glyphs' own pictures are never read again.
        if (glyphs is not null)
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
        if (alphaOnly && atlas.Data is not null && atlas.Format == PixelFormat.UncompressedGrayAlpha) atlas = KeepAlpha(atlas);
        return new Prepared { Size = size, Count = codepoints.Length, Full = full, Glyphs = (IntPtr)glyphs, Recs = (IntPtr)recs, Atlas = atlas };
    }

    /// <summary>Raylib's atlas is white with the glyphs in alpha; the alpha alone is all it says.</summary>
    private static Image KeepAlpha(Image greyAlpha)
    {
        var count = greyAlpha.Width * greyAlpha.Height;
        var alpha = (byte*)Raylib.MemAlloc((uint)count);
        var source = (byte*)greyAlpha.Data;
        for (var i = 0; i < count; i++) alpha[i] = source[2 * i + 1];
        var grey = new Image { Data = alpha, Width = greyAlpha.Width, Height = greyAlpha.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Raylib.UnloadImage(greyAlpha);
        return grey;
    }

    /// <summary>Uploads the atlas; null when the face could not be rasterised at all.</summary>
    public static LoadedFont? Upload(Prepared p)
    {
        if (p.Glyphs == IntPtr.Zero || p.Atlas.Data is null)
        {
            Discard(p);
            return null;
        }
        var texture = p.Atlas.Format == PixelFormat.UncompressedGrayscale ? GlAlphaTexture.Load(p.Atlas) : Raylib.LoadTextureFromImage(p.Atlas);
        Raylib.UnloadImage(p.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var font = new Font
        {
            BaseSize = p.Size,
            GlyphCount = p.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = (Rectangle*)p.Recs,
            Glyphs = (GlyphInfo*)p.Glyphs,
        };
        return new LoadedFont(font, owned: true, full: p.Full);
    }

    /// <summary>Frees a prepared size that will not be uploaded.</summary>
    public static void Discard(Prepared p)
    {
        if (p.Atlas.Data is not null) Raylib.UnloadImage(p.Atlas);
        if (p.Glyphs != IntPtr.Zero) Raylib.UnloadFontData((GlyphInfo*)p.Glyphs, p.Count);
        if (p.Recs != IntPtr.Zero) Raylib.MemFree((void*)p.Recs);
    }
}
