using System.Runtime.InteropServices;

namespace Kerb.Engine.Desktop.Platform;

/// <summary>
/// Checks, before any window is created, that one can be: raylib crashes the process inside native code
/// when there is no X display or no OpenGL library, so we look first and explain in one line.
/// </summary>
public static class DisplayCheck
{
    public static bool TryOpen(out string reason)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            reason = "No display: DISPLAY is not set (run under a desktop session or xvfb-run).";
            return false;
        }
        if (!X11Display.CanOpen(display, out reason)) return false;
        if (!NativeLibrary.TryLoad("libGL.so.1", out _))
        {
            reason = "No OpenGL: libGL.so.1 could not be loaded (install libgl1).";
            return false;
        }
        reason = "";
        return true;
    }
}
