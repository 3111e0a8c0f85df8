using System.Runtime.InteropServices;

namespace Kerb.Engine.Desktop.Platform;

/// <summary>Opens and closes the X display once through libX11, without letting a missing library throw.</summary>
internal static unsafe class X11Display
{
    public static bool CanOpen(string display, out string reason)
    {
        // The library stays loaded: the window library loads it again at once, and unloading Xlib is not safe.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            reason = "No X11: libX11.so.6 could not be loaded (install libx11-6).";
            return false;
        }
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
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
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(handle);
        reason = "";
        return true;
    }
}
