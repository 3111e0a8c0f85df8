using System.Runtime.InteropServices;

namespace Kerb.Engine.Desktop.Platform;

/// <summary>What the GL driver says of itself; read with the window's context current.</summary>
internal static partial class GlInfo
{
    private const uint GlRenderer = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);

    /// <summary>The renderer's name, such as "llvmpipe (LLVM 15.0.6, 256 bits)"; empty when it cannot be read.</summary>
    public static string Renderer() => Marshal.PtrToStringAnsi(GetString(GlRenderer)) ?? "";

    /// <summary>True when the pixels are drawn by the processor, not by a graphics card.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase);

    /// <summary>The cores a software rasteriser draws with: its thread setting, or the cores this process may use.</summary>
    public static int RasteriserCores()
    {
        var cores = Environment.ProcessorCount;
        return int.TryParse(Environment.GetEnvironmentVariable("LP_NUM_THREADS"), out var threads) && threads > 0 ? Math.Min(threads, cores) : cores;
    }
}
