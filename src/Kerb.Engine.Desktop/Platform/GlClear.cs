using System.Runtime.InteropServices;

namespace Kerb.Engine.Desktop.Platform;

/// <summary>
/// Clears colour, depth and stencil together. The window has a stencil buffer packed with its depth; clearing
/// depth alone makes a software rasteriser keep the stencil bits of every pixel one by one, while clearing
/// both lets it fill the buffer in one sweep.
/// </summary>
internal static partial class GlClear
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    [LibraryImport("libGL.so.1", EntryPoint = "glClearColor")]
    private static partial void ClearColor(float r, float g, float b, float a);

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    public static void All(Raylib_cs.Color c)
    {
        // Anything raylib has batched must reach the target before it is wiped.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        ClearColor(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        Clear(ColorBit | DepthBit | StencilBit);
    }
}
