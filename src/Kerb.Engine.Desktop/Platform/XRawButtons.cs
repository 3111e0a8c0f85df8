using System.Runtime.InteropServices;

namespace Kerb.Engine.Desktop.Platform;

/// <summary>
/// Mouse-button presses and releases in the order the X server saw them, read through the connection
/// <see cref="X11Display"/> keeps open. The window library samples button state once a frame, so a click
/// whose press and release fall between two frames (a touchpad tap, a fast click) never shows there; the
/// server's raw input events keep every one. Without the X input extension this simply reports nothing.
/// </summary>
internal static unsafe class XRawButtons
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;

    private static IntPtr _display;
    private static int _opcode;
    private static bool _tried;

    private static delegate* unmanaged[Cdecl]<IntPtr, int> _pending;
    private static delegate* unmanaged[Cdecl]<IntPtr, byte*, int> _nextEvent;
    private static delegate* unmanaged[Cdecl]<IntPtr, byte*, int> _getEventData;
    private static delegate* unmanaged[Cdecl]<IntPtr, byte*, void> _freeEventData;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr*, IntPtr*, int*, int*, int*, int*, uint*, int> _queryPointer;
    private static IntPtr _root;

    /// <summary>One press (true) or release (false) of an X button: 1 left, 2 middle, 3 right.</summary>
    public readonly record struct Edge(int Button, bool Pressed);

    /// <summary>Starts listening on the held display connection; false when raw events are not available.</summary>
    public static bool Start()
    {
        if (_tried) return _display != IntPtr.Zero;
        _tried = true;
        var display = X11Display.Held;
        if (display == IntPtr.Zero) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return false;
        if (!NativeLibrary.TryGetExport(x11, "XQueryExtension", out var queryExtension)
            || !NativeLibrary.TryGetExport(x11, "XDefaultRootWindow", out var defaultRoot)
            || !NativeLibrary.TryGetExport(x11, "XFlush", out var flush)
            || !NativeLibrary.TryGetExport(x11, "XPending", out var pending)
            || !NativeLibrary.TryGetExport(x11, "XNextEvent", out var nextEvent)
            || !NativeLibrary.TryGetExport(x11, "XGetEventData", out var getEventData)
            || !NativeLibrary.TryGetExport(x11, "XFreeEventData", out var freeEventData)
            || !NativeLibrary.TryGetExport(x11, "XQueryPointer", out var queryPointer)
            || !NativeLibrary.TryGetExport(xi, "XIQueryVersion", out var queryVersion)
            || !NativeLibrary.TryGetExport(xi, "XISelectEvents", out var selectEvents))
            return false;

        var name = Marshal.StringToHGlobalAnsi("XInputExtension");
        int opcode, firstEvent, firstError;
        var has = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int*, int*, int*, int>)queryExtension)(display, name, &opcode, &firstEvent, &firstError);
        Marshal.FreeHGlobal(name);
        if (has == 0) return false;
        int major = 2, minor = 0;
        if (((delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)queryVersion)(display, &major, &minor) != 0) return false;

        // XIEventMask { int deviceid; int mask_len; unsigned char* mask; } with the two raw button bits set.
        var bits = stackalloc byte[4];
        bits[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
        bits[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
        var mask = stackalloc byte[16];
        *(int*)mask = XiAllMasterDevices;
        *(int*)(mask + 4) = 4;
        *(byte**)(mask + 8) = bits;
        var root = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)defaultRoot)(display);
        if (((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, byte*, int, int>)selectEvents)(display, root, mask, 1) != 0) return false;
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)flush)(display);

        _pending = (delegate* unmanaged[Cdecl]<IntPtr, int>)pending;
        _nextEvent = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int>)nextEvent;
        _getEventData = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int>)getEventData;
        _freeEventData = (delegate* unmanaged[Cdecl]<IntPtr, byte*, void>)freeEventData;
        _queryPointer = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr*, IntPtr*, int*, int*, int*, int*, uint*, int>)queryPointer;
        _root = root;
        _opcode = opcode;
        _display = display;
        return true;
    }

    /// <summary>
    /// Where the pointer is on the screen now, asked of the server: a click's press can arrive before the
    /// window library has seen the move that brought the pointer there.
    /// </summary>
    public static bool TryPointer(out int x, out int y)
    {
        x = y = 0;
        if (_display == IntPtr.Zero) return false;
        IntPtr root, child;
        int rootX, rootY, winX, winY;
        uint mask;
        if (_queryPointer(_display, _root, &root, &child, &rootX, &rootY, &winX, &winY, &mask) == 0) return false;
        x = rootX;
        y = rootY;
        return true;
    }

    /// <summary>Every button edge since the last call, oldest first.</summary>
    public static void Drain(List<Edge> into)
    {
        if (_display == IntPtr.Zero) return;
        // An XEvent is a union of 24 longs; its cookie form is
        // { int type; ulong serial; int send_event; Display* display; int extension; int evtype; uint cookie; void* data; }.
        var ev = stackalloc byte[192];
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != _opcode) continue;
            if (_getEventData(_display, ev) == 0) continue;
            var evtype = *(int*)(ev + 36);
            var data = *(byte**)(ev + 48);
            // XIRawEvent: ... Time time @40; int deviceid @48; int sourceid @52; int detail @56.
            if (data is not null && (evtype == XiRawButtonPress || evtype == XiRawButtonRelease))
                into.Add(new Edge(*(int*)(data + 56), evtype == XiRawButtonPress));
            _freeEventData(_display, ev);
        }
    }
}
