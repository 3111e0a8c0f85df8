/*
 * Checks how AdController passes from one network to the next when an advert is missing or fails,
 * and what it reports afterwards. A test marks slots ready on an AdStage, calls a Show method or
 * an event handler, and ends the advert with WatchToEnd or CloseEarly. The controller's request
 * flags link these steps: they are set while an advert is in progress and must be cleared when it
 * ends, or later calls are ignored. Video outcomes arrive through RewardSuccessEvent, which a test
 * sets before showing so that a missing or repeated report can be seen in its list.
 */
using Kerb.Game.Ads;
using Kerb.Game.Platform.Ads;
using Kerb.Game.Platform.Ads.Simulated;

namespace Kerb.Game.Tests.Ads;

public class MediationTests
{
    private const string NotReady = "Video not ready to display";
    /// <summary>
    /// This text ends with NotReady, so counting the two toasts apart works only because Toasts
    /// compares the whole message and not a part of it.
    /// </summary>
    private const string AdmobNotReady = "--------- Video not ready to display";

    /// <summary>
    /// InlineData takes only constants, so rows name the operation as a string and this method maps
    /// it to the call. An unknown name throws, because a misspelt row that expects no advert would
    /// otherwise pass.
    /// </summary>
    private static void Call(AdController controller, string operation)
    {
        switch (operation)
        {
            case "IronSource": controller.ShowIronSourceInterstitial(); break;
            case "AdMob": controller.ShowAdmobInterstitial(); break;
            case "IronSourceVideo": controller.ShowIronSourceRewardVideo(); break;
            case "AdMobVideo": controller.ShowAdmobRewardBasedVideo(); break;
            default: throw new ArgumentException(operation);
        }
    }

    /// <summary>
    /// The first ready network in the chain wins. From IronSource the order is IronSource, AdMob,
    /// Zentra; from AdMob it is AdMob, IronSource, Zentra. Zentra also needs its enable flag, so
    /// the fourth row shows nothing although Zentra is ready.
    /// </summary>
    [Theory]
    [InlineData("IronSource", new[] { AdSlot.IronSourceInterstitial, AdSlot.AdMobInterstitial }, true, "IronSource")]
    [InlineData("IronSource", new[] { AdSlot.AdMobInterstitial, AdSlot.ZentraInterstitial }, true, "AdMob")]
    [InlineData("IronSource", new[] { AdSlot.ZentraInterstitial }, true, "Zentra")]
    [InlineData("IronSource", new[] { AdSlot.ZentraInterstitial }, false, null)]
    [InlineData("AdMob", new[] { AdSlot.AdMobInterstitial, AdSlot.IronSourceInterstitial }, true, "AdMob")]
    [InlineData("AdMob", new[] { AdSlot.IronSourceInterstitial, AdSlot.ZentraInterstitial }, true, "IronSource")]
    [InlineData("AdMob", new[] { AdSlot.ZentraInterstitial }, true, "Zentra")]
    [InlineData("AdMob", new AdSlot[0], true, null)]
    public void Interstitials_fall_back_along_their_chain(string turn, AdSlot[] ready, bool zentraEnabled, string? shown)
    {
        using var stage = new AdStage();
        stage.Ready(ready);
        stage.Controller.IsEnableZentraInterstital = zentraEnabled;
        Call(stage.Controller, turn);
        Assert.Equal(shown, stage.OnScreen);
        // The count catches a chain that carries on and shows a second advert after the first
        // succeeded.
        Assert.Equal(shown is null ? 0 : 1, stage.Overlay.ShownCount);
    }

