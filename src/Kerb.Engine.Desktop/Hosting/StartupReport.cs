using System.Diagnostics;
using System.Globalization;
using Kerb.Engine.Logging;
using Kerb.Engine.UI;

namespace Kerb.Engine.Desktop.Hosting;

/// <summary>
/// Logs how long the launch took, counted from the moment the process started: to the first frame on screen,
/// and to the first frame showing a widget the player can use.
/// </summary>
internal sealed class StartupReport
{
    private readonly DateTime _launch = Process.GetCurrentProcess().StartTime;

    public double? FirstFrameSeconds { get; private set; }
    public double? FirstInteractiveSeconds { get; private set; }

    /// <summary>Called once a frame is on screen; the first one is logged.</summary>
    public void FrameShown()
    {
        if (FirstFrameSeconds is not null) return;
        var now = (DateTime.Now - _launch).TotalSeconds;
        FirstFrameSeconds = now;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Start-up: first frame drawn {now:F3} s after launch."));
    }

    /// <summary>Called after each presented frame, with the widgets that frame laid out on a canvas of that size.</summary>
    public void AfterFrame(IReadOnlyList<Widget> drawn, System.Numerics.Vector2 canvasSize)
    {
        if (FirstInteractiveSeconds is not null) return;
        FrameShown();
        var now = (DateTime.Now - _launch).TotalSeconds;
        foreach (var w in drawn)
        {
            // A page still sliding in from off screen cannot be used yet.
            if (w is not Selectable { interactable: true } || !w.enabled || !OnScreen(w.WorldRect, canvasSize)) continue;
            FirstInteractiveSeconds = now;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Start-up: first interactive page {now:F3} s after launch."));
            return;
        }
    }

    private static bool OnScreen(Rect r, System.Numerics.Vector2 canvas) =>
        r.Right > -canvas.X / 2 && r.Left < canvas.X / 2 && r.Top > -canvas.Y / 2 && r.Bottom < canvas.Y / 2;
}
