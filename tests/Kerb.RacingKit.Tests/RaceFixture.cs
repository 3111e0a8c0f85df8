using Kerb.Engine.Core;
using Kerb.Engine.Hosting;
using Kerb.Engine.Logging;
using Kerb.RacingKit.Audio;
using Kerb.RacingKit.Race;

namespace Kerb.RacingKit.Tests;

/// <summary>
/// A race on a 1000 m lap with checkpoints every 250 m, racers driven by scripts, no track or cars: enough for
/// the rules. Racers start 10 m behind the line, one behind the other.
/// </summary>
public sealed class RaceFixture : IDisposable
{
    public const float LapLength = 1000f;

    public RaceFixture(RaceType type, int laps = 3)
    {
        Log = new MemoryLogSink();
        Engine.Logging.Log.Sink = Log;
        World = new World(new WorldServices());
        Host = new HeadlessHost(World);
        var systems = World.Create("RaceSystems");
        Sound = systems.AddComponent<RaceSoundManager>();
        KitSounds.AddDefaults(Sound);
        var ui = World.Create("RaceUI").AddComponent<RaceUI>();
        ui.failTitle = World.Create("FailTitle").AddComponent<Engine.UI.Text>();
        ui.failReason = World.Create("FailReason").AddComponent<Engine.UI.Text>();
        UI = ui;
        Race = World.Create("RaceManager").AddComponent<RaceManager>();
        Race._raceType = type;
        Race.openingState = RaceState.Racing;
        Race.totalLaps = laps;
        Race.checkpoints = new CheckpointLayout(LapLength, new[] { 0f, 250f, 500f, 750f });
    }

    public MemoryLogSink Log { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public RaceManager Race { get; }
    public RaceUI UI { get; }
    public RaceSoundManager Sound { get; }

    /// <summary>Adds a racer driving at <paramref name="speed"/> m/s from its grid slot.</summary>
    public ScriptedBody AddRacer(string name, float speed, bool player = false)
    {
        var obj = World.Create(name);
        if (player) obj.tag = RacerStatistics.PlayerTag;
        var body = obj.AddComponent<ScriptedBody>();
        body.LapDistance = LapLength - 10f - 8f * Race.racers.Count;
        body.AlongTrackSpeed = speed;
        var racer = obj.AddComponent<RacerStatistics>();
        racer.racerName = name;
        racer.vehicleName = "Pip";
        Race.RegisterRacer(racer, body.LapDistance);
        return body;
    }

    public RacerStatistics Stats(ScriptedBody body) => body.GetComponent<RacerStatistics>()!;

    /// <summary>Runs the first frame (the race configures itself) and starts the race.</summary>
    public void Start()
    {
        Host.StepFrames(1);
        Race.StartRace();
    }

    public void Dispose() => World.Dispose();
}
