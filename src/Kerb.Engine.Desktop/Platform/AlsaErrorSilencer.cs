using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kerb.Engine.Desktop.Platform;

/// <summary>
/// ALSA prints its own errors straight to standard error while the audio library probes devices. A no-op
/// handler keeps the console readable; our own log says once whether sound is available.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler = &Ignore;
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)setHandler)((IntPtr)handler);
    }

    // The real handler is variadic; ignoring every argument makes the fixed prefix enough.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
