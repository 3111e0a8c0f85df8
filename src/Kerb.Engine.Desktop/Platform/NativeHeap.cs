using System.Runtime.InteropServices;

namespace Kerb.Engine.Desktop.Platform;

/// <summary>
/// The C allocator of glibc gives busy threads arenas of their own, up to eight per core. The software
/// renderer's workers and the runtime's threads each end up holding one, mostly empty, which costs tens of
/// megabytes of resident memory for nothing. Two arenas are plenty for what this process allocates natively.
/// </summary>
public static unsafe class NativeHeap
{
    private const int ArenaMax = -8; // M_ARENA_MAX in glibc's malloc.h
    private const int Arenas = 2;

    /// <summary>Caps the arena count; does nothing on a C library without the setting.</summary>
    public static void LimitArenas()
    {
        if (Export("mallopt") is { } mallopt) ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(ArenaMax, Arenas);
    }

    /// <summary>
    /// Hands the free pages inside the heap back to the system. The C allocator only returns memory at the
    /// heap's top by itself, so the meshes and textures of a scene that was unloaded would otherwise stay
    /// resident under the next scene's for the rest of the run.
    /// </summary>
    public static void Trim()
    {
        if (Export("malloc_trim") is { } trim) ((delegate* unmanaged[Cdecl]<nuint, int>)trim)(0);
    }

    /// <summary>Bytes the allocator holds free in its arenas (resident or not); null without the call.</summary>
    public static long? FreeBytes()
    {
        if (Export("mallinfo2") is not { } info) return null;
        return (long)((delegate* unmanaged[Cdecl]<MallInfo2>)info)().fordblks;
    }

    // glibc's struct mallinfo2: ten size_t counters.
    private struct MallInfo2
    {
#pragma warning disable CS0649 // filled in by the C library
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
#pragma warning restore CS0649
    }

    private static IntPtr? Export(string name)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return null;
        return NativeLibrary.TryGetExport(libc, name, out var export) ? export : null;
    }
}
