/*
 * Drives the selection scene through its menu operations and checks the state reached, the title,
 * the stored preferences and the log. The theories take comma-separated step words, and a switch
 * in each test turns them into calls on the static Manager, so a session must be opened before
 * Manager is used. A plain session starts in State.GameMode. Preferences are seeded before
 * Selection when the start has to see them, and the tests of what survives a restart open a second
 * session on the same store.
 */
using Kerb.Engine.Input;
using Kerb.Engine.Preferences;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Main;
using Kerb.Game.Menu.Pages;
using Kerb.RacingKit.Race;
using static Kerb.Game.Menu.MenuManager;
using static Kerb.Game.Tests.Menu.MenuSession;

namespace Kerb.Game.Tests.Menu;

/// <summary>The selection scene's states, the moves between them and where Back leads from each.</summary>
public class MenuStateTests
{
    /// <summary>
    /// The rows tell two ways out of the settings apart: calling Settings again returns to the
    /// state it was opened from, so "mode,settings,settings" ends in VehicleSelect, while Back goes
    /// to Main. A second store click on the store page changes where Back leads: "store,back"
    /// returns to GameMode, but "store,store,back" stays on StorePage.
    /// </summary>
    [Theory]
    [InlineData("mode", State.VehicleSelect)]
    [InlineData("mode,choose", State.TrackSelect)]
    [InlineData("mode,choose,back", State.VehicleSelect)]
    [InlineData("mode,choose,back,back", State.GameMode)]
    [InlineData("mode,paint", State.Customize)]
    [InlineData("mode,paint,back", State.VehicleSelect)]
    [InlineData("settings", State.Settings)]
    [InlineData("settings,settings", State.GameMode)]
    [InlineData("mode,settings,settings", State.VehicleSelect)]
    [InlineData("settings,back", State.Main)]
    [InlineData("settings,back,play", State.GameMode)]
    [InlineData("store", State.StorePage)]
    [InlineData("store,back", State.GameMode)]
    [InlineData("mode,store,back", State.VehicleSelect)]
    [InlineData("store,store,back", State.StorePage)]
    public void Operations_lead_to_their_states(string steps, State expected)
    {
        using var game = Selection();
        foreach (var step in steps.Split(','))
        {
            // The switch has no default, so a new step word does nothing until it gets a case
            // here.
            switch (step)
            {
                case "mode": Manager.GameModeClick(0); break;
                case "choose": Manager.ChooseVehicle(); break;
                case "back": Manager.Back(); break;
                case "paint": Manager.Customize(); break;
                case "settings": Manager.Settings(); break;
                case "store": Manager.StoreBtnClick(); break;
                case "play": Manager.ShowGameModes(); break;
            }
            // A frame runs after each operation, so the next one meets a menu that has been
            // updated in between.
            game.Driver.Step();
        }
        Assert.Equal(expected, Manager.state);
        // Exactly the state's panel shows.
        var shown = new[] { Manager.mainPanel, Manager.vehicleSelectPanel, Manager.trackSelectPanel, Manager.customizePanel, Manager.settingsPanel, Manager.GameModePanel, Manager.StorePanel, Manager.loadingPanel }
            .Where(p => p!.activeSelf).ToArray();
        // Single fails when no panel is active as well as when two are, so a switch must hide the
        // old panel and show the new one.
        Assert.Single(shown);
    }

