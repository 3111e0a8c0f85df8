using Kerb.Engine.Preferences;
using Kerb.Game.Ads;
using Kerb.Game.Autoplay;
using Kerb.Game.Engagement;
using Kerb.Game.Platform;
using Kerb.Game.Platform.Ads.Simulated;
using Kerb.Game.Race;
using Kerb.Game.Tests.Engagement;

namespace Kerb.Game.Tests.Autoplay;

public sealed class AutoPlayerPopUpTests : IDisposable
{
    /// <summary>The computer drives the player's car in every race.</summary>
    private static readonly LaunchOptions AutoDrive = new() { AutoDrivePlayer = true };

    /// <summary>
    /// xUnit creates a new instance of the class per test case, so each case gets its own folder.
    /// Dispose removes it together with whatever was written inside.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("kerb-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void Autoplay_answers_the_sign_in_prompt_and_swipes_a_notification_banner_away_instead_of_stalling()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("IsGotWelcomeGift", "true");
        var clock = new FakeWallClock(new DateTimeOffset(2026, 5, 1, 18, 0, 0, TimeSpan.Zero));
        // The sign-in prompt is left on screen for autoplay to answer.
        using var game = new GameSession(prefs, online: false, wallClock: clock, dataDir: _dataDir, signIn: null, launch: AutoDrive);
        game.Driver.Step();
        NotificationController.instance!.initOneSignalLocally();
        NotificationController.instance.sendTestNotification(1);
        game.Driver.Step(2);
        clock.AdvanceHours(1);
        var player = AutoPlayer.Install(game.World, 1, null);

        Assert.True(game.Driver.WaitFor(() => game.World.App.QuitRequested, 600), string.Join("\n", game.Log.Lines.TakeLast(30)));

        Assert.Equal(1, player.racesDone);
        Assert.Null(game.Driver.FindWidget("NotificationBanner"));
        Assert.Equal("true", prefs.GetString("IsGoogleAuthenticate"));
    }

    [Fact]
    public void An_advert_over_the_result_page_is_waited_for_before_the_page_is_pictured_and_left()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("IsGotWelcomeGift", "true");
        using var game = new GameSession(prefs, online: false, launch: AutoDrive);
        var player = AutoPlayer.Install(game.World, 1, _dataDir);
        var shots = new List<(string Path, bool AdUp)>();
        var overlay = SimulatedAdNetworks.instance!.Overlay;
        var advertShown = false;
        string? last = null;
        bool Watch()
        {
            var resultUp = LvlCompletePageHandler.Instance is { gameObject.activeInHierarchy: true } || LevelFailPageHandler.Instance is { gameObject.activeInHierarchy: true };
            if (!advertShown && resultUp)
            {
                overlay.Show(new TestAd("AdMob", false, null, _ => { }));
                advertShown = true;
            }
            var pending = game.World.App.pendingScreenshot;
            if (pending is not null && pending != last) shots.Add((last = pending, overlay.Current is not null));
            return game.World.App.QuitRequested;
        }

        Assert.True(game.Driver.WaitFor(Watch, 900), string.Join("\n", game.Log.Lines.TakeLast(30)));

        Assert.True(advertShown);
        Assert.Equal(1, player.racesDone);
        // Only the pictures of the adverts themselves have one on screen.
        Assert.DoesNotContain(shots, s => s.AdUp && !s.Path.EndsWith("_interstitial.png", StringComparison.Ordinal) && !s.Path.EndsWith("_rewarded_video.png", StringComparison.Ordinal));
        Assert.Matches("_level_(complete|failed).png$", shots[^1].Path);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_games_service_screen_left_open_over_the_main_page_is_closed_and_the_road_goes_on(bool leaderboard)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("IsGotWelcomeGift", "true");
        using var game = new GameSession(prefs, online: false, signIn: true, launch: AutoDrive);
        Assert.True(game.Driver.WaitFor(() => game.Driver.FindWidget("StartBtn") is not null && prefs.GetString("IsGoogleAuthenticate") == "true", 30));
        if (leaderboard) AdManager.instance!.ShowLeaderBoards();
        else AdManager.instance!.ShowAchievements();
        game.Driver.Step(2);
        var screen = leaderboard ? "LeaderboardScreen" : "AchievementsScreen";
        Assert.NotNull(game.Driver.FindWidget(screen + "CloseBtn"));

        var player = AutoPlayer.Install(game.World, 1, null);
        Assert.True(game.Driver.WaitFor(() => game.World.App.QuitRequested, 600), string.Join("\n", game.Log.Lines.TakeLast(30)));

        Assert.Equal(1, player.racesDone);
        Assert.Equal(1, game.LogCount("autoplay: closed " + screen + "CloseBtn"));
    }
}
