using Kerb.Engine.Desktop.Platform;
using Kerb.Engine.UI;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Text;

/// <summary>
/// The UI font rasterised at the pixel sizes the window needs. Text is sharp when a face is drawn at exactly
/// the size it was loaded at, so each size is loaded on first use and kept while it is used. Resizing the
/// window asks for many new sizes at once; a few are loaded per frame and the rest borrow the nearest loaded
/// size (slightly soft) until their turn comes. In the window a size with a stand-in is rasterised on a
/// worker and only uploaded here, so neither the launch nor a resize waits for glyphs it can borrow.
/// Sizes from <see cref="HeadlineFrom"/> up start with the headline glyphs and take the whole set the first
/// time a text needs a letter beyond it; display sizes, from <see cref="TextGlyphsFrom"/> up, hold only the
/// glyphs their texts have used.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const int MinLoadSize = 6;

    /// <summary>Larger text is drawn from this size, scaled up: atlases beyond it cost more than they show.</summary>
    public const int MaxLoadSize = 256;

    /// <summary>Pixel sizes from which a font starts with the headline glyph set only.</summary>
    public const int HeadlineFrom = 48;

    /// <summary>Pixel sizes from which a font holds the glyphs of the texts drawn with it, and no others.</summary>
    public const int TextGlyphsFrom = 64;

    private const int LoadsPerFrame = 4;
    private const int KeptFonts = 40;

    /// <summary>A size not drawn for this many frames is let go: at full speed a few seconds, at 60 fps ten.</summary>
    public const int KeptUnusedFrames = 600;

    private readonly Dictionary<FontStyle, FontFace?> _faces = new();
    private readonly Dictionary<(FontStyle Style, int Size), LoadedFont> _loaded = new();
    private readonly Dictionary<(FontStyle Style, int Size), Task<FontRaster.Prepared>> _preparing = new();
    private readonly Func<FontStyle, FontFace?> _loadFace;
    private readonly Func<FontFace, int, int[], LoadedFont?> _rasterise;
    private readonly bool _onWorkers;
    private readonly bool _alphaOnly;
    private LoadedFont? _builtIn;
    private long _frame;
    private int _loadsThisFrame;

    /// <summary>The window's fonts: rasterised on workers, kept as one-byte atlases where the GL context allows.</summary>
    public FontLibrary() : this(GlAlphaTexture.Supported()) { }

    private FontLibrary(bool alphaOnly)
        : this(EmbeddedFonts.Load, (face, size, glyphs) => FontRaster.Upload(FontRaster.Prepare(face, size, glyphs, alphaOnly)), onWorkers: true) =>
        _alphaOnly = alphaOnly;

    /// <summary>For tests: where faces come from, and how a face becomes a font of one size (all on this thread).</summary>
    public FontLibrary(Func<FontStyle, FontFace?> loadFace, Func<FontFace, int, LoadedFont> rasterise)
        : this(loadFace, (face, size, _) => rasterise(face, size), onWorkers: false) { }

    /// <summary>For tests: as above, with the rasteriser told whether the whole glyph set is wanted.</summary>
    public FontLibrary(Func<FontStyle, FontFace?> loadFace, Func<FontFace, int, bool, LoadedFont?> rasterise)
        : this(loadFace, (face, size, glyphs) => rasterise(face, size, ReferenceEquals(glyphs, GlyphSet.Codepoints)), onWorkers: false) { }

    /// <summary>For tests: as above, with the rasteriser given the glyphs to load.</summary>
    public static FontLibrary WithGlyphs(Func<FontStyle, FontFace?> loadFace, Func<FontFace, int, int[], LoadedFont?> rasterise) =>
        new(loadFace, rasterise, onWorkers: false);

    private FontLibrary(Func<FontStyle, FontFace?> loadFace, Func<FontFace, int, int[], LoadedFont?> rasterise, bool onWorkers)
    {
        _loadFace = loadFace;
        _rasterise = rasterise;
        _onWorkers = onWorkers;
    }

    public int LoadedCount => _loaded.Count;

    public bool IsLoaded(FontStyle style, int size) => _loaded.ContainsKey((style, size));

    /// <summary>Starts a frame: renews the load allowance and lets go of sizes no longer drawn.</summary>
    public void BeginFrame()
    {
        _frame++;
        _loadsThisFrame = 0;
        UploadPrepared();
        LetGo(_frame - KeptUnusedFrames);
        if (_loaded.Count <= KeptFonts) return;
        foreach (var (key, font) in _loaded.OrderBy(f => f.Value.LastUsedFrame).Take(_loaded.Count - KeptFonts).ToArray())
        {
            if (font.LastUsedFrame >= _frame - 1) break;
            Unload(key, font);
        }
    }

    /// <summary>
    /// Lets go of every size the last frame did not draw, as when a scene has just replaced another: the old
    /// scene's sizes would otherwise stay for seconds beside the new one's. Each style keeps its latest size,
    /// so the next text of that style has a stand-in while its own size loads on a worker.
    /// </summary>
    public void LetGoOfUnused() => LetGo(_frame - 1);

    private void LetGo(long usedBefore)
    {
        List<(FontStyle Style, int Size)>? stale = null;
        foreach (var (key, font) in _loaded)
            if (font.LastUsedFrame < usedBefore) (stale ??= new()).Add(key);
        if (stale is null) return;
        foreach (var key in stale)
            if (!IsLatestOfStyle(key)) Unload(key, _loaded[key]);
    }

    /// <summary>True for the style's most recently drawn size (the largest of those drawn last).</summary>
    private bool IsLatestOfStyle((FontStyle Style, int Size) key)
    {
        var font = _loaded[key];
        foreach (var (other, loaded) in _loaded)
        {
            if (other.Style != key.Style || other == key) continue;
            if (loaded.LastUsedFrame > font.LastUsedFrame || (loaded.LastUsedFrame == font.LastUsedFrame && other.Size > key.Size)) return false;
        }
        return true;
    }

    private void Unload((FontStyle Style, int Size) key, LoadedFont font)
    {
        if (font.Owned) Raylib.UnloadFont(font.Font);
        _loaded.Remove(key);
    }

    /// <summary>The size to draw at for text <paramref name="emPixels"/> pixels high in em.</summary>
    public int DrawSizeFor(FontStyle style, float emPixels)
    {
        var line = Face(style)?.LinePerEm ?? 1f;
        return Math.Max(MinLoadSize, (int)MathF.Round(emPixels * line));
    }

    /// <summary>
    /// The best font for drawing <paramref name="text"/> at <paramref name="drawSize"/>: the exact size when
    /// it can be had, and one with every glyph the text uses.
    /// </summary>
    public LoadedFont Get(FontStyle style, int drawSize, string? text = null)
    {
        var face = Face(style);
        if (face is null) return BuiltIn();
        var size = Math.Clamp(drawSize, MinLoadSize, MaxLoadSize);
        var key = (style, size);
        if (_loaded.TryGetValue(key, out var font))
        {
            if (!font.Full && text is not null && !font.Covers(text)) font = LoadNow(face, key, GlyphsFor(size, text, font)) ?? font;
        }
        else
        {
            var glyphs = GlyphsFor(size, text, kept: null);
            var nearest = Nearest(style, size) ?? FinishPreparing(style, size);
            if (_loaded.TryGetValue(key, out var ready)) font = ready;
            else if (nearest is not null && (text is null || nearest.Covers(text)) && (_onWorkers || _loadsThisFrame >= LoadsPerFrame))
            {
                if (_onWorkers && !_preparing.ContainsKey(key)) _preparing[key] = PrepareOnWorker(face, size, glyphs);
                font = nearest;
            }
            else font = LoadNow(face, key, glyphs) ?? nearest ?? BuiltIn();
        }
        font.LastUsedFrame = _frame;
        return font;
    }

    // Its own method, so the lambda's captures are made only when a size is sent off, not on every text drawn.
    private Task<FontRaster.Prepared> PrepareOnWorker(FontFace face, int size, int[] glyphs)
    {
        var alphaOnly = _alphaOnly;
        return Task.Run(() => FontRaster.Prepare(face, size, glyphs, alphaOnly));
    }

    /// <summary>
    /// Starts rasterising one size of every style on workers, so that the first text of each style finds a
    /// stand-in ready instead of waiting for its own size on the main thread.
    /// </summary>
    public void Prefetch(int size)
    {
        if (!_onWorkers) return;
        size = Math.Clamp(size, MinLoadSize, MaxLoadSize);
        foreach (var style in Enum.GetValues<FontStyle>())
        {
            if (Face(style) is not { } face) continue;
            var key = (style, size);
            if (!_loaded.ContainsKey(key) && !_preparing.ContainsKey(key))
                _preparing[key] = Task.Run(() => FontRaster.Prepare(face, size, size < HeadlineFrom ? GlyphSet.Codepoints : GlyphSet.Headline, _alphaOnly));
        }
    }

    /// <summary>With nothing of a style loaded yet, waits for the worker's size nearest to <paramref name="size"/>.</summary>
    private LoadedFont? FinishPreparing(FontStyle style, int size)
    {
        (FontStyle Style, int Size)? best = null;
        foreach (var key in _preparing.Keys)
            if (key.Style == style && (best is null || Math.Abs(key.Size - size) < Math.Abs(best.Value.Size - size)))
                best = key;
        if (best is not { } chosen) return null;
        var task = _preparing[chosen];
        _preparing.Remove(chosen);
        try
        {
            task.Wait();
        }
        catch (AggregateException)
        {
            return null;
        }
        if (FontRaster.Upload(task.Result) is not { } font) return null;
        Replace(chosen, font);
        return font;
    }

    /// <summary>
    /// The glyphs a size loads for <paramref name="text"/>: every one below <see cref="HeadlineFrom"/>, the
    /// headline set up to <see cref="TextGlyphsFrom"/> (the whole set once a text needs more), and above it the
    /// texts' own, with those <paramref name="kept"/> already has.
    /// </summary>
    private static int[] GlyphsFor(int size, string? text, LoadedFont? kept)
    {
        if (size < HeadlineFrom) return GlyphSet.Codepoints;
        if (text is null) return GlyphSet.Headline;
        if (size < TextGlyphsFrom) return GlyphSet.HeadlineCovers(text) ? GlyphSet.Headline : GlyphSet.Codepoints;
        return GlyphSet.ForText(text, kept?.Codepoints) ?? GlyphSet.Codepoints;
    }

    private LoadedFont? LoadNow(FontFace face, (FontStyle Style, int Size) key, int[] glyphs)
    {
        _loadsThisFrame++;
        var font = _rasterise(face, key.Size, glyphs);
        if (font is null) return null;
        Replace(key, font);
        return font;
    }

    private void Replace((FontStyle Style, int Size) key, LoadedFont font)
    {
        if (_loaded.TryGetValue(key, out var old) && old.Owned) Raylib.UnloadFont(old.Font);
        _loaded[key] = font;
        font.LastUsedFrame = _frame;
    }

    /// <summary>Uploads the sizes the workers have finished; one that was loaded meanwhile keeps its load.</summary>
    private void UploadPrepared()
    {
        if (_preparing.Count == 0) return;
        foreach (var (key, task) in _preparing.ToArray())
        {
            if (!task.IsCompleted) continue;
            _preparing.Remove(key);
            if (!task.IsCompletedSuccessfully) continue;
            if (_loaded.ContainsKey(key)) FontRaster.Discard(task.Result);
            else if (FontRaster.Upload(task.Result) is { } font) Replace(key, font);
        }
    }

    private LoadedFont? Nearest(FontStyle style, int size)
    {
        LoadedFont? best = null;
        foreach (var (key, font) in _loaded)
            if (key.Style == style && (best is null || Math.Abs(key.Size - size) < Math.Abs(best.BaseSize - size)))
                best = font;
        return best;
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
        foreach (var task in _preparing.Values)
        {
            try
            {
                FontRaster.Discard(task.GetAwaiter().GetResult());
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A size that failed to rasterise has nothing to free.
            }
        }
        _preparing.Clear();
        foreach (var font in _loaded.Values)
            if (font.Owned) Raylib.UnloadFont(font.Font);
        _loaded.Clear();
    }
}
