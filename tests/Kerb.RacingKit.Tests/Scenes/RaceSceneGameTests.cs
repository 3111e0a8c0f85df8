/*
 * Builds race scenes on a headless world and checks who supplied the pages and the opening state.
 * One test passes a RaceSceneGame that gives none, some or all of three pages; the other builds
 * with no game and expects the kit's defaults. Both step the host one frame, then read the
 * finished screen through the static RaceUI.instance, so they see the UI of whichever world was
 * built last.
 */
using Kerb.Engine.Core;
using Kerb.Engine.Hosting;
using Kerb.Engine.UI;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Scenes;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Tests.Scenes;

/// <summary>A game's pages and opening state go into the race scene as it is built; the kit fills in only what the game leaves out.</summary>
public sealed class RaceSceneGameTests
{
    /// <summary>
    /// Same order as the pages array in the theory (pause, fail, complete), which looks names up
    /// here by index; reordering one without the other compares the wrong pages.
    /// </summary>
    private static readonly string[] KitPageNames = { "PausePanel", "FailRacePanel", "RaceCompletePanel" };

    [Theory]
    [InlineData("")]
    [InlineData("pause")]
    [InlineData("fail,complete")]
    [InlineData("pause,fail,complete")]
    public void The_kit_builds_only_the_pages_the_game_does_not_give(string given)
    {
        var gives = given.Split(',', StringSplitOptions.RemoveEmptyEntries);
        using var world = new World(new WorldServices());
        var host = new HeadlessHost(world, 1 / 60.0);
        // Null leaves the slot to the kit. The "Game_" prefix lets a page's name alone tell which
        // side built it.
        GameObject? Page(RacePageSite site, string slot) => gives.Contains(slot) ? site.World.Create("Game_" + slot, site.Pages) : null;
        var built = RaceSceneBuilder.BuildRace(world, TrackCatalog.ByIndex(0), new RaceSceneOptions
        {
            Scenery = false,
            Settings = new RaceSettings("", RaceType.Circuit, AiDifficulty.Easy, 1, 1, "You"),
            Game = new RaceSceneGame
            {
                OpeningState = RaceState.Help,
                Pages = site => new RaceGamePages { Pause = Page(site, "pause"), Fail = Page(site, "fail"), Complete = Page(site, "complete") },
            },
        });
        host.StepFrames(1);

        var ui = RaceUI.instance!;
        var pages = new[] { ("pause", ui.pausePanel), ("fail", ui.failRacePanel), ("complete", ui.raceCompletePanel) };
        for (var i = 0; i < pages.Length; i++)
        {
            var (slot, page) = pages[i];
            Assert.Equal(gives.Contains(slot) ? "Game_" + slot : KitPageNames[i], page!.name);
            // Counting over the whole world catches a kit page that was built and then merely
            // replaced: 0 where the game gave one, exactly 1 where it did not.
            Assert.Equal(gives.Contains(slot) ? 0 : 1, world.FindAll(o => o.name == KitPageNames[i]).Count());
        }
        // The race pages sit together for the start sequence to hide; the countdown text stands apart, hidden until then.
        Assert.Equal("RacePages", ui.canvasObj!.name);
        Assert.Same(ui.canvasObj, ui.startingGridPanel!.Parent);
        Assert.Same(ui.newCountDownObj, ui.racingUI.countdown!.gameObject.Parent);
        Assert.False(ui.newCountDownObj!.activeSelf);
        Assert.Equal(RaceState.Help, built.Race._raceState);
    }

    [Fact]
    public void Without_a_game_the_kit_builds_its_own_pages_on_its_canvas_and_opens_on_the_grid()
    {
        using var world = new World(new WorldServices());
        var host = new HeadlessHost(world, 1 / 60.0);
        var race = RaceSceneBuilder.Build(world, TrackCatalog.ByIndex(0), new RaceSceneOptions
        {
            Scenery = false,
            Settings = new RaceSettings("", RaceType.Circuit, AiDifficulty.Easy, 1, 1, "You"),
        });
        host.StepFrames(1);

        var ui = RaceUI.instance!;
        Assert.Equal(KitPageNames, new[] { ui.pausePanel!, ui.failRacePanel!, ui.raceCompletePanel! }.Select(p => p.name));
        Assert.All(new[] { ui.pausePanel!, ui.failRacePanel!, ui.raceCompletePanel!, ui.racePanel! }, p => Assert.Same(ui.gameObject, p.Parent));
        Assert.Same(ui.racePanel, ui.racingUI.countdown!.gameObject.Parent);
        // With no game there is no separate canvas object to hold the pages; they hang directly on
        // the RaceUI's own object, as asserted above.
        Assert.Null(ui.canvasObj);
        Assert.Equal(RaceState.StartingGrid, race._raceState);
    }
}
