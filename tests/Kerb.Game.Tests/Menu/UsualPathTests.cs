/*
 * Walks the menus from the main page to a loaded race, and in and out of the store, settings and
 * help, using a single input device in each test. The walks check the menu manager's state between
 * steps, because the next press acts on whichever page is open by then. TabTo moves the keyboard
 * focus to a named control, and AssertRaceStored reads back the preferences in which the choices
 * end up.
 */
using Kerb.Engine.Input;
using Kerb.Engine.Preferences;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Builders;
using static Kerb.Game.Tests.Menu.MenuSession;

namespace Kerb.Game.Tests.Menu;

/// <summary>The way a player goes from the main page to a race: once with keys alone, once with the mouse alone.</summary>
public class UsualPathTests
{
    [Fact]
    public void Keys_alone_walk_from_the_main_page_to_the_race_of_the_chosen_level()
    {
        var prefs = new MemoryPreferenceStore();
        using var game = Launch(prefs);
        // No Tab is pressed in this walk, so each page has to take a bare Enter as its way onward.
        game.PressAndSettle(Key.Enter);
        Assert.Equal(SelectionScene.Name, game.Scene);
        Assert.Equal(MenuManager.State.GameMode, Manager.state);

        game.PressAndSettle(Key.Enter);
        Assert.Equal(MenuManager.State.VehicleSelect, Manager.state);
        Assert.Equal(Kerb.RacingKit.Race.RaceType.Circuit, Manager._raceType);

        game.PressAndSettle(Key.Enter);
        Assert.Equal(MenuManager.State.TrackSelect, Manager.state);
        // The default of -1 tells a stored choice of car 0 from a key that was never written.
        Assert.Equal(0, prefs.GetInt("SelectedVehicle", -1));

        // Pressed without settling, so that the passing Loading state can be seen before the race
        // scene replaces it.
        game.Driver.Press(Key.Enter);
        Assert.Equal(MenuManager.State.Loading, Manager.state);
        Assert.True(game.Driver.WaitFor(() => game.Scene == "Race_greenvale", 20));
        AssertRaceStored(prefs, "pip", "Circuit", "Easy", opponents: 3, laps: 1);
        Assert.Equal(1, MenuManager.LvlNo);
        Assert.Same(Manager, MenuManager.Instance);
    }

    [Fact]
    public void Mouse_alone_walks_the_same_path_in_elimination_with_a_bought_car()
    {
        var prefs = new MemoryPreferenceStore();
        // The coins have to cover the second car, since the check after the purchase expects
        // exactly its price to be gone.
        prefs.SetInt("STORECOINS", 5000);
        prefs.SetInt("ElimiationUnlocked", 1);
        using var game = Launch(prefs);
        game.ClickAndSettle("StartBtn");
        game.ClickAndSettle("EliminationModeBtn");
        Assert.Equal(MenuManager.State.VehicleSelect, Manager.state);

        game.ClickAndSettle("UpgradeNextBtn");
        Assert.Equal(1, Manager.vehicleIndex);
        game.ClickAndSettle("BuyBtn");
        game.ClickAndSettle("ConfirmBuyBtn");
        Assert.Equal(5000 - Manager.menuVehicles[1].price, prefs.GetInt("STORECOINS"));
        game.ClickAndSettle("ChooseBtn");
        Assert.Equal(MenuManager.State.TrackSelect, Manager.state);

        var bought = Manager.menuVehicles[1].resourceName;
        game.ClickAndSettle("PlayLevel_1");
        Assert.True(game.Driver.WaitFor(() => game.Scene == "Race_greenvale", 20));
        // The elimination button is stored as LapKnockout. On the same first level it gives 2
        // opponents and 2 laps, where the circuit race gives 3 and 1.
        AssertRaceStored(prefs, bought, "LapKnockout", "Easy", opponents: 2, laps: 2);
    }

    [Fact]
    public void Keys_alone_open_and_leave_the_store_the_settings_and_the_help()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("STORECOINS", 1500);
        using var game = Selection(prefs);

        TabTo(game, "StoreBtn");
        game.PressAndSettle(Key.Enter);
        Assert.Equal(MenuManager.State.StorePage, Manager.state);
        // The video button is only passed over, to show that Tab reaches it; Enter is pressed on
        // the car offer that follows.
        TabTo(game, "StoreVideoBtn");
        TabTo(game, "ViewBtn");
        game.PressAndSettle(Key.Enter);
        Assert.Equal(MenuManager.State.VehicleSelect, Manager.state);
        Assert.NotEqual(0, Manager.vehicleIndex);
        // Escape from the garage leads to the mode page, not back to the store the garage was
        // opened from.
        game.PressAndSettle(Key.Escape);
        Assert.Equal(MenuManager.State.GameMode, Manager.state);

        TabTo(game, "SettingsBtn");
        game.PressAndSettle(Key.Enter);
        Assert.Equal(MenuManager.State.Settings, Manager.state);
        TabTo(game, "HelpBtn");
        game.PressAndSettle(Key.Enter);
        Assert.True(Manager.helpPage!.IsOpen);
        // One Escape closes only the help, leaving the settings open beneath it.
        game.PressAndSettle(Key.Escape);
        Assert.False(Manager.helpPage.IsOpen);
        Assert.Equal(MenuManager.State.Settings, Manager.state);
        TabTo(game, "DoneBtn");
        game.PressAndSettle(Key.Enter);
        Assert.Equal(MenuManager.State.GameMode, Manager.state);
    }

    /// <summary>Presses Tab until the named control has the focus; a page that hides it from the keyboard fails here.</summary>
    private static void TabTo(GameSession game, string name)
    {
        // The limit of 40 presses makes an unreachable control fail the assertion below instead of
        // looping for ever. No key is pressed when the control already has the focus.
        for (var i = 0; i < 40 && game.World.Ui.Focused?.gameObject.name != name; i++) game.Driver.Press(Key.Tab);
        Assert.Equal(name, game.World.Ui.Focused?.gameObject.name);
        Assert.True(game.World.Ui.ShowFocus, $"no focus ring on {name}");
    }

    /// <summary>
    /// Reads the stored preferences and not the menu's own fields, so a choice that is shown but
    /// not saved fails here.
    /// </summary>
    private static void AssertRaceStored(IPreferenceStore prefs, string vehicle, string raceType, string difficulty, int opponents, int laps)
    {
        Assert.Equal(vehicle, prefs.GetString("PlayerVehicle"));
        Assert.Equal(raceType, prefs.GetString("RaceType"));
        Assert.Equal(difficulty, prefs.GetString("AiDifficulty"));
        Assert.Equal(opponents, prefs.GetInt("Opponents"));
        Assert.Equal(laps, prefs.GetInt("Laps"));
    }
}
