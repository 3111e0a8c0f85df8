using Kerb.Engine.Input;
using Kerb.Engine.Preferences;
using Kerb.Game.Boot;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Builders;
using Kerb.Game.Menu.Main;
using Kerb.Game.Platform;

namespace Kerb.Game.Tests.Menu;

/// <summary>A game opened straight on one of the menu scenes, with a store the test can seed first.</summary>
internal static class MenuSession
{
    /// <summary>Opens the selection scene and lets its first page settle.</summary>
    /// <param name="page">The page the launch asks the menu to open on (the program's --page), or null.</param>
    public static GameSession Selection(MemoryPreferenceStore? prefs = null, double settle = 1.2, string? page = null)
    {
        var game = new GameSession(prefs ?? new MemoryPreferenceStore(), start: false, launch: new LaunchOptions { StartPage = page });
        GameBoot.Start(game.World, SelectionScene.Name);
        game.Driver.Advance(settle);
        return game;
    }

    /// <summary>The full launch of a returning player: the first scene, then the main page after its wait.</summary>
    public static GameSession Launch(MemoryPreferenceStore? prefs = null)
    {
        prefs ??= new MemoryPreferenceStore();
        prefs.SetString("IsGotWelcomeGift", "true");
        prefs.SetInt("EnableFullScreen", 1);
        var game = new GameSession(prefs, online: false);
        Assert.True(game.Driver.WaitFor(() => game.Scene == MainMenuScene.Name, 12));
        game.Driver.Advance(1.0);
        return game;
    }

    public static MenuManager Manager => MenuManager.Instance!;

    /// <summary>Presses a key, then lets the page it leads to finish its entrance.</summary>
    public static void PressAndSettle(this GameSession game, Key key, double settle = 1.0)
    {
        game.Driver.Press(key);
        game.Driver.Advance(settle);
    }

    /// <summary>Presses a gamepad button for one frame, then lets the page it leads to settle.</summary>
    public static void PadAndSettle(this GameSession game, GamepadButton button, double settle = 1.0)
    {
        game.World.Input.SetGamepadButton(button, true);
        game.Driver.Step();
        game.World.Input.SetGamepadButton(button, false);
        game.Driver.Step();
        game.Driver.Advance(settle);
    }

    public static void ClickAndSettle(this GameSession game, string widget, double settle = 1.0)
    {
        game.Driver.Click(widget);
        game.Driver.Advance(settle);
    }
}
