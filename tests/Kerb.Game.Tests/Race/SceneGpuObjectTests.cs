/*
 * Guards against GPU objects piling up as scenes replace each other. A counting renderer draws the
 * world after each stepped frame, and its held count is compared between the menu and a race over
 * four round trips.
 */
using Kerb.Engine.Testing;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Main;

namespace Kerb.Game.Tests.Race;

public class SceneGpuObjectTests
{
    private static void Frames(GameSession game, CountingRenderer renderer, int count)
    {
        for (var i = 0; i < count; i++)
        {
            game.Host.StepFrames(1);
            renderer.Render(game.World);
        }
    }

    [Fact]
    public void A_race_releases_its_meshes_and_targets_when_the_menu_replaces_it_trip_after_trip()
    {
        using var game = new GameSession();
        var renderer = new CountingRenderer();
        game.World.Scenes.LoadNow(MainMenuScene.Name);
        Frames(game, renderer, 3);
        // The baseline is taken after three drawn frames, the same number used after each later
        // load, so the counts compare like with like.
        var inMenu = renderer.Held;

        var inRace = new List<int>();
        var backInMenu = new List<int>();
        for (var trip = 0; trip < 4; trip++)
        {
            game.World.Scenes.LoadNow("Race_greenvale");
            Frames(game, renderer, 3);
            inRace.Add(renderer.Held);
            game.World.Scenes.LoadNow(MainMenuScene.Name);
            Frames(game, renderer, 3);
            backInMenu.Add(renderer.Held);
        }

        // The track, scenery, cars and the minimap's target make a race hold many more objects than the menu.
        Assert.All(inRace, held => Assert.True(held > inMenu + 10, $"a race holds {held} GPU objects, the menu {inMenu}"));
        // Equality is exact: a single object left behind by one trip would already raise the count
        // above the menu's first figure.
        Assert.All(backInMenu, held => Assert.Equal(inMenu, held));
        Assert.Equal(renderer.Made - renderer.Released, renderer.Held);
    }
}
