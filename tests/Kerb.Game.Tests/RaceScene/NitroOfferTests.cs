/*
 * Checks the offer of a full nitro tank for watching a video before the start, through each way it
 * can end: watched, skipped, timed out, or abandoned by leaving the race. Clicking the watch
 * button stores a callback in AdManager.RewardSuccessEvent; the video's outcome runs it, fills the
 * tank when rewarded, and lets the countdown go on. Sessions made with boot have the ad manager
 * and the simulated networks, while one without boot covers the path with no manager. Because the
 * callback outlives a single frame, several tests watch when it is set and when it is cleared.
 */
using Kerb.Game.Ads;
using Kerb.Game.Race;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Tests.RaceScene;

public sealed class NitroOfferTests
{
    [Fact]
    public void A_video_that_ends_after_the_timer_closed_the_offer_fills_the_tank_but_never_restarts_the_start_sequence()
    {
        using var s = new RaceSession(level: 2, boot: true);
        Assert.NotNull(AdManager.instance);
        // Counts starts of the sequence, since a late reward that closed the offer a second time
        // would begin it again.
        var sequences = 0;
        s.UI.StartSequenceBegan += () => sequences++;
        var car = s.Race.player!.GetComponent<VehicleController>()!;
        car.nitro = 0f;

        s.Game.Driver.Click("NitroWatchBtn");
        // The bar holds while the game is paused behind the video; a network that does not pause the game lets it
        // run out, and its last step closes the offer long before the video ends.
        var timer = s.UI.NitroPopPanel!.GetComponent<WatchVideoPopup>()!;
        // With the bar put at its end, one direct call to the timer's step closes the offer at
        // once, without waiting in real frames.
        timer.FillImage!.fillAmount = 1f;
        timer.WatchVideoToGetNitro_FillImage();
        s.Step(3);
        // The state in between matters: the offer is closed and the sequence has begun, yet the
        // callback is still pending and the tank is still empty.
        Assert.Equal(1, sequences);
        Assert.True(NitroOffer.instance!.closed);
        Assert.NotNull(AdManager.instance!.RewardSuccessEvent);
        Assert.Equal(0f, car.nitro);

        // The callback becoming null is the sign that the video has reported; the wait gives up
        // after 60 seconds.
        Assert.True(s.Game.Driver.WaitFor(() => AdManager.instance!.RewardSuccessEvent is null, 60));
        s.Step(2);

        Assert.Equal(1, sequences);
        Assert.Equal(100f, car.nitro);
        // The log is a second witness that the race entered its racing state once, and that the
        // late path was the one taken.
        Assert.Equal(1, s.Game.LogCount("race state Racing"));
        Assert.Equal(1, s.Game.LogCount("-------- nitro offer had already closed when the video ended"));
    }

    [Fact]
    public void A_test_advert_watched_to_its_end_fills_the_tank_and_the_offer_timer_holds_while_it_plays()
    {
        using var s = new RaceSession(level: 2, boot: true);
        var overlay = Kerb.Game.Platform.Ads.Simulated.SimulatedAdNetworks.instance!.Overlay;
        var car = s.Race.player!.GetComponent<VehicleController>()!;
        car.nitro = 0f;
        // The player has looked at the offer for a while: what is left of the bar is shorter than the video.
        var bar = s.UI.NitroPopPanel!.GetComponent<WatchVideoPopup>()!.FillImage!;
        // A half-used bar would run out during the video if it kept moving, so this start makes a
        // timer that fails to hold show up.
        bar.fillAmount = 0.5f;

        s.Game.Driver.Click("NitroWatchBtn");
        Assert.True(overlay.Current is { Rewarded: true }, "no rewarded video came up");
        var closedUnderTheVideo = false;
        // The offer is looked at in each frame, because a check after the video could not tell
        // when it closed. The time limit keeps a stuck advert from looping for ever.
        while (overlay.Current is not null && s.Now < 60)
        {
            closedUnderTheVideo |= NitroOffer.instance!.closed;
            s.Step();
        }
        Assert.Null(overlay.Current);
        Assert.False(closedUnderTheVideo);
        Assert.True(s.Game.Driver.WaitFor(() => s.Race.raceStarted, 15));
        s.Step(2);

        Assert.Equal(100f, car.nitro);
        // No late-close line may appear, which shows that the reward came through the open offer.
        Assert.Equal(0, s.Game.LogCount("-------- nitro offer had already closed when the video ended"));
    }

