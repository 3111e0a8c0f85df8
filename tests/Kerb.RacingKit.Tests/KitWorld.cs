using Kerb.Engine.Core;
using Kerb.Engine.Hosting;
using Kerb.Engine.Logging;
using Kerb.RacingKit.Drivers;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Tests;

/// <summary>A headless world with one built track and helpers to put scripted cars on its grid.</summary>
public sealed class KitWorld : IDisposable
{
    public KitWorld(int trackIndex, double frameSeconds = 1.0 / 60.0)
        : this(TrackCatalog.ByIndex(trackIndex), frameSeconds)
    {
    }

    public KitWorld(TrackDefinition track, double frameSeconds = 1.0 / 60.0)
    {
        Log = new MemoryLogSink();
        Engine.Logging.Log.Sink = Log;
        World = new World(new WorldServices());
        Host = new HeadlessHost(World, frameSeconds);
        Track = TrackBuilder.Build(World, track, sceneryDetail: false);
    }

    public MemoryLogSink Log { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public RaceTrack Track { get; }

    /// <summary>A car of the given kind on a grid slot, driven by the scripted line follower.</summary>
    public VehicleController AddScriptedCar(int vehicle, int slot, float laneOffset = 0f)
    {
        var car = VehicleFactory.Create(World, VehicleCatalog.ByIndex(vehicle), Track, Track.spawnPoints[slot], $"Car_{slot}", slot == 0);
        car.driver = new LineFollower(Track.racingLine) { LaneOffset = laneOffset };
        return car;
    }

    public VehicleSimulation Simulation => VehicleSimulation.For(World);

    public void Dispose() => World.Dispose();
}
