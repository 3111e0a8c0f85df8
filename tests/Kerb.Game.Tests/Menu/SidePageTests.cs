/*
 * Checks the pages and pop-ups around the menu: who gets the back key, where the focus may go, how
 * the loading page behaves and what the main page animates and stores. Launch opens the main page
 * offline as a returning player, while Selection opens the selection scene directly. The tests
 * reach the pages through static instances, so a session must be running first. Timed behaviour is
 * checked by stepping the driver and sampling widgets between frames.
 */
using Kerb.Engine.Input;
using Kerb.Engine.Network;
using Kerb.Engine.Preferences;
using Kerb.Game.Ads;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Builders;
using Kerb.Game.Menu.Main;
using Kerb.Game.Menu.Pages;
using static Kerb.Game.Tests.Menu.MenuSession;

namespace Kerb.Game.Tests.Menu;

/// <summary>The exit pop-up on the back key, the loading page's text, the first-start full-screen switch and the main page.</summary>
public class SidePageTests
{
    [Fact]
    public void Offline_the_back_key_opens_closes_and_reopens_the_exit_pop_up()
    {
        using var game = Launch();
        var exit = ExitPopUp.instance!;
        // The values are the expected state after each press, so one Escape opens the pop-up, the
        // next closes it and the third opens it again.
        foreach (var open in new[] { true, false, true })
        {
            game.Driver.Press(Key.Escape);
            Assert.Equal(open, exit.isNativeExtiOpened);
            Assert.Equal(open, exit.ExitInNoNet!.activeSelf);
        }
        game.Driver.Advance(1);
        game.Driver.Click("YesBtn");
        Assert.True(game.World.App.QuitRequested);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("https://example.com/exit", false)]
    public void Online_an_exit_link_hands_the_back_key_to_the_exit_view(string exitLink, bool popUpOpens)
    {
        using var game = Launch();
        // Launch starts offline, so the connection is switched on only once the main page is up.
        // Each row then expects exactly one of the two, pop-up or exit view, to take the key.
        game.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        AdManager.instance!.ExitLink = exitLink;
        game.Log.Clear();
        game.Driver.Press(Key.Escape);
        Assert.Equal(popUpOpens, ExitPopUp.instance!.isNativeExtiOpened);
        Assert.Equal(!popUpOpens, WebViewController.instance!.showExitView);
    }

