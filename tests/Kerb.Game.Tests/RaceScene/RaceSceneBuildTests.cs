using Kerb.Engine.Core;
using Kerb.Game.Race;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Scenes;
using Kerb.RacingKit.Tracks;

namespace Kerb.Game.Tests.RaceScene;

/// <summary>The race scene is built once: the kit builds only the pages the game does not give, and nothing built is thrown away.</summary>
public sealed class RaceSceneBuildTests
{
    private const string Watched = "Race_watched";

    [Fact]
    public void Nothing_the_race_scene_builds_is_destroyed_and_no_kit_page_stands_in_for_a_game_page()
    {
        using var game = new GameSession(start: false);
        new RaceSettings("", RaceType.Circuit, AiDifficulty.Easy, 3, 2, "You").Save();
        var presentation = RaceGame.Presentation();
        var built = new List<GameObject>();
        // Everything the kit has put on the race canvas when the game's pages are asked for, and everything in the
        // scene once the game has added its objects.
        var watched = presentation with
        {
            Pages = site =>
            {
                built.AddRange(Walk(site.Canvas));
                return presentation.Pages!(site);
            },
            AddObjects = (world, race) =>
            {
                presentation.AddObjects!(world, race);
                // The loading root itself goes once its objects have moved into the scene.
                built.AddRange(race.Race.gameObject.Parent!.Children.SelectMany(Walk));
            },
        };
        game.World.Scenes.Registry.Add(Watched, w => RaceScenes.Build(w, TrackCatalog.ByIndex(0), watched));
        game.World.Scenes.LoadNow(Watched);
        game.Driver.Step(3);

        Assert.NotEmpty(built);
        Assert.DoesNotContain(built, o => o.IsDestroyed);
        var ui = RaceUI.instance!;
        var canvas = Walk(ui.gameObject).ToArray();
        Assert.DoesNotContain(canvas, o => o.name is "FailRacePanel" or "RaceCompletePanel");
        Assert.Same(ui.pausePanel, Assert.Single(canvas, o => o.name == "PausePanel"));
        Assert.Equal(RaceState.StartNitro, RaceManager.instance!._raceState);
        Assert.DoesNotContain(game.Log.Warnings, w => w.Contains("cannot switch", StringComparison.Ordinal));
    }

    private static IEnumerable<GameObject> Walk(GameObject root) => root.Children.SelectMany(Walk).Prepend(root);
}
