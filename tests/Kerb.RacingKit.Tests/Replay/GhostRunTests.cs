using System.Numerics;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Replay.Ghost;
using Kerb.RacingKit.Scenes;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Tests.Replay;

/// <summary>A ghost recorded in one race and driven in the next: the same path at the same race times, and a file small enough to keep.</summary>
public class GhostRunTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public GhostRunTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    private static RaceSettings Settings(int laps) => new("", RaceType.Circuit, AiDifficulty.Medium, 3, laps, "You");

    private static GhostRun Record(int track, int laps, int stepsPerFrame)
    {
        using var race = new HeadlessRace(track, Settings(laps), seed: 3, stepsPerFrame: stepsPerFrame);
        var recorder = race.World.Create("Recorder").AddComponent<GhostRecorder>();
        Assert.True(race.Host.RunUntil(() => race.Race.player!.finished, 900), "the player did not finish");
        return recorder.FinishedRun(race.Track.ResourceName, 1)!;
    }

    [Fact]
    public void A_ghost_read_back_from_its_file_drives_the_next_race_where_the_player_drove_at_the_same_race_times()
    {
        var recorded = Record(1, laps: 1, stepsPerFrame: 1);
        var run = GhostFileFormat.Read(GhostFileFormat.Write(recorded));
        Assert.Equal(recorded.Frames, run.Frames);
        Assert.Equal(recorded.RaceSeconds, run.RaceSeconds);

        using var race = new HeadlessRace(1, Settings(1), seed: 3);
        var ghost = GhostCar.Create(race.World, run, withModel: false);
        var player = race.Race.player!;
        var car = player.GetComponent<VehicleController>()!;
        var compared = 0;
        while (!player.finished)
        {
            race.Host.StepFrames(1);
            Assert.True(race.Race.raceTime < 300f, "the player did not finish");
            if (ghost.steps == 0 || player.finished) continue;
            // The ghost follows the race clock step for step, and stands exactly where the car stands.
            Assert.Equal(ghost.steps * (1f / 60f), race.Race.raceTime, 2);
            Assert.Equal(car.State.WorldPosition, run.AfterSteps(ghost.steps).Position);
            // Between steps both move on from the step before (which the ghost has from its second step on).
            if (ghost.steps < 2) continue;
            Assert.True((car.transform.position - ghost.transform.position).Length() < 1e-3f, $"step {ghost.steps}: the ghost is off the car");
            Assert.True(MathF.Abs(Quaternion.Dot(car.transform.rotation, ghost.transform.rotation)) > 0.99999f, $"step {ghost.steps}: the ghost turns another way");
            Assert.Equal(0f, run.SecondsToReach(player.progress!.RaceDistance)!.Value - ghost.steps / 60f, 3);
            compared++;
        }
        Assert.True(compared > 1000, $"only {compared} steps compared");
        // Nothing touches the ghost, so the race it drives in is the race it was recorded in.
        Assert.Equal(run.RaceSeconds, player.totalRaceTime);
        Assert.True(run.Frames.Count - ghost.steps <= 1);
    }

    [Fact]
    public void A_three_lap_run_packs_into_a_file_under_200_KB_and_reads_back_bit_for_bit()
    {
        var run = Record(3, laps: 3, stepsPerFrame: 8);
        var bytes = GhostFileFormat.Write(run);
        _output.WriteLine($"ghost file: {bytes.Length} bytes for {run.Frames.Count} frames ({run.RaceSeconds:0.0} s)");
        Assert.True(bytes.Length <= 200 * 1024, $"{bytes.Length} bytes for {run.Frames.Count} frames");
        Assert.Equal(run.Frames, GhostFileFormat.Read(bytes).Frames);
    }

    [Fact]
    public void The_gap_to_a_ghost_comes_from_when_it_first_reached_the_same_distance()
    {
        var key = new GhostRunKey("t", RaceType.Circuit, 1, 1, 0.5f);
        // Steps of 0.5 s: the ghost reaches 10 m after one step, backs up to 8 m, then gets to 30 m.
        float[] distances = { 10f, 8f, 20f, 30f };
        var run = new GhostRun(key, "car", null, 2f, distances.Select(d => new GhostFrame(default, 0, 0, d)).ToArray());
        Assert.Equal(0.5f, run.SecondsToReach(10f));
        Assert.Equal(0.5f, run.SecondsToReach(5f));
        Assert.Equal(1.25f, run.SecondsToReach(15f));
        Assert.Equal(2f, run.SecondsToReach(30f));
        Assert.Null(run.SecondsToReach(30.5f));
    }
}
