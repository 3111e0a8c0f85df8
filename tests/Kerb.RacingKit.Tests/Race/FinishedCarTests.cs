/*
 * Runs one lap with computer-driven cars and measures each car on every check of the run's end
 * condition. The lambda given to RunUntil does the measuring as well as the stopping: it keeps the
 * worst value seen of each kind, and the assertions afterwards judge only those.
 */
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Scenes;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Tests.Race;

public sealed class FinishedCarTests
{
    [Fact]
    public void Finished_cars_cruise_slowly_on_the_racing_line_and_no_car_ever_beats_its_own_top_speed()
    {
        var settings = new RaceSettings("", RaceType.Circuit, AiDifficulty.Easy, 5, 1, "Player", Level: 1);
        using var race = new HeadlessRace(0, settings, seed: 2);
        var cars = race.Race.racers.Select(r => (Racer: r, Car: r.GetComponent<VehicleController>()!)).ToList();
        var line = race.Race.racers[0].GetComponent<VehicleController>()!.racingLine!;
        var finishedAt = new Dictionary<RacerStatistics, float>();
        var worstStray = 0f;
        var worstCruise = 0f;
        // Starts at the lowest float because the margin is negative while a car stays below its
        // limit.
        var worstOverTop = float.MinValue;
        race.Host.RunUntil(() =>
        {
            foreach (var (racer, car) in cars)
            {
                var s = car.State;
                // Measured before the finish check, so it covers racing cars too; the limit
                // includes the boost.
                worstOverTop = MathF.Max(worstOverTop, s.Velocity.Length() - car.tuning.TopSpeed * car.tuning.BoostTopSpeedFactor);
                if (!racer.finished) continue;
                if (!finishedAt.ContainsKey(racer)) finishedAt[racer] = race.World.Time.time;
                // Judged once the car has had a few seconds to lift and find the line.
                if (race.World.Time.time - finishedAt[racer] < 6f) continue;
                worstStray = MathF.Max(worstStray, MathF.Abs(s.Track.Lateral - line.LateralAt(s.Track.Distance)));
                worstCruise = MathF.Max(worstCruise, s.Velocity.Length() / car.tuning.TopSpeed);
            }
            // Runs on until the first finisher has cruised for 20 seconds. The count is tested
            // first, so Min never meets an empty dictionary.
            return finishedAt.Count == cars.Count && finishedAt.Values.Min() < race.World.Time.time - 20f;
        }, 400);

        Assert.Equal(cars.Count, finishedAt.Count);
        Assert.InRange(worstStray, 0f, 1.5f);
        Assert.InRange(worstCruise, 0f, 0.55f);
        Assert.InRange(worstOverTop, float.MinValue, 0.5f);
    }
}
