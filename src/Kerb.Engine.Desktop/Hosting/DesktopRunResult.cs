namespace Kerb.Engine.Desktop.Hosting;

/// <summary>What a run of the window did: whether it opened, how many frames it ran, and their wall times.</summary>
public sealed class DesktopRunResult
{
    public static readonly IReadOnlyList<double> NoFrameTimes = Array.Empty<double>();

    /// <summary>Why no window opened (one line for the user), or null when it did.</summary>
    public string? Error { get; init; }
    public bool Opened => Error is null;
    public int Frames { get; init; }

    /// <summary>
    /// Wall time of each whole frame (input, world step, drawing, swap), when they were collected; frames the
    /// profiler split into phases are left out, as its waits slow them.
    /// </summary>
    public IReadOnlyList<double> FrameMilliseconds { get; init; } = NoFrameTimes;

    /// <summary>When each frame of <see cref="FrameMilliseconds"/> began, in seconds since the first frame.</summary>
    public IReadOnlyList<double> FrameStartSeconds { get; init; } = NoFrameTimes;

    /// <summary>The screenshot written during the run, if any.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds from the process's start to the first frame on screen, and to the first usable widget.</summary>
    public double? FirstFrameSeconds { get; init; }
    public double? FirstInteractiveSeconds { get; init; }
}