    [Theory]
    [InlineData("mode", "VEHICLE SELECT")]
    [InlineData("mode,choose", "TRACK SELECT")]
    [InlineData("mode,choose,next", "TRACK SELECT")]
    [InlineData("mode,next", "VEHICLE SELECT")]
    [InlineData("mode,paint", "CUSTOMIZE")]
    [InlineData("mode,settings", "SETTINGS")]
    [InlineData("mode,choose,back", "VEHICLE SELECT")]
    public void Each_state_titles_the_page(string steps, string title)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelsUnlcoked_Circuit", 30);
        using var game = Selection(prefs);
        // The title is blanked here and again before next and back, so the expected text must come
        // from the operation under test. In "mode,choose,back", for instance, the first step has
        // already written VEHICLE SELECT once.
        Manager.menuState!.text = "";
        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                case "mode": Manager.GameModeClick(0); break;
                case "choose": Manager.ChooseVehicle(); break;
                case "next": Manager.menuState.text = ""; Manager.NextArrow(); break;
                case "back": Manager.menuState.text = ""; Manager.Back(); break;
                case "paint": Manager.Customize(); break;
                case "settings": Manager.Settings(); break;
            }
        }
        // No frame is stepped in this test, so each operation must write the title within its own
        // call.
        Assert.Equal(title, Manager.menuState.text);
    }

    /// <summary>Back from every state: where it leads, and whether it quits or leaves for the main page.</summary>
    [Theory]
    [InlineData("settings,back", State.Main, "quit")]
    [InlineData("mode", State.GameMode, "")]
    [InlineData("mode,choose", State.VehicleSelect, "")]
    [InlineData("mode,paint", State.VehicleSelect, "")]
    [InlineData("settings", State.Main, "")]
    [InlineData("", State.GameMode, "main page")]
    [InlineData("mode,choose,store", State.TrackSelect, "")]
    [InlineData("mode,store", State.VehicleSelect, "")]
    [InlineData("settings,store", State.Settings, "")]
    [InlineData("mode,choose,level", State.Loading, "")]
    public void Back_from_each_state_leads_where_it_always_has(string steps, State expected, string leaves)
    {
        using var game = Selection();
        // With the empty entries removed, a row without steps skips the loop and calls Back on the
        // page the scene opened on.
        foreach (var step in steps.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "mode": Manager.GameModeClick(0); break;
                case "choose": Manager.ChooseVehicle(); break;
                case "paint": Manager.Customize(); break;
                case "settings": Manager.Settings(); break;
                case "store": Manager.StoreBtnClick(); break;
                case "back": Manager.Back(); break;
                case "level": Manager.SelectLevel(1); break;
            }
            game.Driver.Step();
        }
        // Clearing the log here leaves only the warnings of the final Back to be checked.
        game.Log.Clear();
        Manager.Back();
        Assert.Equal(expected, Manager.state);
        // A refused switch logs a warning with these words. In the loading row the state must stay
        // as it is without such a warning, so Back may not even attempt a switch there.
        Assert.DoesNotContain(game.Log.Warnings, w => w.Contains("menu state", StringComparison.Ordinal));
        Assert.Equal(leaves == "quit", game.World.App.QuitRequested);
        game.Driver.Step(2);
        // The scene is compared only after two more frames, whereas the state and the quit flag
        // are read right after Back. The equality works both ways: a row that does not name the
        // main page also requires that it was not loaded.
        Assert.Equal(leaves == "main page", game.Scene == MainMenuScene.Name);
    }

    [Fact]
    public void Store_entered_from_the_level_page_returns_to_it_reopened_with_a_fresh_unlock_check()
    {
        var prefs = new MemoryPreferenceStore();
        using var game = Selection(prefs);
        Manager.GameModeClick(0);
        Manager.ChooseVehicle();
        game.Driver.Advance(1);
        Manager.StoreBtnClick();
        // The count is raised while the store page covers the level page, so only a new read on
        // the way back can see it. Four open levels make index 3 the last open one, which is the
        // index the track, its unlocked flag and the level page must then agree on.
        prefs.SetInt("LevelsUnlcoked_Circuit", 4);
        game.Driver.Press(Key.Escape);
        Assert.Equal(State.TrackSelect, Manager.state);
        Assert.Equal(3, Manager.trackIndex);
        Assert.True(Manager.menuTracks[3].unlocked);
        Assert.Equal(3, LvlSelectionHandler.Instance!.SelectedLvlIndex);
        Assert.True(Manager.trackSelectPanel!.activeSelf);
    }

    [Fact]
    public void Back_from_the_garage_shows_the_stored_choice_not_the_car_on_show()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("SelectedVehicle", 2);
        using var game = Selection(prefs);
        Manager.GameModeClick(0);
        // Setting the index directly puts another car on show without choosing it. The stored
        // choice remains 2, so after Back both the index and the name must come from the store and
        // not from 4.
        Manager.vehicleIndex = 4;
        Manager.Back();
        Assert.Equal(State.GameMode, Manager.state);
        Assert.Equal(2, Manager.vehicleIndex);
        Assert.Equal(Manager.menuVehicles[2].name, Manager.vehicleName!.text);
    }

    [Fact]
    public void Back_in_loading_stays_and_back_from_the_mode_page_loads_the_main_page()
    {
        using var game = Selection();
        Manager.GameModeClick(0);
        Manager.ChooseVehicle();
        Manager.SelectLevel(1);
        Manager.Back();
        Assert.Equal(State.Loading, Manager.state);
        // Back must not cancel the load either: the race scene still has to arrive within 20
        // seconds.
        Assert.True(game.Driver.WaitFor(() => game.Scene == "Race_greenvale", 20));

        using var other = Selection();
        other.Driver.Press(Key.Escape);
        other.Driver.Step(2);
        Assert.Equal(MainMenuScene.Name, other.Scene);
    }

    [Fact]
    public void Back_from_the_kit_title_panel_quits()
    {
        using var game = Selection();
        // Settings followed by Back is the way into State.Main. That first Back only lands there,
        // which the false quit flag confirms, and the Escape after it is the one that quits.
        Manager.Settings();
        Manager.Back();
        Assert.Equal(State.Main, Manager.state);
        Assert.False(game.World.App.QuitRequested);
        game.Driver.Press(Key.Escape);
        Assert.True(game.World.App.QuitRequested);
    }

    [Fact]
    public void Every_start_ends_on_the_lowest_quality_and_stores_it()
    {
        var prefs = new MemoryPreferenceStore();
        using (var game = Selection(prefs))
        {
            Assert.Equal(0, game.World.App.qualityLevel);
            // The fallback of -1 tells a stored 0 from a key that was never written.
            Assert.Equal(0, prefs.GetInt("GraphicLevel", -1));
            Manager.graphicLevel!.value = 3;
            Assert.Equal(3, game.World.App.qualityLevel);
            Assert.Equal(3, prefs.GetInt("GraphicLevel"));
        }
        // The second start finds 3 in the store, yet must end on 0 and write 0 over it.
        using var again = Selection(prefs);
        Assert.Equal(0, again.World.App.qualityLevel);
        Assert.Equal(0, prefs.GetInt("GraphicLevel"));
    }

    [Fact]
    public void A_drag_on_the_car_keeps_the_choice_from_leaving_the_garage_until_released()
    {
        var prefs = new MemoryPreferenceStore();
        using var game = Selection(prefs);
        Manager.GameModeClick(0);
        game.Driver.Advance(1);
        // With this flag set, ChooseVehicle stays on VehicleSelect, where the same call otherwise
        // leads to TrackSelect.
        Manager.IsCarRotatedWithDrag = true;
        Manager.ChooseVehicle();
        Assert.Equal(State.VehicleSelect, Manager.state);
        // The fallback of -1 shows that index 0 really is in the store, even though the page was
        // not left.
        Assert.Equal(0, prefs.GetInt("SelectedVehicle", -1));
    }

    [Fact]
    public void A_name_typed_in_the_settings_is_stored_and_every_stored_setting_is_back_at_the_next_start()
    {
        var prefs = new MemoryPreferenceStore();
        using (var game = Selection(prefs))
        {
            Manager.Settings();
            game.Driver.Advance(1);
            game.Driver.Click("PlayerName");
            foreach (var c in "Ada") game.World.Input.Type(c);
            game.Driver.Step();
            // Tab moves the focus off the text field, which ends the typing before the store is
            // read.
            game.Driver.Press(Key.Tab);
            Assert.Equal("Ada", prefs.GetString("PlayerName"));
            Manager.mobileTiltSteer!.isOn = true;
            Manager.mobileAutoAcceleration!.isOn = true;
            Manager.masterVolume!.value = 0.3f;
        }
        using var again = Selection(prefs);
        Assert.Equal("Ada", Manager.playerName!.text);
        Assert.True(Manager.mobileTiltSteer!.isOn);
        // This toggle is not set by the test; it has to be off because tilt is the stored steering
        // choice.
        Assert.False(Manager.mobileTouchSteer!.isOn);
        Assert.True(Manager.mobileAutoAcceleration!.isOn);
        Assert.Equal(0.3f, Manager.masterVolume!.value, 3);
    }

    [Fact]
    public void Settings_widgets_store_their_keys()
    {
        var prefs = new MemoryPreferenceStore();
        using var game = Selection(prefs);
        Manager.Settings();
        // Both steering toggles work on one text key, so turning tilt on stores "Tilt" and must
        // turn touch off. Auto acceleration is kept as the text "True" and not as a number, so a
        // reader of that key has to expect a string.
        Manager.mobileTiltSteer!.isOn = true;
        Assert.Equal("Tilt", prefs.GetString("MobileControlType"));
        Assert.False(Manager.mobileTouchSteer!.isOn);
        Manager.mobileAutoAcceleration!.isOn = true;
        Assert.Equal("True", prefs.GetString("AutoAcceleration"));
        Manager.masterVolume!.value = 0.25f;
        Assert.Equal(0.25f, prefs.GetFloat("MasterVolume"));
        Assert.Equal(0.25f, game.World.Audio.MasterVolume, 3);
    }

    [Fact]
    public void The_usual_path_and_its_way_back_switch_without_a_refusal()
    {
        using var game = Selection();
        game.Log.Clear();
        var seen = new List<State>();
        // Runs one operation and one frame, then records the state, so the list holds one entry
        // for each call in order. A refused switch would show twice, as a state that repeats the
        // one before it and as a warning in the log.
        void Do(Action op)
        {
            op();
            game.Driver.Step();
            seen.Add(Manager.state);
        }
        Do(() => Manager.GameModeClick(0));
        Do(Manager.ChooseVehicle);
        Do(Manager.Back);
        Do(Manager.Customize);
        Do(Manager.ApplyPaint);
        Do(Manager.StoreBtnClick);
        Do(Manager.Back);
        Do(Manager.ChooseVehicle);
        Do(() => Manager.SelectLevel(1));
        Assert.Equal(new[] { State.VehicleSelect, State.TrackSelect, State.VehicleSelect, State.Customize, State.VehicleSelect, State.StorePage, State.VehicleSelect, State.TrackSelect, State.Loading }, seen);
        Assert.DoesNotContain(game.Log.Warnings, w => w.Contains("menu state", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("mode", State.Main)]
    [InlineData("mode,choose", State.Main)]
    [InlineData("", (State)42)]
    [InlineData("mode,choose,level", State.GameMode)]
    [InlineData("mode,choose,level", State.StorePage)]
    public void A_switch_the_table_does_not_hold_is_refused_and_logged(string steps, State to)
    {
        using var game = Selection();
        foreach (var step in steps.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "mode": Manager.GameModeClick(0); break;
                case "choose": Manager.ChooseVehicle(); break;
                case "level": Manager.SelectLevel(1); break;
            }
        }
        var from = Manager.state;
        // Any warnings from the steps are dropped, so Single below counts the refusal alone. For
        // "mode,choose" and State.Main it must read "-------- menu state TrackSelect cannot switch
        // to Main; refused".
        game.Log.Clear();
        Assert.False(Manager.SwitchMenuState(to));
        Assert.Equal(from, Manager.state);
        Assert.Equal($"-------- menu state {from} cannot switch to {to}; refused", Assert.Single(game.Log.Warnings));
    }

    [Fact]
    public void No_page_control_leaves_the_loading_page()
    {
        using var game = Selection();
        Manager.GameModeClick(0);
        Manager.ChooseVehicle();
        Manager.SelectLevel(1);
        Manager.StoreBtnClick();
        Manager.Settings();
        Manager.GameModeClick(1);
        Assert.Equal(State.Loading, Manager.state);
        Assert.True(Manager.loadingPanel!.activeSelf);
        // GameModeClick(1) normally selects the knockout race type. Circuit, set by the first
        // click, must survive, so on the loading page the click has to stop before it touches the
        // race type and not merely fail to change the state.
        Assert.Equal(RaceType.Circuit, Manager._raceType);
    }
}
