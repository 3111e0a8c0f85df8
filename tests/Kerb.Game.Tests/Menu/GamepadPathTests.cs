using Kerb.Engine.Input;
using Kerb.Engine.Preferences;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Builders;
using static Kerb.Game.Tests.Menu.MenuSession;

namespace Kerb.Game.Tests.Menu;

/// <summary>The usual path with a gamepad alone: the focus ring shows where A will act, and B goes back a page.</summary>
public class GamepadPathTests
{
    [Fact]
    public void A_pad_walks_to_a_race_with_the_focus_in_sight_and_b_steps_back_on_every_page()
    {
        var prefs = new MemoryPreferenceStore();
        using var game = Launch(prefs);
        game.PadAndSettle(GamepadButton.A);
        Assert.Equal(SelectionScene.Name, game.Scene);

        // Each step: the widget A presses, the state it leads to; then B must lead back and A forward again.
        var steps = new (MenuManager.State Before, string Focused, MenuManager.State After)[]
        {
            (MenuManager.State.GameMode, "CircuitModeBtn", MenuManager.State.VehicleSelect),
            (MenuManager.State.VehicleSelect, "ChooseBtn", MenuManager.State.TrackSelect),
        };
        foreach (var (before, focused, after) in steps)
        {
            Assert.Equal(before, Manager.state);
            Assert.True(game.World.Ui.ShowFocus, $"no focus ring on {before}");
            Assert.Equal(focused, game.World.Ui.Focused?.gameObject.name);
            game.PadAndSettle(GamepadButton.A);
            Assert.Equal(after, Manager.state);
            game.PadAndSettle(GamepadButton.B);
            Assert.Equal(before, Manager.state);
            Assert.Equal(focused, game.World.Ui.Focused?.gameObject.name);
            game.PadAndSettle(GamepadButton.A);
        }

        Assert.Equal("PlayLevel_1", game.World.Ui.Focused?.gameObject.name);
        game.PadAndSettle(GamepadButton.A, settle: 0);
        Assert.Equal(MenuManager.State.Loading, Manager.state);
        Assert.True(game.Driver.WaitFor(() => game.Scene == "Race_greenvale", 20));
        Assert.Equal("Circuit", prefs.GetString("RaceType"));
    }

    [Fact]
    public void The_pad_reaches_the_garage_arrows_and_buys_a_car()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("STORECOINS", 100000);
        using var game = Selection(prefs);
        game.PadAndSettle(GamepadButton.A);
        Assert.Equal(MenuManager.State.VehicleSelect, Manager.state);
        // Walk the focus until it stands on the next arrow; a page that traps the focus fails here.
        for (var i = 0; i < 8 && game.World.Ui.Focused?.gameObject.name != "UpgradeNextBtn"; i++)
            game.PadAndSettle(GamepadButton.DPadDown, settle: 0.1);
        Assert.Equal("UpgradeNextBtn", game.World.Ui.Focused?.gameObject.name);
        game.PadAndSettle(GamepadButton.A);
        Assert.Equal(1, Manager.vehicleIndex);
        for (var i = 0; i < 8 && game.World.Ui.Focused?.gameObject.name != "BuyBtn"; i++)
            game.PadAndSettle(GamepadButton.DPadUp, settle: 0.1);
        Assert.Equal("BuyBtn", game.World.Ui.Focused?.gameObject.name);
        game.PadAndSettle(GamepadButton.A);
        // The purchase asks first, its yes in focus.
        Assert.Equal("ConfirmBuyBtn", game.World.Ui.Focused?.gameObject.name);
        game.PadAndSettle(GamepadButton.A);
        Assert.Equal(1, prefs.GetInt("CarsUnlcoked_2", 0));
        Assert.True(Manager.selectVehicleButton!.gameObject.activeSelf);
    }
}
