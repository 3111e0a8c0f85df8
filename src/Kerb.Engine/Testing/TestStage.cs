using Kerb.Engine.Core;
using Kerb.Engine.Hosting;
using Kerb.Engine.Logging;
using Kerb.Engine.UI;

namespace Kerb.Engine.Testing;

/// <summary>
/// A fresh world for a test: stepped at 60 frames per second, its log captured, with a driver for
/// player-level input and, on first use, one canvas to put widgets on.
/// </summary>
public class TestStage : IDisposable
{
    private GameObject? _canvas;

    public TestStage(WorldServices? services = null, Func<WorldServices, World>? createWorld = null)
    {
        Log = new MemoryLogSink();
        Logging.Log.Sink = Log;
        var s = services ?? new WorldServices();
        World = createWorld?.Invoke(s) ?? new World(s);
        Host = new HeadlessHost(World);
        Driver = new GameDriver(Host, Log);
    }

    public MemoryLogSink Log { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public GameDriver Driver { get; }

    /// <summary>A root object with a canvas, created the first time it is asked for.</summary>
    public GameObject Canvas
    {
        get
        {
            if (_canvas is null)
            {
                _canvas = World.Create("Canvas");
                _canvas.AddComponent<Canvas>();
            }
            return _canvas;
        }
    }

    /// <summary>Runs frames until game time has reached <paramref name="seconds"/> since the world started.</summary>
    public void RunTo(double seconds) => Host.RunUntil(() => World.Time.timeAsDouble >= seconds - 1e-6, seconds + 10);

    public virtual void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}
