/*
 * Steps an eight-car lap knock-out race frame by frame, storing every car's pose, and follows each
 * knocked-out car from its knock-out to its parking spot. The knock-out event fills the
 * dictionaries that the frame loop reads. Once the race is over, the ranking is checked and the
 * replay is compared with the stored poses.
 */
using System.Numerics;
using Kerb.RacingKit.Ai;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Replay;
using Kerb.RacingKit.Scenes;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Tests.Race;

/// <summary>A whole elimination race on a real track, watching what the knocked-out cars do.</summary>
public class KnockoutRetirementTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(5, 4)]
    public void Knocked_out_cars_park_at_the_road_edge_stay_there_and_rank_last_and_the_replay_holds(int trackIndex, int seed)
    {
        var settings = new RaceSettings("", RaceType.LapKnockout, AiDifficulty.Medium, 7, 3, "Auto");
        using var race = new HeadlessRace(trackIndex, settings, seed, playerProfile: AiProfile.Hard);
        var path = race.World.FindComponent<VehicleController>(true)!.track;
        var replay = ReplayManager.instance!;
        var bodies = race.Race.racers.Select(r => r.GetComponent<VehicleRaceBody>()!).ToArray();
        var seen = bodies.Select(b => new List<ReplayPose> { b.Capture() }).ToArray();
        var outAt = new Dictionary<RacerStatistics, float>();
        var recoveriesAtOut = new Dictionary<RacerStatistics, int>();
        var parkedAt = new Dictionary<RacerStatistics, Vector2>();
        // Notes the recovery count at the moment of the knock-out, so that a later rise shows that
        // a retired car was put back on the road.
        race.Race.RacerKnockedOut += r =>
        {
            outAt[r] = race.Race.raceTime;
            recoveriesAtOut[r] = r.GetComponent<VehicleController>()!.recoveries;
        };

        // Stops after 36,000 frames, ten minutes at 60 a second, if the race does not end.
        for (var frame = 0; frame < 60 * 600 && !race.Race.allRacersDone; frame++)
        {
            race.Host.StepFrames(1);
            for (var i = 0; i < bodies.Length; i++) seen[i].Add(bodies[i].Capture());
            // Knock-outs are raised while the host steps, so outAt does not change during this
            // enumeration.
            foreach (var (racer, at) in outAt)
            {
                var car = racer.GetComponent<VehicleController>()!;
                // Once a car has parked its position must stay exactly equal, so even a slight
                // nudge from another car fails.
                if (parkedAt.TryGetValue(racer, out var spot))
                {
                    Assert.Equal(spot, car.State.Position);
                    Assert.Equal(recoveriesAtOut[racer], car.recoveries);
                    continue;
                }
                // A car has 6 s of race time to pull over and stop before it is judged.
                if (race.Race.raceTime - at < 6f) continue;
                Assert.True(car.speedMetersPerSecond < 0.01f, $"{racer.racerName} still moves at {car.speedMetersPerSecond:0.00} m/s");
                // Road left between the car's outer side and the edge. With a half width of 6, an
                // offset of 4.5 and a car 2 wide, it is 6 - 4.5 - 1 = 0.5; a negative value means
                // the car hangs over the edge.
                var edgeGap = path.HalfWidth - MathF.Abs(car.State.Track.Lateral) - car.tuning.Width / 2f;
                Assert.InRange(edgeGap, -0.5f, 1.2f);
                parkedAt[racer] = car.State.Position;
            }
        }

        Assert.True(race.Race.allRacersDone, "the race did not end");
        var outs = race.Race.racers.Where(r => r.knockedOut).OrderBy(r => r.knockoutOrder).ToList();
        Assert.Equal(2, outs.Count);
        // Makes sure that each knocked-out car was really judged, since one that went out less
        // than 6 s before the end would be missing from parkedAt.
        Assert.Equal(outs.Count, parkedAt.Count);
        // The first car out ranks last, so the order of knock-outs is reversed at the tail of the
        // standings.
        Assert.Equal(new[] { outs[1], outs[0] }, race.Race.standings.TakeLast(2));
        Assert.All(outs, r => Assert.Equal(ResultRowTexts.KnockedOut, ResultRowTexts.For(r, RaceType.LapKnockout).TotalTime));

        replay.StopRecording();
        replay.StartPlayback();
        // Playback starts on frame 0, which is the pose captured before the first step, so the
        // poses are compared before the host moves on.
        for (var frame = 0; frame < replay.frameCount; frame++)
        {
            for (var i = 0; i < bodies.Length; i++)
            {
                Assert.Equal(seen[i][frame].Position, bodies[i].transform.localPosition);
                Assert.Equal(seen[i][frame].Rotation, bodies[i].transform.localRotation);
            }
            race.Host.StepFrames(1);
        }
    }
}
