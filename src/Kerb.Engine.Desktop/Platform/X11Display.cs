using System.Runtime.InteropServices;

namespace Kerb.Engine.Desktop.Platform;

/// <summary>
/// Opens the X display through libX11, without letting a missing library throw, and keeps that connection
/// for the rest of the run. A server started for one program (a virtual screen) resets itself when its last
/// client leaves; closing the check's connection would start that reset just as the window library connects,
/// which then finds no display, and the reset would cost the launch a keyboard map rebuild as well.
/// </summary>
internal static unsafe class X11Display
{
    private static IntPtr _held;
    private static string? _heldName;

    /// <summary>The connection kept open, or zero before a successful check.</summary>
    public static IntPtr Held => _held;

    public static bool CanOpen(string display, out string reason)
    {
        reason = "";
        if (_held != IntPtr.Zero && _heldName == display) return true;
        // The library stays loaded: the window library loads it again at once, and unloading Xlib is not safe.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            reason = "No X11: libX11.so.6 could not be loaded (install libx11-6).";
            return false;
        }
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open))
        {
            reason = "No X11: libX11.so.6 lacks XOpenDisplay.";
            return false;
        }
        // Null opens the display named by DISPLAY, exactly as the window library will.
        var handle = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (handle == IntPtr.Zero)
        {
            reason = $"Cannot open display '{display}': is the X server running, and may we connect to it?";
            return false;
        }
        // One held connection is enough; an earlier one to another display is simply left open.
        _held = handle;
        _heldName = display;
        return true;
    }
}
