using Kerb.Engine.Desktop.Platform;

namespace Kerb.Engine.Desktop.Hosting;

/// <summary>
/// The GL driver allocates and frees megabytes while it draws, and the C allocator keeps what was freed
/// resident: in a long race half its heap can be free pages. Every few seconds, when enough lies free, a
/// worker hands those pages back. The frame never waits for it.
/// </summary>
internal sealed class HeapTrimmer
{
    public const double EverySeconds = 3.0;
    public const long FreeBytesWorthTrimming = 8L << 20;

    private double _last;
    private Task _running = Task.CompletedTask;

    /// <summary>Call once a frame, after the frame is drawn.</summary>
    public void AfterFrame(double now)
    {
        if (now - _last < EverySeconds || !_running.IsCompleted) return;
        _last = now;
        _running = Task.Run(static () =>
        {
            if (NativeHeap.FreeBytes() is > FreeBytesWorthTrimming) NativeHeap.Trim();
        });
    }
}