    /// <summary>
    /// Skipped and Finished mean the player did see the advert, so the ready networks must stay
    /// unused. After Failed the order is AdMob, then IronSource.
    /// </summary>
    [Theory]
    [InlineData(ZentraShowResult.Failed, new[] { AdSlot.AdMobInterstitial, AdSlot.IronSourceInterstitial }, "AdMob")]
    [InlineData(ZentraShowResult.Failed, new[] { AdSlot.IronSourceInterstitial }, "IronSource")]
    [InlineData(ZentraShowResult.Failed, new AdSlot[0], null)]
    [InlineData(ZentraShowResult.Skipped, new[] { AdSlot.AdMobInterstitial, AdSlot.IronSourceInterstitial }, null)]
    [InlineData(ZentraShowResult.Finished, new[] { AdSlot.AdMobInterstitial, AdSlot.IronSourceInterstitial }, null)]
    public void Only_a_failed_Zentra_interstitial_gives_way_to_AdMob_then_IronSource(ZentraShowResult result, AdSlot[] ready, string? shown)
    {
        using var stage = new AdStage();
        stage.Ready(ready);
        // The callback is called directly, with no ShowZentraAd before it, so the flag is set by
        // hand to check that each result clears it.
        stage.Controller.IsZentraAdRequested = true;
        stage.Controller.AdCallbackhandler(result);
        Assert.False(stage.Controller.IsZentraAdRequested);
        Assert.Equal(shown, stage.OnScreen);
    }

    [Fact]
    public void A_second_Zentra_interstitial_while_the_first_is_on_screen_does_nothing_until_it_ends()
    {
        using var stage = new AdStage();
        stage.Ready(AdSlot.ZentraInterstitial);
        stage.Controller.ShowZentraAd();
        // Zentra is made ready again so that the second call can only be stopped by the request
        // flag, not by a missing advert. This same advert is what the third call shows after
        // CloseEarly has cleared the flag.
        stage.Ready(AdSlot.ZentraInterstitial);
        stage.Controller.ShowZentraAd();
        Assert.Equal(1, stage.Overlay.ShownCount);
        stage.CloseEarly();
        Assert.False(stage.Controller.IsZentraAdRequested);
        stage.Controller.ShowZentraAd();
        Assert.Equal(2, stage.Overlay.ShownCount);
    }

    [Fact]
    public void The_AdMob_interstitial_is_dropped_after_it_closes_and_after_a_failed_load_so_the_next_request_makes_a_new_one()
    {
        using var stage = new AdStage();
        stage.Ready(AdSlot.AdMobInterstitial);
        var first = stage.Controller.AdmobInterstitial;
        // A request while an interstitial is held keeps the same object, so a loaded advert is not
        // thrown away.
        stage.Controller.RequestAdmobInterstitial();
        Assert.Same(first, stage.Controller.AdmobInterstitial);
        stage.Controller.ShowAdmobInterstitial();
        stage.CloseEarly();
        Assert.Null(stage.Controller.AdmobInterstitial);

        // A fill of 0 makes the load fail. The failure arrives later, so the object exists right
        // after the request and is gone once the driver has advanced.
        stage.Networks.AdMob.Fill = new NetworkFill(0, 0.5);
        stage.Controller.RequestAdmobInterstitial();
        Assert.NotNull(stage.Controller.AdmobInterstitial);
        stage.Game.Driver.Advance(1);
        Assert.Null(stage.Controller.AdmobInterstitial);
        // The network's own list must be empty too, which shows that dropped interstitials are not
        // left behind there.
        Assert.Empty(stage.Networks.AdMob.Interstitials);
    }

    /// <summary>
    /// The chains have the same order as for interstitials, but the Zentra step depends on
    /// IsEnableZentraReward. Collecting outcomes in a list makes a double report fail the test as
    /// well as a missing one.
    /// </summary>
    [Theory]
    [InlineData("IronSourceVideo", new[] { AdSlot.IronSourceVideo, AdSlot.AdMobVideo }, false, "IronSource")]
    [InlineData("IronSourceVideo", new[] { AdSlot.AdMobVideo, AdSlot.ZentraVideo }, true, "AdMob")]
    [InlineData("IronSourceVideo", new[] { AdSlot.ZentraVideo }, true, "Zentra")]
    [InlineData("AdMobVideo", new[] { AdSlot.AdMobVideo, AdSlot.IronSourceVideo }, false, "AdMob")]
    [InlineData("AdMobVideo", new[] { AdSlot.IronSourceVideo, AdSlot.ZentraVideo }, true, "IronSource")]
    [InlineData("AdMobVideo", new[] { AdSlot.ZentraVideo }, true, "Zentra")]
    public void Rewarded_videos_fall_back_along_their_chain_and_report_once_when_watched(string turn, AdSlot[] ready, bool zentraEnabled, string shown)
    {
        using var stage = new AdStage();
        var outcomes = new List<bool>();
        stage.Ads.RewardSuccessEvent = outcomes.Add;
        stage.Ready(ready);
        stage.Controller.IsEnableZentraReward = zentraEnabled;
        Call(stage.Controller, turn);
        Assert.Equal(shown, stage.OnScreen);
        Assert.True(stage.Controller.IsRewardVideoRequested);
        stage.WatchToEnd();
        Assert.Equal(new[] { true }, outcomes);
        Assert.False(stage.Controller.IsRewardVideoRequested);
    }

