/*
 * Builds a full race scene without a window, steps it frame by frame from the grid overview to the
 * start, and checks that the wait has the right length. The cars' grid positions are read after
 * the first frame and compared after each later one, together with the HUD speed text. Once the
 * race has started, three more seconds must bring each car above 20 km/h.
 */
using Kerb.Engine.Core;
using Kerb.Engine.Hosting;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Scenes;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Tests.Race;

/// <summary>The race scene as a window shows it, from the grid overview to the start.</summary>
public class RaceStartTests
{
    [Fact]
    public void On_autoplay_the_grid_shows_for_five_seconds_and_until_the_start_every_car_stands_still_at_zero_on_the_hud()
    {
        using var world = new World(new WorldServices());
        var host = new HeadlessHost(world, 1 / 60.0);
        var race = RaceSceneBuilder.Build(world, TrackCatalog.ByIndex(0), new RaceSceneOptions
        {
            Scenery = false,
            AutoDrivePlayer = true,
            Settings = new RaceSettings("", RaceType.LapKnockout, AiDifficulty.Medium, 7, 3, "Auto"),
        });
        host.StepFrames(1);
        var cars = race.racers.Select(r => r.GetComponent<VehicleController>()!).ToArray();
        var grid = cars.Select(c => c.State.Position).ToArray();
        var hud = RaceUI.instance!.racingUI.speed!;
        var gridSeconds = 0.0;

        while (!race.raceStarted)
        {
            // Turns a race that never starts into a failed test after 20 s of world time instead
            // of an endless loop.
            Assert.True(world.Time.time < 20f, "the race never started");
            host.StepFrames(1);
            if (race._raceState == RaceState.StartingGrid) gridSeconds += 1 / 60.0;
            // These checks also run for the frame in which raceStarted turns true, so the cars may
            // not move in that frame either.
            Assert.Equal(grid, cars.Select(c => c.State.Position));
            Assert.Equal("0", hud.text);
        }
        Assert.InRange(gridSeconds, 5.0, 7.0);
        host.Advance(3);
        Assert.All(cars, c => Assert.True(c.speed > 20f, $"{c.name} is still at {c.speed:0} km/h after the start"));
    }
}
