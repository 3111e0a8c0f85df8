/*
 * Drives whole game sessions without a player and checks what Escape (Back) and Enter do to a
 * pop-up and to the page beneath it. Open is the shared step: it opens one layer by name and
 * returns a check that reads the layer's state afresh on each call, so a test can ask before and
 * after a key press or a scene load. The tests move time through game.Driver, because close
 * buttons grow in and the same key gives different results before and after that. The welcome gift
 * test builds its own session, as the gift comes before the main menu.
 */
using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.Game.Ads;
using Kerb.Game.Engagement;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Builders;
using Kerb.Game.Menu.Main;
using Kerb.Game.Platform.Ads.Simulated;
using Kerb.Game.Platform.Games;
using Kerb.Game.Platform.WebView;
using Kerb.Game.Tests.Menu;

namespace Kerb.Game.Tests.UI;

/// <summary>Every pop-up over the main page is a layer: Back closes it, and nothing under it moves.</summary>
public class SessionLayerTests
{
    /// <summary>Opens a kind of layer over the main page and returns what tells whether it is still open.</summary>
    private static Func<bool> Open(GameSession game, string kind)
    {
        var world = game.World;
        // Inactive objects are searched too, so the check still finds a list that has closed and
        // reads false instead of failing on a null.
        GameObject Found<T>() where T : Behaviour => world.FindComponent<T>(includeInactive: true)!.gameObject;
        switch (kind)
        {
            case "house advert":
                MenuAdPage.instance!.showMenuAd();
                return () => MenuAdPage.instance!.gameObject.activeSelf;
            case "coins added":
                CoinsAddedPopUp.instance!.Open(100, RewardDescType.WatchVideo);
                return () => CoinsAddedPopUp.instance!.gameObject.activeSelf;
            case "rate":
                RatePage.instance!.Open();
                return () => RatePage.instance!.gameObject.activeSelf;
            case "share":
                SharePage.instance!.Open();
                return () => SharePage.instance!.gameObject.activeSelf;
            case "achievements":
                world.FindComponent<AchievementList>(includeInactive: true)!.Open();
                return () => Found<AchievementList>().activeSelf;
            case "leaderboard":
                world.FindComponent<LeaderboardList>(includeInactive: true)!.Open();
                return () => Found<LeaderboardList>().activeSelf;
            case "more games view":
                world.FindComponent<WebViewPanel>(includeInactive: true)!.Show(WebViewKind.MoreGames, "https://promo.example/more");
                // The web view and the cases below are judged by their own state, not by whether
                // their object is active.
                return () => world.FindComponent<WebViewPanel>(includeInactive: true)!.IsOpen;
            case "test advert":
                var overlay = world.FindComponent<TestAdOverlay>(includeInactive: true)!;
                overlay.Show(new TestAd(SimulatedAdMob.NetworkName, rewarded: false, null, _ => { }));
                // The overlay counts as open for as long as it holds a current advert.
                return () => overlay.Current is not null;
            case "settings":
                MenuPageHandler.Instance!.SettingsClick();
                return () => settingsPageHandler.Instance!.IsOpen;
            case "exit pop-up":
                ExitPopUp.instance!.Open();
                return () => ExitPopUp.instance!.isNativeExtiOpened;
            // A misspelt kind in the test data stops the test here instead of passing with nothing
            // opened.
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Each kind runs through the same steps, so a new layer needs a case in Open and a row here.
    /// </summary>
    [Theory]
    [InlineData("house advert")]
    [InlineData("coins added")]
    [InlineData("rate")]
    [InlineData("share")]
    [InlineData("achievements")]
    [InlineData("leaderboard")]
    [InlineData("more games view")]
    [InlineData("test advert")]
    [InlineData("settings")]
    [InlineData("exit pop-up")]
    public void Back_closes_the_layer_and_the_main_page_under_it_does_not_move(string kind)
    {
        using var game = MenuSession.Launch();
        // The focused widget itself is kept, not just its name, so the end of the test can tell
        // that the very same one has the focus again.
        var start = game.World.Ui.Focused;
        Assert.Equal("StartBtn", start?.gameObject.name);
        var isOpen = Open(game, kind);
        // Close buttons that grow in late have grown.
        game.Driver.Advance(3.5);
        Assert.True(isOpen(), kind + " did not open");
        // The layer must take the focus from the page, or Enter would still press START under it.
        Assert.NotSame(start, game.World.Ui.Focused);

        game.Driver.Press(Key.Escape);
        game.Driver.Advance(0.5);

        Assert.False(isOpen(), kind + " is still open");
        // Catches a Back that closes the layer and then also acts on the main page. For the exit
        // pop-up row it repeats the check above.
        Assert.False(ExitPopUp.instance!.isNativeExtiOpened, "the exit pop-up is open after Back on " + kind);
        Assert.Null(game.World.Ui.TopLayer);
        Assert.Same(start, game.World.Ui.Focused);
        Assert.Equal(MainMenuScene.Name, game.Scene);
    }

    /// <summary>The share prompt's SHARE has the focus at once, so only the adverts' Enter is tried early.</summary>
    [Theory]
    [InlineData("house advert", true)]
    [InlineData("coins added", true)]
    [InlineData("share", false)]
    public void Back_and_the_close_button_do_nothing_before_that_button_has_grown_in(string kind, bool enterToo)
    {
        // Half a second is too early for the close button, where the test above waits 3.5 seconds.
        using var game = MenuSession.Launch();
        var isOpen = Open(game, kind);
        game.Driver.Advance(0.5);

        game.Driver.Press(Key.Escape);
        if (enterToo) game.Driver.Press(Key.Enter);

        Assert.True(isOpen());
        Assert.False(ExitPopUp.instance!.isNativeExtiOpened);
        Assert.Equal(MainMenuScene.Name, game.Scene);
    }

    /// <summary>
    /// Starts from an empty preference store, and Enter alone must lead on: it claims the 500 coins
    /// and brings the main menu. Back must leave both the gift and the focus on its claim button as
    /// they were.
    /// </summary>
    [Fact]
    public void The_welcome_gift_waits_for_its_claim_and_enter_claims_it()
    {
        using var game = new GameSession(new Engine.Preferences.MemoryPreferenceStore(), online: false);
        Assert.True(game.Driver.WaitFor(() => WelcomeGiftPage.instance is { gameObject.activeSelf: true }, 10));
        game.Driver.Advance(1);

        game.Driver.Press(Key.Escape);
        Assert.True(WelcomeGiftPage.instance!.gameObject.activeSelf);
        Assert.Equal("ClaimBtn", game.World.Ui.Focused?.gameObject.name);

        game.Driver.Press(Key.Enter);
        Assert.True(game.Driver.WaitFor(() => game.Scene == MainMenuScene.Name, 10));
        Assert.Equal(500, StoreManager.GetCoins());
    }

    [Fact]
    public void A_scene_load_takes_the_session_pop_ups_away_but_a_test_advert_stays_over_the_next_scene()
    {
        using var game = MenuSession.Launch();
        // The advert is opened last, over the two session pop-ups.
        var rate = Open(game, "rate");
        var view = Open(game, "more games view");
        var advert = Open(game, "test advert");
        game.Driver.Advance(0.2);

        game.World.Scenes.LoadScene(SelectionScene.Name);
        Assert.True(game.Driver.WaitFor(() => game.Scene == SelectionScene.Name, 10));

        // The checks look the pop-ups up again, and a lookup that gave null would throw, so false
        // here means closed and not missing.
        Assert.False(rate());
        Assert.False(view());
        Assert.True(advert());
        // No time is advanced after the key, so the advert has to close within the press itself.
        game.Driver.Press(Key.Escape);
        Assert.False(advert());
        // The one Back is used up by the advert: the selection menu beneath is still at its game
        // mode page.
        Assert.Equal(MenuManager.State.GameMode, MenuManager.Instance!.state);
    }
}
