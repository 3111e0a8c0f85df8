/*
 * Runs races through HeadlessRace, which steps the simulation without a window, and judges them by
 * lap times, stuck cars and the recorded replay. The seeds are fixed. The replay tests reach the
 * recorder through ReplayManager.instance, so they need the race to be created first.
 */
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Replay;
using Kerb.RacingKit.Scenes;

namespace Kerb.RacingKit.Tests.Race;

/// <summary>Whole races of computer drivers on real tracks; the full matrix of tracks and difficulties is the race benchmark.</summary>
public class ComputerRaceTests
{
    /// <summary>
    /// Seven opponents and the player's car make the eight racers the tests count.
    /// </summary>
    private static RaceSettings Settings(AiDifficulty difficulty, int laps = 3) => new("", RaceType.Circuit, difficulty, 7, laps, "Auto");

    /// <summary>
    /// Takes the upper middle value when the count is even, so four values give the third smallest.
    /// An empty sequence throws.
    /// </summary>
    private static float Median(IEnumerable<float> values)
    {
        var v = values.Order().ToArray();
        return v[v.Length / 2];
    }

    /// <summary>
    /// Both difficulties use the same track and seed, so the medians differ by difficulty alone.
    /// The median keeps a few spoilt laps from deciding the comparison.
    /// </summary>
    [Fact]
    public void Eight_computer_drivers_finish_three_laps_without_getting_stuck_and_hard_is_faster_than_easy()
    {
        var medians = new Dictionary<AiDifficulty, float>();
        foreach (var difficulty in new[] { AiDifficulty.Easy, AiDifficulty.Hard })
        {
            using var race = new HeadlessRace(3, Settings(difficulty), seed: 5, stepsPerFrame: 8);
            Assert.True(race.RunToEnd(900), $"{difficulty}: the race did not end");
            Assert.Equal(8, race.Race.racers.Count(r => r.finished));
            Assert.All(race.Race.racers, r => Assert.Equal(3, r.lapTimes.Count));
            Assert.True(race.LongestStuck < 5f, $"{difficulty}: a car made no headway for {race.LongestStuck:0.0} s");
            medians[difficulty] = Median(race.LapTimes);
        }
        Assert.True(medians[AiDifficulty.Hard] < medians[AiDifficulty.Easy], $"hard {medians[AiDifficulty.Hard]:0.00} s, easy {medians[AiDifficulty.Easy]:0.00} s");
    }

    [Fact]
    public void Replay_puts_every_racer_exactly_where_it_was_recorded_frame_for_frame()
    {
        using var race = new HeadlessRace(1, Settings(AiDifficulty.Medium, laps: 1), seed: 3);
        var replay = ReplayManager.instance!;
        var bodies = race.Race.racers.Select(r => r.GetComponent<VehicleRaceBody>()!).ToArray();
        // What each car really did: its pose before the first recorded step, then after every step.
        var seen = bodies.Select(b => new List<ReplayPose> { b.Capture() }).ToArray();
        // After this loop seen holds 901 poses per car, with index 0 taken before any step, so
        // that index n matches replay frame n.
        for (var frame = 0; frame < 900; frame++)
        {
            race.Host.StepFrames(1);
            for (var i = 0; i < bodies.Length; i++) seen[i].Add(bodies[i].Capture());
        }
        replay.StopRecording();
        Assert.True(replay.frameCount > 850);

        replay.StartPlayback();
        for (var frame = 0; frame < replay.frameCount; frame++)
        {
            // Compares before stepping, because playback already stands on frame 0 when it starts;
            // stepping first would shift every comparison by one frame.
            for (var i = 0; i < bodies.Length; i++)
            {
                var t = bodies[i].transform;
                Assert.Equal(seen[i][frame].Position, t.localPosition);
                Assert.Equal(seen[i][frame].Rotation, t.localRotation);
                Assert.Equal(seen[i][frame], replay.tracks[i].Frames[frame]);
            }
            race.Host.StepFrames(1);
        }
        Assert.True(replay.isPaused, "playback holds on the last frame");
        replay.ExitReplay();
        // Leaving the replay must hand the cars back to their controllers.
        Assert.All(bodies, b => Assert.True(b.GetComponent<Kerb.RacingKit.Vehicles.VehicleController>()!.enabled));
    }

    [Fact]
    public void Replay_speeds_run_from_a_quarter_to_four_times()
    {
        using var race = new HeadlessRace(1, Settings(AiDifficulty.Medium, laps: 1), seed: 3);
        // Records 120 frames first, enough for the playback below to move without reaching the
        // end: 10 frames at speed 4 lead to frame 40.
        race.Host.StepFrames(120);
        var replay = ReplayManager.instance!;
        replay.StartPlayback();
        replay.SetSpeed(4f);
        race.Host.StepFrames(10);
        Assert.Equal(40, replay.playbackFrame);
        // Five calls must take the speed from 4 to 0.25 and no lower. Four frames then add 4 ×
        // 0.25 = 1, which gives frame 41, and pausing keeps it there.
        replay.Slower();
        replay.Slower();
        replay.Slower();
        replay.Slower();
        replay.Slower();
        Assert.Equal(0.25f, replay.playbackSpeed);
        race.Host.StepFrames(4);
        Assert.Equal(41, replay.playbackFrame, 6);
        replay.Pause();
        race.Host.StepFrames(4);
        Assert.Equal(41, replay.playbackFrame, 6);
    }
}
