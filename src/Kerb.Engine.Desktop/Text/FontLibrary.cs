using Kerb.Engine.UI;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Text;

/// <summary>
/// The UI font rasterised at the pixel sizes the window needs. Text is sharp when a face is drawn at exactly
/// the size it was loaded at, so each size is loaded on first use and kept while it is used. Resizing the
/// window asks for many new sizes at once; a few are loaded per frame and the rest borrow the nearest loaded
/// size (slightly soft) until their turn comes.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const int MinLoadSize = 6;

    /// <summary>Larger text is drawn from this size, scaled up: atlases beyond it cost more than they show.</summary>
    public const int MaxLoadSize = 256;

    private const int LoadsPerFrame = 4;
    private const int KeptFonts = 40;

    private readonly Dictionary<FontStyle, FontFace?> _faces = new();
    private readonly Dictionary<(FontStyle Style, int Size), LoadedFont> _loaded = new();
    private readonly Func<FontStyle, FontFace?> _loadFace;
    private readonly Func<FontFace, int, LoadedFont> _rasterise;
    private LoadedFont? _builtIn;
    private long _frame;
    private int _loadsThisFrame;

    public FontLibrary() : this(EmbeddedFonts.Load, Rasterise) { }

    /// <summary>For tests: where faces come from, and how a face becomes a font of one size.</summary>
    public FontLibrary(Func<FontStyle, FontFace?> loadFace, Func<FontFace, int, LoadedFont> rasterise)
    {
        _loadFace = loadFace;
        _rasterise = rasterise;
    }

    public int LoadedCount => _loaded.Count;

    public bool IsLoaded(FontStyle style, int size) => _loaded.ContainsKey((style, size));

    /// <summary>Starts a frame: renews the load allowance and lets go of sizes no longer drawn.</summary>
    public void BeginFrame()
    {
        _frame++;
        _loadsThisFrame = 0;
        if (_loaded.Count <= KeptFonts) return;
        foreach (var (key, font) in _loaded.OrderBy(f => f.Value.LastUsedFrame).Take(_loaded.Count - KeptFonts).ToArray())
        {
            if (font.LastUsedFrame >= _frame - 1) break;
            if (font.Owned) Raylib.UnloadFont(font.Font);
            _loaded.Remove(key);
        }
    }

    /// <summary>The size to draw at for text <paramref name="emPixels"/> pixels high in em.</summary>
    public int DrawSizeFor(FontStyle style, float emPixels)
    {
        var line = Face(style)?.LinePerEm ?? 1f;
        return Math.Max(MinLoadSize, (int)MathF.Round(emPixels * line));
    }

    /// <summary>The best font for drawing <paramref name="drawSize"/>: the exact size when it can be had.</summary>
    public LoadedFont Get(FontStyle style, int drawSize)
    {
        var face = Face(style);
        if (face is null) return BuiltIn();
        var size = Math.Clamp(drawSize, MinLoadSize, MaxLoadSize);
        if (!_loaded.TryGetValue((style, size), out var font))
        {
            var nearest = Nearest(style, size);
            if (nearest is not null && _loadsThisFrame >= LoadsPerFrame) font = nearest;
            else
            {
                _loadsThisFrame++;
                font = _rasterise(face, size);
                _loaded[(style, size)] = font;
            }
        }
        font.LastUsedFrame = _frame;
        return font;
    }

    private LoadedFont? Nearest(FontStyle style, int size)
    {
        LoadedFont? best = null;
        foreach (var (key, font) in _loaded)
            if (key.Style == style && (best is null || Math.Abs(key.Size - size) < Math.Abs(best.BaseSize - size)))
                best = font;
        return best;
    }

    private static LoadedFont Rasterise(FontFace face, int size)
    {
        var font = Raylib.LoadFontFromMemory(face.FileType, face.Data, size, GlyphSet.Codepoints, GlyphSet.Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphImages(font);
        return new LoadedFont(font, owned: true);
    }

    /// <summary>
    /// Frees the CPU copy of every glyph's picture: text is drawn from the atlas texture, and a large size
    /// would otherwise keep megabytes of pixels nobody reads.
    /// </summary>
    private static unsafe void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private FontFace? Face(FontStyle style)
    {
        if (!_faces.TryGetValue(style, out var face))
        {
            face = _loadFace(style);
            _faces[style] = face;
        }
        return face;
    }

    private LoadedFont BuiltIn() => _builtIn ??= new LoadedFont(Raylib.GetFontDefault(), owned: false);

    public void Dispose()
    {
        foreach (var font in _loaded.Values)
            if (font.Owned) Raylib.UnloadFont(font.Font);
        _loaded.Clear();
    }
}
