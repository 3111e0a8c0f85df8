using Kerb.Engine.Testing;
using Kerb.Game.Autoplay;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Main;

namespace Kerb.Game.Tests.Autoplay;

public class TripBenchTests
{
    private const string Race = "Race_greenvale";

    [Fact]
    public void It_goes_to_the_race_and_back_once_per_trip_notes_each_return_and_quits_after_the_last()
    {
        using var game = new GameSession();
        game.World.Scenes.LoadNow(MainMenuScene.Name);
        var renderer = new CountingRenderer();
        var loaded = new List<string>();
        game.World.Scenes.sceneLoaded += s => loaded.Add(s.name);
        var resident = 100.0;
        var bench = TripBench.Install(game.World, 3, MainMenuScene.Name, Race, () => (renderer.Held, 0), () => resident += 1);

        for (var frame = 0; frame < 2000 && !game.World.App.QuitRequested; frame++)
        {
            game.Host.StepFrames(1);
            renderer.Render(game.World);
        }

        Assert.True(game.World.App.QuitRequested, "the trips never finished");
        Assert.Equal(new[] { Race, MainMenuScene.Name, Race, MainMenuScene.Name, Race, MainMenuScene.Name }, loaded);
        Assert.Equal(new[] { 101.0, 102.0, 103.0 }, bench.samples.Select(s => s.RssMb));
        // Back in the menu every time, the race's meshes and minimap target are gone again.
        Assert.All(bench.samples, s => Assert.Equal(bench.samples[0].GpuObjects, s.GpuObjects));
        Assert.Contains("trips=3 ", bench.Line());
    }

    [Theory]
    [InlineData(new[] { 100.0, 110.0, 105.0, 121.0 }, 10.0)] // the highest later trip counts, not the last
    [InlineData(new[] { 300.0, 200.0, 200.0, 200.0 }, 0.0)] // the first trip filled the caches: not a rise
    [InlineData(new[] { 100.0, 200.0, 150.0 }, 0.0)] // falling after the baseline is no rise
    [InlineData(new[] { 50.0, 0.0, 10.0 }, 0.0)] // nothing at the baseline gives nothing to compare with
    [InlineData(new[] { 100.0 }, 0.0)] // one trip has no baseline yet
    public void The_rise_is_measured_from_the_second_trip(double[] perTrip, double expected) =>
        Assert.Equal(expected, TripBench.RisePercent(perTrip), precision: 6);
}
