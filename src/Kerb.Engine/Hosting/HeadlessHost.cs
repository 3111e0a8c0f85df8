using Kerb.Engine.Core;

namespace Kerb.Engine.Hosting;

/// <summary>Runs a world without a window: every frame is the same fixed length, so runs repeat exactly.</summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(World world, double frameSeconds = 1.0 / 60.0)
    {
        World = world;
        FrameSeconds = frameSeconds;
    }

    public World World { get; }
    public double FrameSeconds { get; }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) World.Step(FrameSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void Advance(double seconds)
    {
        var frames = (int)Math.Round(seconds / FrameSeconds);
        StepFrames(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            World.Step(FrameSeconds);
        }
        return condition();
    }

    public void Dispose() => World.Dispose();
}
