/*
 * These tests click the engagement buttons of the main page in a whole GameSession and check the
 * screens, logs, opened links and stored preferences that follow. The preference store and the
 * temporary data folder belong to the test object, not to a session, so a second session built by
 * MainPage in the same test behaves like a later launch. The test framework makes a new object for
 * each case, so cases share neither.
 */
using Kerb.Engine.Preferences;
using Kerb.Game.Ads;
using Kerb.Game.Engagement;
using Kerb.Game.Platform.WebView;

namespace Kerb.Game.Tests.Engagement;

public sealed class MainPageEngagementButtonsTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("kerb-mainbtns-").FullName;
    private readonly MemoryPreferenceStore _prefs = new();

    /// <summary>
    /// The welcome gift is marked as received before a session starts, so each run is that of a
    /// returning player.
    /// </summary>
    public MainPageEngagementButtonsTests() => _prefs.SetString("IsGotWelcomeGift", "true");

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>A run on the main page, its entrance finished, with the sign-in prompt answered as given.</summary>
    private GameSession MainPage(bool signIn)
    {
        var game = new GameSession(_prefs, dataDir: _dataDir, signIn: signIn);
        game.RunToGameTime(10);
        return game;
    }

    [Theory]
    [InlineData("LeaderboardBtn", "------- Leaderboard button clicked", "LeaderboardScreenCloseBtn")]
    [InlineData("AchievementsBtn", "------- Achievements button clicked", "AchievementsScreenCloseBtn")]
    public void A_games_service_button_logs_its_click_and_opens_its_screen_when_signed_in(string button, string logLine, string screenClose)
    {
        using var game = MainPage(signIn: true);
        // The close button stands for its screen: it must be absent before the click, or finding
        // it later would prove nothing.
        Assert.Null(game.Driver.FindWidget(screenClose));

        game.Driver.Click(button);
        game.Driver.Step(2);

        Assert.Equal(1, game.LogCount(logLine));
        Assert.NotNull(game.Driver.FindWidget(screenClose));
    }

    [Fact]
    public void The_rate_button_opens_the_prompt_and_stays_off_once_rated_also_at_the_next_launch()
    {
        using (var game = MainPage(signIn: false))
        {
            game.Driver.Click("RateGameBtn");
            Assert.True(RatePage.instance!.gameObject.activeSelf);
            game.Driver.Advance(0.5);
            game.Driver.Click("Star5");
            game.Driver.Click("RateBtn");
            Assert.False(RatePage.instance.gameObject.activeSelf);
            Assert.False(((Kerb.Engine.UI.Button)game.Driver.Widget("RateGameBtn")).interactable);
        }
        // The first session is disposed by now, so the rated state can reach this one only through
        // what was stored.
        using var later = MainPage(signIn: false);
        later.Driver.Click("RateGameBtn");
        // The click on the disabled button must have no effect, so the prompt stays hidden.
        Assert.False(RatePage.instance!.gameObject.activeSelf);
        Assert.False(((Kerb.Engine.UI.Button)later.Driver.Widget("RateGameBtn")).interactable);
    }

    [Fact]
    public void The_share_button_shares_the_link_on_every_tap_and_pays_nothing()
    {
        using var game = MainPage(signIn: false);
        var coins = _prefs.GetInt("STORECOINS");
        game.Driver.Click("ShareGameBtn");
        game.Driver.Click("ShareGameBtn");
        // Sharing from the share prompt pays about two seconds after the tap, so a wait of 2.5
        // seconds would bring any payment to light.
        game.Driver.Advance(2.5);

        // Through the web-view plug-in, which on the desktop opens the share page in the browser.
        var link = AdManager.instance!.ShareUrl;
        Assert.Equal(2, ((DesktopWebView)WebViewActivity.Provider!).Calls.Count(c => c == "FBShare(" + link + ")"));
        Assert.Equal(2, game.OpenedUrls.Count(u => u == DesktopWebView.FacebookSharer + Uri.EscapeDataString(link)));
        Assert.Equal(coins, _prefs.GetInt("STORECOINS"));
        // The default makes this pass when the key is missing as well as when it holds "false";
        // either way the tap has not marked the link as shared.
        Assert.Equal("false", _prefs.GetString("IsFBShared", "false"));
    }
}
