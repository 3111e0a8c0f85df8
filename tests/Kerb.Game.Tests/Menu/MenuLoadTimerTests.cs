/*
 * Goes from the main page to the selection scene and back, counting the line that each load logs.
 * The log is not cleared on the way, so the counts are running totals and the second main page
 * load must bring its own to 2.
 */
using Kerb.Engine.Input;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Main;
using static Kerb.Game.Tests.Menu.MenuSession;

namespace Kerb.Game.Tests.Menu;

/// <summary>Each load of a menu scene logs how long it took to become interactive, once.</summary>
public class MenuLoadTimerTests
{
    [Fact]
    public void Every_load_of_either_menu_scene_logs_its_figure_exactly_once()
    {
        using var game = Launch();
        Assert.Equal(1, game.LogCount("------- MainMenu_PBR interactive "));
        game.ClickAndSettle("StartBtn");
        Assert.Equal(1, game.LogCount("------- MenuSelection interactive "));
        game.PressAndSettle(Key.Escape);
        Assert.Equal(MainMenuScene.Name, game.Scene);
        Assert.Equal(2, game.LogCount("------- MainMenu_PBR interactive "));
        // Two idle seconds show that no figure is logged late or repeated.
        game.Driver.Advance(2);
        Assert.Equal(2, game.LogCount("------- MainMenu_PBR interactive "));
        Assert.Equal(1, game.LogCount("------- MenuSelection interactive "));
    }
}
