namespace Kerb.Engine.Desktop.Hosting;

/// <summary>How the desktop window opens and runs.</summary>
public sealed record DesktopHostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Kerb";

    /// <summary>Start full-screen (true) or windowed (false); null follows the world's <c>App.fullScreen</c>.</summary>
    public bool? FullScreen { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>A frame-rate cap; 0 leaves the pace to vsync, or runs flat out without it.</summary>
    public int TargetFps { get; init; }

    /// <summary>4× multisampling for the 3D scene; chosen before the window opens.</summary>
    public bool Multisampling { get; init; }

    /// <summary>The longest frame the world is told about, so a stall does not turn into a jump.</summary>
    public double MaxFrameSeconds { get; init; } = 0.1;

    public Engine.UI.Color Background { get; init; } = new(0.08f, 0.09f, 0.12f);

    /// <summary>Where to save a PNG of the window when game time first reaches <see cref="ScreenshotAtGameSeconds"/>.</summary>
    public string? ScreenshotFile { get; init; }
    public double ScreenshotAtGameSeconds { get; init; }

    /// <summary>Closes the window once game time reaches this many seconds.</summary>
    public double? QuitAfterGameSeconds { get; init; }

    /// <summary>Keeps every frame's wall time, for benchmarks; see <see cref="DesktopRunResult.FrameMilliseconds"/>.</summary>
    public bool CollectFrameTimes { get; init; }
}
