/*
 * Maps names, compared by exact case, to textures in _textures, while uploads made before the
 * window exists wait in _pending. The host calls OnGpuReady once the window is open, which replays
 * the waiting uploads through Upload, and OnGpuClosing before it closes. Owned decides who frees a
 * texture: true for those UploadNow made, false for those given to Register.
 */
using Raylib_cs;

namespace Kerb.Engine.Desktop.Textures;

/// <summary>Keeps named textures on the GPU, holding uploads back until the window (and so the GPU) exists.</summary>
public sealed unsafe class RaylibTextureRegistry : ITextureRegistry
{
    private readonly Dictionary<string, RegisteredTexture> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PendingUpload> _pending = new(StringComparer.Ordinal);

    private sealed record PendingUpload(int Width, int Height, byte[] Rgba, bool Smooth);

    /// <summary>True while a window's GL context exists.</summary>
    public bool GpuReady { get; private set; }

    /// <summary>Textures on the GPU now, uploaded or registered.</summary>
    public int Count => _textures.Count;

    public void Upload(string name, int width, int height, ReadOnlySpan<byte> rgba, bool smooth = true)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"Texture '{name}' needs {width}×{height}×4 bytes, got {rgba.Length}.", nameof(rgba));
        if (!GpuReady)
        {
            // The span is only usable during this call, so the needed bytes are copied: 16 for a
            // 2×2 image. A later upload under the same name replaces the waiting one.
            _pending[name] = new PendingUpload(width, height, rgba[..(width * height * 4)].ToArray(), smooth);
            return;
        }
        // An owned texture of the same size is overwritten in place, which keeps its GPU handle.
        // Registered ones are excluded because their pixels belong to the caller.
        if (_textures.TryGetValue(name, out var existing) && existing.Owned
            && existing.Texture.Width == width && existing.Texture.Height == height)
        {
            fixed (byte* pixels = rgba) Raylib.UpdateTexture(existing.Texture, pixels);
            Raylib.SetTextureFilter(existing.Texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            return;
        }
        Remove(name);
        _textures[name] = new RegisteredTexture(UploadNow(width, height, rgba, smooth), false, Owned: true);
    }

    public void Register(string name, Texture2D texture, bool flipVertically)
    {
        Remove(name);
        _textures[name] = new RegisteredTexture(texture, flipVertically, Owned: false);
    }

    public bool Contains(string name) => _textures.ContainsKey(name) || _pending.ContainsKey(name);

    public bool Remove(string name)
    {
        // A name registered and then uploaded before the window opened is in both tables, so both
        // are cleared.
        var removed = _pending.Remove(name);
        if (_textures.Remove(name, out var texture))
        {
            if (texture.Owned && GpuReady) Raylib.UnloadTexture(texture.Texture);
            removed = true;
        }
        return removed;
    }

    public bool TryGet(string name, out RegisteredTexture texture) => _textures.TryGetValue(name, out texture);

    /// <summary>Called by the host once the window is open: uploads everything that was waiting.</summary>
    internal void OnGpuReady()
    {
        // Set before the loop, or Upload would put each entry straight back into _pending.
        GpuReady = true;
        foreach (var (name, upload) in _pending.ToArray())
        {
            _pending.Remove(name);
            Upload(name, upload.Width, upload.Height, upload.Rgba, upload.Smooth);
        }
    }

    /// <summary>Called by the host before the window closes: frees our uploads and forgets the rest.</summary>
    internal void OnGpuClosing()
    {
        foreach (var texture in _textures.Values)
            if (texture.Owned) Raylib.UnloadTexture(texture.Texture);
        _textures.Clear();
        // From here uploads wait in _pending again, and Remove makes no GPU calls.
        GpuReady = false;
    }

    private static Texture2D UploadNow(int width, int height, ReadOnlySpan<byte> rgba, bool smooth)
    {
        fixed (byte* pixels = rgba)
        {
            // The image only borrows the pinned pixels, so it must not go to UnloadImage, which
            // would free memory raylib did not allocate.
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
