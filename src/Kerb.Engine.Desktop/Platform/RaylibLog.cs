using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kerb.Engine.Logging;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Platform;

/// <summary>
/// Sends raylib's warnings and errors into the game's log. Its information lines (driver names, every loaded
/// texture) stay quiet, and so do the few warnings that are known to be harmless.
/// </summary>
internal static unsafe class RaylibLog
{
    private static bool _installed;

    private static readonly string[] HarmlessWarnings =
    {
        // Some glyphs (| or brackets) reach past the line height; the atlas handles it.
        "size is bigger than expected font size",
    };

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    /// <summary>Runs <paramref name="action"/> with raylib's log off, when we report the outcome ourselves.</summary>
    public static void Muted(Action action)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try { action(); }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
    }

    internal static void Route(TraceLogLevel level, string message)
    {
        if (level < TraceLogLevel.Warning) return;
        foreach (var harmless in HarmlessWarnings)
            if (message.Contains(harmless, StringComparison.Ordinal)) return;
        if (level == TraceLogLevel.Warning) Log.Warning("raylib: " + message);
        else Log.Error("raylib: " + message);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        // Nothing may escape into native code.
        try { Route((TraceLogLevel)level, NativeFormatter.Format(text, args)); }
        catch (Exception) { }
    }
}
