using System.Runtime.InteropServices;

namespace Kerb.Engine.Desktop.Platform;

/// <summary>
/// Waits until the GL driver has drawn everything asked of it so far. Only the frame profiler uses it: a
/// software renderer draws lazily, so without it a phase's pixels would be paid for in a later phase.
/// </summary>
internal static partial class GlFinish
{
    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Native();

    public static void Now() => Native();
}
