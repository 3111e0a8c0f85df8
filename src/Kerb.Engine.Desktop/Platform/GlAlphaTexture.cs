using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Platform;

/// <summary>
/// One-channel textures read as white with that channel for alpha. Text atlases need nothing else, and one
/// byte a pixel is half what raylib's grey-and-alpha format keeps in memory.
/// </summary>
internal static partial class GlAlphaTexture
{
    private const int Texture2D = 0x0DE1, SwizzleRgba = 0x8E46, One = 1, Red = 0x1903;

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static unsafe partial void TexParameteriv(int target, int name, int* values);

    /// <summary>True when the GL context can swizzle texture channels (3.3 and up).</summary>
    public static bool Supported()
    {
        var version = Rlgl.GetVersion();
        return version is GlVersion.OpenGl33 or GlVersion.OpenGl43;
    }

    /// <summary>Loads a one-channel picture as a texture that samples as (1, 1, 1, value).</summary>
    public static unsafe Texture2D Load(Image grey)
    {
        var texture = Raylib.LoadTextureFromImage(grey);
        if (texture.Id == 0) return texture;
        var swizzle = stackalloc int[] { One, One, One, Red };
        BindTexture(Texture2D, texture.Id);
        TexParameteriv(Texture2D, SwizzleRgba, swizzle);
        BindTexture(Texture2D, 0);
        return texture;
    }
}