    /// <summary>
    /// When the chain runs out, the toast depends on where it began and not on the last network
    /// tried. No outcome is sent, so a caller waiting on RewardSuccessEvent hears nothing in this
    /// case.
    /// </summary>
    [Theory]
    [InlineData("IronSourceVideo", NotReady)]
    [InlineData("AdMobVideo", AdmobNotReady)]
    public void With_no_video_anywhere_each_chain_shows_its_own_toast_and_reports_nothing(string turn, string toast)
    {
        using var stage = new AdStage();
        var outcomes = new List<bool>();
        stage.Ads.RewardSuccessEvent = outcomes.Add;
        stage.Controller.IsEnableZentraReward = false;
        Call(stage.Controller, turn);
        // Ten frames give a late callback time to arrive before the outcome list is declared
        // empty.
        stage.Frames(10);
        Assert.Equal(1, stage.Toasts(toast));
        Assert.Equal(0, stage.Toasts(toast == NotReady ? AdmobNotReady : NotReady));
        Assert.Empty(outcomes);
        Assert.False(stage.Controller.IsRewardVideoRequested);
    }

    [Theory]
    [InlineData(AdSlot.IronSourceVideo, "IronSource")]
    [InlineData(AdSlot.AdMobVideo, "AdMob")]
    [InlineData(AdSlot.ZentraVideo, "Zentra")]
    public void Closing_a_rewarded_video_early_reports_false_once(AdSlot slot, string network)
    {
        using var stage = new AdStage();
        var outcomes = new List<bool>();
        stage.Ads.RewardSuccessEvent = outcomes.Add;
        stage.Ready(slot);
        stage.Controller.IsEnableZentraReward = true;
        // Each row enters through the IronSource chain. As just one slot is ready, the call falls
        // through to that network: the AdMob row passes IronSource, and the Zentra row passes
        // both.
        stage.Controller.ShowIronSourceRewardVideo();
        Assert.Equal(network, stage.OnScreen);
        stage.Game.Driver.Advance(3);
        stage.CloseEarly();
        stage.Frames(10);
        Assert.Equal(new[] { false }, outcomes);
        Assert.False(stage.Controller.IsRewardVideoRequested);
    }

    /// <summary>
    /// No slot is ready, so Zentra fails and the fallback finds nothing either. Both request flags
    /// must be cleared on this path, since no advert will close later to do it.
    /// </summary>
    [Fact]
    public void A_Zentra_video_that_failed_with_nothing_else_ready_ends_in_the_toast_and_no_outcome()
    {
        using var stage = new AdStage();
        var outcomes = new List<bool>();
        stage.Ads.RewardSuccessEvent = outcomes.Add;
        stage.Controller.ShowZentraRewardedVideoAd();
        stage.Frames();
        Assert.Equal(1, stage.Toasts(NotReady));
        Assert.Empty(outcomes);
        Assert.False(stage.Controller.IsZentraVideoRequested);
        Assert.False(stage.Controller.IsRewardVideoRequested);
    }

    /// <summary>
    /// RewardSuccessEvent was set before the Zentra attempt and must survive the change of network,
    /// so that the IronSource close can still report through it.
    /// </summary>
    [Fact]
    public void A_Zentra_video_that_failed_gives_way_to_IronSource_whose_close_reports_the_outcome()
    {
        using var stage = new AdStage();
        var outcomes = new List<bool>();
        stage.Ads.RewardSuccessEvent = outcomes.Add;
        stage.Ready(AdSlot.IronSourceVideo);
        stage.Controller.ShowZentraRewardedVideoAd();
        stage.Frames();
        Assert.Equal("IronSource", stage.OnScreen);
        stage.WatchToEnd();
        Assert.Equal(new[] { true }, outcomes);
    }

