using Kerb.Engine.Core;
using Kerb.Engine.Hosting;
using Kerb.Engine.Logging;

namespace Kerb.Engine.Tests.Tweens;

/// <summary>A fresh world stepped at 60 frames per second, with its log captured.</summary>
public sealed class TweenStage : IDisposable
{
    public TweenStage()
    {
        Log = new MemoryLogSink();
        Logging.Log.Sink = Log;
        World = new World(new WorldServices());
        Host = new HeadlessHost(World);
    }

    public MemoryLogSink Log { get; }
    public World World { get; }
    public HeadlessHost Host { get; }

    public GameObject Create(string name = "Target", GameObject? parent = null) => World.Create(name, parent);

    /// <summary>Runs frames until game time has reached <paramref name="seconds"/> since the world started.</summary>
    public void RunTo(double seconds) => Host.RunUntil(() => World.Time.timeAsDouble >= seconds - 1e-6, seconds + 10);

    public void Dispose() => World.Dispose();
}
