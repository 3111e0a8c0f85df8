using Kerb.Engine.Core;
using Kerb.Engine.Hosting;
using Kerb.RacingKit.Ai;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Scenes;

/// <summary>A race of computer drivers without a window, on the fixed step: for tests and the race benchmark.</summary>
public sealed class HeadlessRace : IDisposable
{
    public HeadlessRace(int trackIndex, RaceSettings settings, int seed = 1, int stepsPerFrame = 1, AiProfile? playerProfile = null, Func<RaceTrack, Drivers.IVehicleDriver>? playerDriver = null)
        : this(TrackCatalog.ByIndex(trackIndex), settings, seed, stepsPerFrame, playerProfile, playerDriver)
    {
    }

    /// <param name="playerDriver">Drives the player's car (the novice); null hands it to the computer like the others.</param>
    public HeadlessRace(TrackDefinition track, RaceSettings settings, int seed = 1, int stepsPerFrame = 1, AiProfile? playerProfile = null, Func<RaceTrack, Drivers.IVehicleDriver>? playerDriver = null)
    {
        World = new World(new WorldServices());
        World.Time.maxFixedStepsPerFrame = Math.Max(8, stepsPerFrame);
        Host = new HeadlessHost(World, stepsPerFrame / 60.0);
        Track = track;
        Race = RaceSceneBuilder.Build(World, Track, new RaceSceneOptions
        {
            Presentation = false,
            Scenery = false,
            Seed = seed,
            AutoDrivePlayer = true,
            PlayerProfile = playerProfile,
            PlayerDriver = playerDriver,
            InitialState = RaceState.Racing,
            Settings = settings,
        });
        Host.StepFrames(1);
        Race.StartRace();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public TrackDefinition Track { get; }
    public RaceManager Race { get; }

    /// <summary>Runs until every racer has finished or is out; false if that took longer than the limit.</summary>
    public bool RunToEnd(double maxSimSeconds) => Host.RunUntil(() => Race.allRacersDone, maxSimSeconds);

    /// <summary>Every lap time of every racer.</summary>
    public IEnumerable<float> LapTimes => Race.racers.SelectMany(r => r.lapTimes);

    public float LongestStuck => Race.racers.Max(r => r.longestStuckSeconds);

    public void Dispose() => World.Dispose();
}
