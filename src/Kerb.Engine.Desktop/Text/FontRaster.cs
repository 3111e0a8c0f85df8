using Kerb.Engine.Desktop.Platform;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Text;

/// <summary>
/// Turns a face into a font of one size in two steps: the glyphs and their atlas picture (CPU work only,
/// safe on any thread), then the atlas texture (on the thread that owns the GL context).
/// </summary>
internal static unsafe class FontRaster
{
    // Room around each glyph for the bilinear filter, and for raylib, which draws each glyph with its padding.
    // Two pixels is all the filter reads; a wider margin only makes the atlas bigger.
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

    /// <param name="codepoints">The glyphs to load: <see cref="GlyphSet.Codepoints"/> for the whole set.</param>
    /// <param name="alphaOnly">Keep the atlas as one byte a pixel, for <see cref="GlAlphaTexture"/> to load.</param>
    public static Prepared Prepare(FontFace face, int size, int[] codepoints, bool alphaOnly)
    {
        var full = ReferenceEquals(codepoints, GlyphSet.Codepoints);
        GlyphInfo* glyphs;
        fixed (byte* data = face.Data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, face.Data.Length, size, wanted, codepoints.Length, FontType.Default);
        Rectangle* recs = null;
        var atlas = glyphs is null ? default : Pack(glyphs, codepoints.Length, alphaOnly, out recs);
        // The atlas holds every glyph's pixels; the glyphs' own pictures are never read again.
        if (glyphs is not null)
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
        return new Prepared { Size = size, Count = codepoints.Length, Full = full, Glyphs = (IntPtr)glyphs, Recs = (IntPtr)recs, Atlas = atlas };
    }

    /// <summary>
    /// Packs the glyphs' pictures in rows, tallest first, with <see cref="Padding"/> empty pixels round each,
    /// into an atlas a power of two wide and as tall as the rows. Raylib's own packer guesses a square size
    /// that a few large glyphs can overflow, and keeps two bytes a pixel. The atlas is the glyphs' coverage,
    /// one byte a pixel, or white with that coverage as alpha when the context cannot swizzle.
    /// </summary>
    private static Image Pack(GlyphInfo* glyphs, int count, bool alphaOnly, out Rectangle* recs)
    {
        const int Cell = 2 * Padding;
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            area += (long)(glyphs[i].Image.Width + Cell) * (glyphs[i].Image.Height + Cell);
            widest = Math.Max(widest, glyphs[i].Image.Width + Cell);
        }
        var width = 64;
        while (width < widest || (long)width * width < area) width *= 2;
        var order = Enumerable.Range(0, count).OrderByDescending(i => glyphs[i].Image.Height).ToArray();
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        int x = 0, y = 0, rowHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = (glyphs[i].Image.Width, glyphs[i].Image.Height);
            if (x + w + Cell > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            recs[i] = new Rectangle(x + Padding, y + Padding, w, h);
            x += w + Cell;
            rowHeight = Math.Max(rowHeight, h + Cell);
        }
        var height = Math.Max(1, (y + rowHeight + 3) / 4 * 4);
        var bytesPerPixel = alphaOnly ? 1 : 2;
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * bytesPerPixel));
        // Grey and alpha: white everywhere, so the filter blends edges towards white, not black.
        if (!alphaOnly)
            for (var at = 0; at < width * height * 2; at += 2) pixels[at] = 255;
        for (var i = 0; i < count; i++)
        {
            var source = (byte*)glyphs[i].Image.Data;
            if (source is null) continue;
            var (left, top, w, h) = ((int)recs[i].X, (int)recs[i].Y, glyphs[i].Image.Width, glyphs[i].Image.Height);
            for (var row = 0; row < h; row++)
                for (var column = 0; column < w; column++)
                {
                    var coverage = source[row * w + column];
                    var at = ((top + row) * width + left + column) * bytesPerPixel;
                    pixels[at + bytesPerPixel - 1] = coverage;
                }
        }
        var format = alphaOnly ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha;
        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = format };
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
