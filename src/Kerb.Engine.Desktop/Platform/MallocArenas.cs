using System.Runtime.InteropServices;

namespace Kerb.Engine.Desktop.Platform;

/// <summary>
/// The C allocator of glibc gives busy threads arenas of their own, up to eight per core. The software
/// renderer's workers and the runtime's threads each end up holding one, mostly empty, which costs tens of
/// megabytes of resident memory for nothing. Two arenas are plenty for what this process allocates natively.
/// </summary>
internal static unsafe class MallocArenas
{
    private const int ArenaMax = -8; // M_ARENA_MAX in glibc's malloc.h
    private const int Arenas = 2;

    /// <summary>Caps the arena count; does nothing on a C library without the setting.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt)) return;
        ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(ArenaMax, Arenas);
    }
}