    [Fact]
    public void A_second_video_asked_for_while_one_plays_is_ignored_and_only_one_outcome_arrives()
    {
        using var stage = new AdStage();
        var outcomes = new List<string>();
        // All three networks are ready, so the later calls can only be turned away because a video
        // is already playing.
        stage.Ready(AdSlot.IronSourceVideo, AdSlot.AdMobVideo, AdSlot.ZentraVideo);
        stage.Ads.ShowRewardVideoWithCallback(r => outcomes.Add("first " + r));
        stage.Ads.ShowRewardVideoWithCallback(r => outcomes.Add("second " + r));
        stage.Controller.ShowZentraRewardedVideoAd();
        Assert.Equal(1, stage.Overlay.ShownCount);
        stage.WatchToEnd();
        // Checks that one outcome arrives, not which of the two callbacks receives it.
        Assert.Single(outcomes);
    }

    [Fact]
    public void Two_AdMob_video_load_failures_in_a_row_make_exactly_one_retry_until_a_video_completes()
    {
        using var stage = new AdStage();
        var controller = stage.Controller;
        // While this flag is true a request is ignored, so it is cleared, and the retry count
        // zeroed, to start from a known state.
        controller.IsRequestedAdmobRewardBasedVideo = false;
        controller.RequestCount = 0;
        stage.Networks.AdMob.Fill = new NetworkFill(0, 0.5);
        // Loads made while the stage was being set up are already in the counter, so the test
        // compares against this value.
        var before = stage.Networks.AdMob.LoadRequests;

        controller.RequestAdmobRewardBasedVideo();
        stage.Game.Driver.Advance(5);
        // The request loads once and fails, RequestCount goes to 1 and allows a second load, and
        // when that fails too nothing more is tried. The 5 s would leave room for a third load to
        // show up.
        Assert.Equal(before + 2, stage.Networks.AdMob.LoadRequests);
        Assert.False(controller.IsRequestedAdmobRewardBasedVideo);
        Assert.Equal(1, controller.RequestCount);

        // Once a video has been watched the retry is earned again.
        stage.Networks.AdMob.Fill = new NetworkFill(1, 0.5);
        controller.RequestAdmobRewardBasedVideo();
        stage.Game.Driver.Advance(1);
        controller.ShowAdmobRewardBasedVideo();
        stage.WatchToEnd();
        Assert.Equal(0, controller.RequestCount);
        Assert.True(controller.IsRequestedAdmobRewardBasedVideo);
    }

    /// <summary>
    /// The handlers are called by hand to force the order opened, closed, rewarded. The close
    /// settles the outcome as false, and the reward that follows must not add a true.
    /// </summary>
    [Fact]
    public void IronSource_closing_before_its_reward_reports_false()
    {
        using var stage = new AdStage();
        var outcomes = new List<bool>();
        stage.Ads.RewardSuccessEvent = outcomes.Add;
        stage.Controller.RewardedVideoAdOpenedEvent();
        stage.Controller.RewardedVideoAdClosedEvent();
        stage.Controller.RewardedVideoAdRewardedEvent(SimulatedIronSource.Placement);
        Assert.Equal(new[] { false }, outcomes);
    }

    [Fact]
    public void An_IronSource_video_that_fails_to_show_does_not_block_every_later_video()
    {
        using var stage = new AdStage();
        // The flag is set by hand and the network is told to show with nothing loaded, so its
        // failure event reaches the controller as if a requested video had failed. If the flag
        // stayed true, the AdMob video below would be ignored.
        stage.Controller.IsRewardVideoRequested = true;
        stage.Networks.IronSource.ShowRewardedVideo();
        stage.Frames();
        Assert.False(stage.Controller.IsRewardVideoRequested);
        stage.Ready(AdSlot.AdMobVideo);
        stage.Controller.ShowAdmobRewardBasedVideo();
        Assert.Equal("AdMob", stage.OnScreen);
    }
}
