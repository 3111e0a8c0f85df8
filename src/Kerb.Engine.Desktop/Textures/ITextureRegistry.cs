using Raylib_cs;

namespace Kerb.Engine.Desktop.Textures;

/// <summary>
/// Textures the UI can draw by name (an Image widget's <c>texture</c>): uploaded pixel buffers, and GPU
/// textures owned by someone else, such as a render target a camera draws into.
/// </summary>
public interface ITextureRegistry
{
    /// <summary>
    /// Uploads or replaces an RGBA image (4 bytes a pixel, rows top to bottom) under <paramref name="name"/>.
    /// Before the window opens the pixels are kept and uploaded as soon as it does.
    /// </summary>
    void Upload(string name, int width, int height, ReadOnlySpan<byte> rgba, bool smooth = true);

    /// <summary>Draws a texture the caller owns and frees; render targets are stored upside down, so pass true.</summary>
    void Register(string name, Texture2D texture, bool flipVertically);

    /// <summary>Shows a render target's colour buffer under a name.</summary>
    void RegisterRenderTarget(string name, RenderTexture2D target) => Register(name, target.Texture, flipVertically: true);

    bool Contains(string name);

    /// <summary>Forgets a name; an uploaded texture is freed, a registered one is left to its owner.</summary>
    bool Remove(string name);

    bool TryGet(string name, out RegisteredTexture texture);
}