    [Fact]
    public void The_nitro_video_opens_on_watching_so_enter_keeps_it_playing_and_it_still_pays()
    {
        using var s = new RaceSession(level: 2, boot: true);
        var overlay = Kerb.Game.Platform.Ads.Simulated.SimulatedAdNetworks.instance!.Overlay;
        var car = s.Race.player!.GetComponent<VehicleController>()!;
        car.nitro = 0f;

        // No click comes first: Enter alone must start the video, so the offer has to open with
        // its watch button focused.
        s.Game.Driver.Press(Kerb.Engine.Input.Key.Enter);
        Assert.True(overlay.Current is { Rewarded: true }, "no rewarded video came up");
        // If the close button held the focus, the second Enter would skip the advert and lose the
        // reward.
        Assert.NotEqual("CloseAdBtn", s.Game.World.Ui.Focused?.gameObject.name);
        s.Game.Driver.Press(Kerb.Engine.Input.Key.Enter);
        Assert.NotNull(overlay.Current);

        Assert.True(s.Game.Driver.WaitFor(() => overlay.Current is null, 30));
        s.Step(2);
        Assert.Equal(100f, car.nitro);
    }

    [Fact]
    public void Leaving_the_race_before_the_video_reports_drops_its_callback_so_the_next_video_gets_its_own_reward()
    {
        using var s = new RaceSession(level: 2, boot: true);
        s.Game.Driver.Click("NitroWatchBtn");
        Assert.NotNull(AdManager.instance!.RewardSuccessEvent);

        // Without the fade the scene change needs just one step, so the old race is gone before
        // the video has reported.
        s.UI.fadeOnExit = false;
        s.UI.HomeClick();
        s.Step();
        Assert.Null(RaceManager.instance);
        // A callback left behind would still point at the destroyed race and would swallow the
        // next video's outcome.
        Assert.Null(AdManager.instance.RewardSuccessEvent);

        // The next outcome is of the main page's coins video: it must reach the coin reward, not the old race's offer.
        var coins = s.Game.Prefs.GetInt("STORECOINS");
        AdManager.instance.VideoRewardCoins = 50;
        AdManager.instance.VideoRewardType = RewardType.Coins;
        AdManager.instance.VideoWatchedSuccessfully(true);
        s.Step();
        // The balance is compared with its value before the video, so whatever coins the profile
        // began with do not matter.
        Assert.Equal(coins + 50, s.Game.Prefs.GetInt("STORECOINS"));
        Assert.Equal(1, s.Game.LogCount("-------- nitro offer left with its video unanswered; its callback is dropped"));
    }

    [Theory]
    [InlineData(true, 100f)]
    [InlineData(false, 20f)]
    public void A_watched_video_fills_the_tank_a_skipped_one_does_not_and_both_close_the_offer(bool rewarded, float nitro)
    {
        using var s = new RaceSession(level: 2, boot: true);
        var car = s.Race.player!.GetComponent<VehicleController>()!;
        // A part-filled tank separates the outcomes: a reward gives 100, while a skip must leave
        // 20 rather than empty it.
        car.nitro = 20f;

        s.Game.Driver.Click("NitroWatchBtn");
        // The outcome is reported directly, so this covers the offer's answer to it without
        // playing an advert.
        AdManager.instance!.VideoWatchedSuccessfully(rewarded);
        s.Step();

        Assert.Equal(nitro, car.nitro);
        Assert.True(s.Race.startCountdown);
        Assert.False(s.UI.NitroPopPanel!.activeSelf);
    }

    [Theory]
    [InlineData(true, 100f)]
    [InlineData(false, 20f)]
    public void The_offer_plays_a_test_advert_and_fills_the_tank_only_when_it_is_watched_to_the_end(bool watch, float nitro)
    {
        using var s = new RaceSession(level: 2, boot: true);
        var overlay = Kerb.Game.Platform.Ads.Simulated.SimulatedAdNetworks.instance!.Overlay;
        var car = s.Race.player!.GetComponent<VehicleController>()!;
        car.nitro = 20f;

        s.Game.Driver.Click("NitroWatchBtn");
        Assert.True(overlay.Current is { Rewarded: true }, "no rewarded video came up");
        // The offer stays open while the advert plays; its outcome is what closes it.
        Assert.False(NitroOffer.instance!.closed);
        // Watching means letting the advert end by itself within 30 seconds; the other case leaves
        // it early through its close button.
        if (watch) Assert.True(s.Game.Driver.WaitFor(() => overlay.Current is null, 30));
        else s.Game.Driver.Click("CloseAdBtn");
        s.Step(3);

        Assert.Equal(nitro, car.nitro);
        Assert.True(NitroOffer.instance.closed);
        Assert.True(s.Race.startCountdown);
    }

    [Fact]
    public void Without_the_ad_manager_watching_grants_the_nitro_at_once()
    {
        using var s = new RaceSession(level: 2);
        // This session is made without boot, and the check confirms that no manager is there to
        // hide the fallback.
        Assert.Null(AdManager.instance);
        var car = s.Race.player!.GetComponent<VehicleController>()!;
        car.nitro = 0f;
        s.Game.Driver.Click("NitroWatchBtn");
        // No step lies between the click and this line, so the grant has to happen inside the
        // click itself.
        Assert.Equal(100f, car.nitro);
        Assert.Equal(RaceState.Racing, s.Race._raceState);
    }
}