    [Theory]
    [InlineData("exit")]
    [InlineData("settings")]
    [InlineData("unlock")]
    [InlineData("help")]
    public void Tab_and_the_arrows_stay_on_an_open_pop_up_and_never_reach_the_page_under_it(string popUp)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelsUnlcoked_Circuit", 3);
        // The exit and settings pop-ups belong to the main page, the other two to the selection
        // scene. Three open levels and 1.5 seconds make the unlock pop-up open by itself, so its
        // case only has to fetch the root.
        using var game = popUp is "exit" or "settings" ? Launch(prefs) : Selection(prefs, settle: 1.5);
        Kerb.Engine.Core.GameObject root;
        switch (popUp)
        {
            case "exit": game.Driver.Press(Key.Escape); root = ExitPopUp.instance!.ExitInNoNet!; break;
            case "settings": game.Driver.Click("SettingsBtn"); root = settingsPageHandler.Instance!.gameObject; break;
            case "unlock": root = GameModeUnlockPop.Instance!.gameObject; break;
            default: Manager.helpPage!.Open(); root = Manager.helpPage.gameObject; break;
        }
        game.Driver.Advance(1);
        Assert.True(root.activeInHierarchy);
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Down, Key.Down, Key.Up, Key.Left, Key.Right })
        {
            game.Driver.Press(key);
            var focused = game.World.Ui.Focused;
            Assert.NotNull(focused);
            // Climbs from the focused widget through its parents until it meets the pop-up's root.
            // An object without a parent means that the focus lies outside, and the assertion
            // fails there before the loop can step on to null.
            for (var o = focused.gameObject; o != root; o = o.Parent!)
                Assert.True(o.Parent is not null, $"{popUp}: {key} took the focus to {focused.gameObject.name}, outside the pop-up");
        }
    }

    [Fact]
    public void A_pop_up_open_while_the_device_comes_online_still_closes_on_the_next_back_press()
    {
        using var game = Launch();
        game.Driver.Press(Key.Escape);
        // The connection and the link arrive while the pop-up is already open. The next Escape
        // must still close it, and the one that closes the settings later must not open it again.
        game.Network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        AdManager.instance!.ExitLink = "https://example.com/exit";
        game.Driver.Press(Key.Escape);
        Assert.False(ExitPopUp.instance!.isNativeExtiOpened);
        game.Driver.Click("SettingsBtn");
        Assert.True(settingsPageHandler.Instance!.IsOpen);
        game.Driver.Press(Key.Escape);
        Assert.False(settingsPageHandler.Instance.IsOpen);
        Assert.False(ExitPopUp.instance.isNativeExtiOpened);
    }

    [Fact]
    public void The_loading_text_cycles_four_texts_every_tenth_of_a_second_while_the_page_shows()
    {
        using var game = Selection();
        Manager.GameModeClick(0);
        Manager.ChooseVehicle();
        var page = Manager.loadingPanel!.GetComponent<LoadingPageHandler>()!;
        // The page is switched on directly, without choosing a level, so no race load takes the
        // scene away while the text runs.
        page.gameObject.SetActive(true);
        var seen = new List<string>();
        var changedAt = new List<double>();
        var last = page.LoadingTxt!.text;
        for (var frame = 0; frame < 60; frame++)
        {
            game.Driver.Step();
            // Only changes are recorded, each with the game time at which it was seen, so the list
            // gives both the order and the gaps.
            if (page.LoadingTxt.text == last) continue;
            last = page.LoadingTxt.text;
            seen.Add(last);
            changedAt.Add(game.World.Time.timeAsDouble);
        }
        Assert.Equal(new[] { "Loading.", "Loading..", "Loading...", "Loading....", "Loading." }, seen.Take(5));
        // At 60 frames a second a change shows after six or seven frames, 0.1 or about 0.117
        // seconds, and the range admits both.
        Assert.All(changedAt.Zip(changedAt.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.099, 0.12));
        page.gameObject.SetActive(false);
        last = page.LoadingTxt.text;
        game.Driver.Advance(0.5);
        Assert.Equal(last, page.LoadingTxt.text);
    }

    [Fact]
    public void The_loading_page_names_the_level_and_its_bar_fills_with_the_race_load()
    {
        using var game = Selection();
        Manager.GameModeClick(0);
        Manager.SelectLevel(1);
        Assert.Equal("LEVEL 1 · GREENVALE", Manager.loadingPanel!.GetComponent<LoadingPageHandler>()!.LevelTitle!.text);
        var fills = new List<float>();
        // The limit of 600 frames ends the loop if the load never finishes, and the scene check
        // below then fails.
        while (game.Scene == SelectionScene.Name && fills.Count < 600)
        {
            fills.Add(Manager.loadingBar!.fillAmount);
            game.Driver.Step();
        }
        Assert.Equal("Race_greenvale", game.Scene);
        Assert.Contains(fills, f => f > 0 && f < 1);
        // Comparing the list with its sorted copy shows that the bar never runs backwards; equal
        // neighbours are allowed.
        Assert.Equal(fills.Order(), fills);
    }

    [Fact]
    public void Opened_for_a_look_the_loading_page_holds_the_race_a_level_choice_starts()
    {
        var prefs = new MemoryPreferenceStore();
        // Seven open levels make level 7 the one on show, found at index 6 in menuTracks.
        prefs.SetInt("LevelsUnlcoked_Circuit", 7);
        using (var game = Selection(prefs, page: MenuStartPage.Loading))
        {
            game.Driver.Advance(3);
            Assert.Equal(SelectionScene.Name, game.Scene);
            Assert.Equal(MenuManager.State.Loading, Manager.state);
            Assert.True(Manager.loadingPanel!.activeSelf);
            Assert.Equal("LEVEL 7 · GREENVALE REVERSE", Manager.loadingPanel.GetComponent<LoadingPageHandler>()!.LevelTitle!.text);
            Assert.Equal(Manager.menuTracks[6].laps, prefs.GetInt("Laps"));
        }
        // A player's level choice is not held.
        using var play = Selection(prefs);
        Manager.GameModeClick(0);
        // The scene name is read before the choice, while the selection scene is still there to
        // ask.
        var race = Manager.menuTracks[6].sceneName;
        Manager.SelectLevel(7);
        Assert.True(play.Driver.WaitFor(() => play.Scene == race, 20));
    }

    [Fact]
    public void The_full_screen_switch_runs_on_the_first_start_only()
    {
        var prefs = new MemoryPreferenceStore();
        // Launch cannot be used here, because it stores EnableFullScreen itself and so plays a
        // returning player. The switch must come between 0.5 and 1.1 seconds after the start.
        using (var first = new GameSession(prefs, start: false))
        {
            Kerb.Game.Boot.GameBoot.Start(first.World, MainMenuScene.Name);
            first.Driver.Advance(0.5);
            Assert.False(first.World.App.fullScreen);
            first.Driver.Advance(0.6);
            Assert.True(first.World.App.fullScreen);
            Assert.Equal(1, prefs.GetInt("EnableFullScreen"));
        }
        using var second = new GameSession(prefs, start: false);
        // Full screen is forced off before the start, so a second run of the switch would show.
        second.World.App.fullScreen = false;
        Kerb.Game.Boot.GameBoot.Start(second.World, MainMenuScene.Name);
        second.Driver.Advance(2);
        Assert.False(second.World.App.fullScreen);
    }

    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 0)]
    public void The_main_page_video_grants_200_coins_only_when_rewarded(bool rewarded, int granted)
    {
        var prefs = new MemoryPreferenceStore();
        using var game = Launch(prefs);
        game.Driver.Click("WatchVideoBtn");
        // The test reports the outcome of the video itself. With false the coins stay at the
        // fallback of 0 and the toast must not say "Coins Added".
        AdManager.instance!.VideoWatchedSuccessfully(rewarded);
        Assert.Equal(granted, prefs.GetInt("STORECOINS", 0));
        Assert.Equal(rewarded, WebViewController.instance!.Toast!.Message == "Coins Added");
    }

    [Fact]
    public void The_main_page_fills_its_title_pulses_start_from_its_second_second_and_replays_after_settings()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("EnableFullScreen", 1);
        // The scene is started by hand because Launch lets a second pass on the main page, by
        // which time the title has filled.
        using var game = new GameSession(prefs, start: false);
        Kerb.Game.Boot.GameBoot.Start(game.World, MainMenuScene.Name);
        var page = MenuPageHandler.Instance!;
        game.Driver.Advance(0.25);
        // After a quarter of a second the title is about half full, and by 0.6 seconds it must be
        // complete.
        Assert.InRange(page.TitlePatch!.fillAmount, 0.35f, 0.65f);
        game.Driver.Advance(0.35);
        Assert.Equal(1f, page.TitlePatch.fillAmount);

        var scales = new List<float>();
        for (var t = 0.6; t < 4.0; t += 1.0 / 60)
        {
            game.Driver.Step();
            scales.Add(page.StartBtn!.transform.localScale.X);
        }
        // Still until 1.6 s, then between 0.9 and full size over and over.
        Assert.All(scales.Take(50), x => Assert.Equal(1f, x, 3));
        var pulse = scales.Skip(70).ToArray();
        Assert.InRange(pulse.Min(), 0.89f, 0.92f);
        Assert.InRange(pulse.Max(), 0.98f, 1.001f);
        Assert.InRange(scales.TakeLast(30).Max() - scales.TakeLast(30).Min(), 0.02f, 0.11f);

        game.Driver.Click("SettingsBtn");
        game.Driver.Advance(1);
        settingsPageHandler.Instance!.Close();
        // Closing the settings must start the title again from empty, so a quarter of a second
        // later it is half full once more.
        game.Driver.Advance(0.25);
        Assert.InRange(page.TitlePatch.fillAmount, 0.35f, 0.65f);
    }

    [Fact]
    public void The_main_page_volume_slider_stores_and_applies_the_volume()
    {
        var prefs = new MemoryPreferenceStore();
        using var game = Launch(prefs);
        MenuPageHandler.Instance!.masterVolume!.value = 0.4f;
        Assert.Equal(0.4f, prefs.GetFloat("MasterVolume"));
        Assert.Equal(0.4f, game.World.Audio.MasterVolume, 3);
    }

    [Fact]
    public void Leaderboard_and_achievement_buttons_reach_the_games_service()
    {
        using var game = Launch();
        // Declined at the menu's first opening, so each button asks to sign in before it shows a screen.
        game.Log.Clear();
        game.Driver.Click("LeaderboardBtn");
        game.Driver.Step(2);
        game.Driver.Click("AchievementsBtn");
        game.Driver.Step(2);
        // The session is offline, so neither click can sign in, and each button logs its own
        // refusal once.
        Assert.Equal(1, game.LogCount("Cannot show leaderboard: not authenticated"));
        Assert.Equal(1, game.LogCount("Cannot show Achievements, not logged in"));
    }
}
