using Kerb.Engine.Core;
using Kerb.Engine.Hosting;
using Kerb.Engine.Logging;
using Kerb.Engine.Scenes;

namespace Kerb.Engine.Tests;

/// <summary>A bare world on a fixed 60 fps clock, with its log captured.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(SceneRegistry? scenes = null)
    {
        Log = new MemoryLogSink();
        Engine.Logging.Log.Sink = Log;
        World = new World(new WorldServices { SceneRegistry = scenes });
        Host = new HeadlessHost(World);
    }

    public MemoryLogSink Log { get; }
    public World World { get; }
    public HeadlessHost Host { get; }

    public void Dispose() => World.Dispose();
}
