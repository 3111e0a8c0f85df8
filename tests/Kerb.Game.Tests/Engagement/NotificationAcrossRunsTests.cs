/*
 * These tests follow a notification through several launches of the game. Run builds a new
 * GameSession each time over the same preferences, data folder and calendar clock, so whatever
 * passes from one run to the next goes through those. A test moves the clock between or during
 * runs, and BannerShown tells whether a delivered notification is on screen. Each session is
 * disposed before the next one starts, as with a real restart.
 */
using Kerb.Engine.Preferences;
using Kerb.Game.Ads;
using Kerb.Game.Engagement;
using Kerb.Game.Platform.Push;

namespace Kerb.Game.Tests.Engagement;

public sealed class NotificationAcrossRunsTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("kerb-push-").FullName;
    private readonly MemoryPreferenceStore _prefs = new();
    private readonly FakeWallClock _clock = new(new DateTimeOffset(2026, 5, 1, 18, 0, 0, TimeSpan.Zero));

    public NotificationAcrossRunsTests() => _prefs.SetString("IsGotWelcomeGift", "true");

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>
    /// The controller is looked up after the first step, then started by hand; the three further
    /// steps give the push service time to answer and the banner time to appear.
    /// </summary>
    private GameSession Run()
    {
        var game = new GameSession(_prefs, wallClock: _clock, dataDir: _dataDir);
        game.Driver.Step();
        NotificationController.instance!.initOneSignalLocally();
        game.Driver.Step(3);
        return game;
    }

    private static bool BannerShown(GameSession game) => game.Driver.FindWidget("NotificationBanner") is not null;

    [Fact]
    public void A_notification_posted_in_one_run_and_opened_in_a_later_run_grants_its_coins_once()
    {
        using (var first = Run())
        {
            Assert.False(BannerShown(first));
            Assert.True(File.Exists(Path.Combine(_dataDir, LocalPushService.FileName)));
        }

        // The first run schedules its notification 48 hours ahead. At 47 hours it is not due, and
        // the next advance brings the total to 49, when it is.
        _clock.AdvanceHours(47);
        using (var early = Run())
        {
            early.Driver.Advance(2);
            Assert.False(BannerShown(early));
        }

        _clock.AdvanceHours(2);
        using (var second = Run())
        {
            Assert.True(BannerShown(second));
            second.Driver.Click("NotificationBanner");
            Assert.Equal(50, _prefs.GetInt("STORECOINS"));
            Assert.Equal("Your reward 50 Coins", CoinsAddedPopUp.instance!.RewardDesc!.text);
            Assert.False(BannerShown(second));
        }

        // The clock has not moved since the second run, so the opened notification would show
        // again here, and could pay again, if opening had not removed it.
        using (var third = Run())
        {
            third.Driver.Advance(1);
            Assert.False(BannerShown(third));
            Assert.Equal(50, _prefs.GetInt("STORECOINS"));
        }
    }

    [Fact]
    public void A_notification_falling_due_while_the_game_runs_shows_at_once_and_a_dismissed_one_returns_next_run()
    {
        using (var first = Run())
        {
            // The test notification is not due at once, but it is due within the hour by which the
            // clock then moves.
            NotificationController.instance!.sendTestNotification(2);
            first.Driver.Step(2);
            Assert.False(BannerShown(first));
            _clock.AdvanceHours(1);
            first.Driver.Step(2);
            Assert.True(BannerShown(first));
            Assert.Contains(first.Log.Lines, l => l.StartsWith("[HandleNotificationReceived]", StringComparison.Ordinal));
            first.Driver.Advance(0.5);
            first.Driver.Click("DismissBtn");
            Assert.False(BannerShown(first));
        }
        // Dismissing hides the banner for this run only. The notification was not opened, so it is
        // back at the next launch and no coins have been paid.
        using var second = Run();
        Assert.True(BannerShown(second));
        Assert.Equal(0, _prefs.GetInt("STORECOINS"));
    }

    [Fact]
    public void A_damaged_push_file_is_set_aside_and_the_service_starts_empty()
    {
        // The broken file is written before the first run, so the service meets it while loading.
        // It must keep the content under the ".corrupt" name, log the damage once and carry on.
        File.WriteAllText(Path.Combine(_dataDir, LocalPushService.FileName), "{ not json");
        using var game = Run();
        Assert.True(File.Exists(Path.Combine(_dataDir, LocalPushService.FileName + ".corrupt")));
        Assert.Single(game.Log.Lines, l => l.Contains("is damaged", StringComparison.Ordinal));
        Assert.False(BannerShown(game));
    }
}
