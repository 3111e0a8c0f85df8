/*
 * Checks the simulated advert networks and the text settings that tune them. A load fills a slot
 * according to the network's fill rate and delay; a filled slot is shown above the game while game
 * time stands still; and the advert ends by a key, its countdown or the autoplay viewer. Video
 * outcomes are caught by putting a callback in RewardSuccessEvent and showing the advert through
 * stage.Controller, which leaves the turn between networks out of it. The settings tests call
 * AdNetworkSettings.Parse on plain text and need no stage.
 */
using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.Game.Platform.Ads.Simulated;

namespace Kerb.Game.Tests.Ads;

public class SimulatedNetworkTests
{
    /// <summary>Notes whether the back key was still unused when pages got their turn.</summary>
    private sealed class BackListener : Behaviour
    {
        /// <summary>
        /// Rises by one for each frame in which Update still finds the back press unused, so it
        /// stays at 0 when the advert has taken the key.
        /// </summary>
        public int BacksSeen;

        protected override void Update()
        {
            if (World.Input.BackPressed) BacksSeen++;
        }
    }

    [Fact]
    public void Escape_closes_the_advert_like_its_close_button_and_the_page_below_never_sees_it()
    {
        using var stage = new AdStage();
        var page = stage.Game.World.Create("Page").AddComponent<BackListener>();
        var outcomes = new List<bool>();
        stage.Ads.RewardSuccessEvent = outcomes.Add;
        stage.Ready(AdSlot.AdMobVideo);
        stage.Controller.ShowAdmobRewardBasedVideo();
        // The advert gets some frames on screen before the key is pressed, so that it is there to
        // take it.
        stage.Frames();
        stage.Game.Driver.Press(Key.Escape);
        stage.Frames();
        Assert.Null(stage.OnScreen);
        Assert.Equal(new[] { false }, outcomes);
        Assert.Equal(0, page.BacksSeen);

        // With the advert gone the same key reaches the page. This proves that the listener works,
        // and so that the zero above means something.
        stage.Game.Driver.Press(Key.Escape);
        Assert.Equal(1, page.BacksSeen);
    }

    [Theory]
    [InlineData(AdSlot.IronSourceInterstitial, TestAd.InterstitialSeconds)]
    [InlineData(AdSlot.IronSourceVideo, TestAd.RewardedSeconds)]
    public void An_advert_closes_by_itself_when_its_countdown_runs_out_even_in_a_paused_game(AdSlot slot, float seconds)
    {
        using var stage = new AdStage();
        stage.Ready(slot);
        if (slot == AdSlot.IronSourceVideo) stage.Controller.ShowIronSourceRewardVideo();
        else stage.Controller.ShowIronSourceInterstitial();
        // Game time is stopped, so the duration is measured on the real-time clock, which runs on
        // regardless of timeScale.
        stage.Game.World.Time.timeScale = 0;
        var opened = stage.Game.World.Time.realtimeSinceStartup;
        stage.Game.Driver.WaitFor(() => stage.OnScreen is null, 30);
        var shownFor = stage.Game.World.Time.realtimeSinceStartup - opened;
        // The clock is read only once per frame and just after the advert opened, so a small
        // margin is allowed on both sides of the advert's length.
        Assert.InRange(shownFor, seconds - 0.05, seconds + 0.1);
    }

    [Fact]
    public void In_autoplay_an_interstitial_is_closed_after_a_short_look_and_a_video_is_watched_for_its_reward()
    {
        using var stage = new AdStage(autoplay: true);
        var outcomes = new List<bool>();
        stage.Ads.RewardSuccessEvent = outcomes.Add;
        stage.Ready(AdSlot.IronSourceInterstitial, AdSlot.IronSourceVideo);
        stage.Controller.ShowIronSourceInterstitial();
        // Nothing in the test closes the interstitial; the autoplay viewer must have done so by a
        // tenth of a second after its look ends.
        stage.Game.Driver.Advance(AutoplayAdViewer.InterstitialLookSeconds + 0.1);
        Assert.Null(stage.OnScreen);

        stage.Controller.ShowIronSourceRewardVideo();
        // One second before the end the video must still be up, which shows that autoplay does not
        // cut it short as it does an interstitial.
        stage.Game.Driver.Advance(TestAd.RewardedSeconds - 1);
        Assert.Equal("IronSource", stage.OnScreen);
        stage.WatchToEnd();
        Assert.Equal(new[] { true }, outcomes);
    }

    [Fact]
    public void The_game_is_paused_behind_an_advert_and_IronSource_hears_of_it()
    {
        using var stage = new AdStage();
        // Half speed is used because a return to 0.5 can be told apart from a plain reset to 1.
        stage.Game.World.Time.timeScale = 0.5f;
        stage.Ready(AdSlot.AdMobVideo);
        stage.Controller.ShowAdmobRewardBasedVideo();
        // The advert on screen belongs to AdMob, yet IronSource is the one told of the pause,
        // whichever network is showing.
        Assert.True(stage.Networks.IronSource.Paused);
        var frozenAt = stage.Game.World.Time.timeAsDouble;
        stage.Game.Driver.Advance(3);
        Assert.Equal(frozenAt, stage.Game.World.Time.timeAsDouble);

        stage.WatchToEnd();
        Assert.False(stage.Networks.IronSource.Paused);
        Assert.Equal(0.5f, stage.Game.World.Time.timeScale);
    }

    [Fact]
    public void The_overlay_is_above_every_page_and_survives_a_scene_load()
    {
        using var stage = new AdStage();
        stage.Ready(AdSlot.IronSourceInterstitial);
        stage.Controller.ShowIronSourceInterstitial();
        stage.Game.World.Scenes.LoadScene(1);
        stage.Frames(5);
        Assert.Equal("IronSource", stage.OnScreen);
        var top = stage.Game.World.Ui.HitTest(System.Numerics.Vector2.Zero);
        Assert.NotNull(top);
        // The first part of the path is the root object, so any widget of the overlay will do, but
        // none of the newly loaded scene's.
        Assert.Equal("TestAdCanvas", top!.gameObject.Path.Split('/')[0]);
    }

    [Fact]
    public void A_load_takes_the_network_delay_and_an_empty_fill_reports_a_failure()
    {
        using var stage = new AdStage();
        var ironSource = stage.Networks.IronSource;
        // A fill rate of 1 with a delay of 3 seconds: the load cannot fail, but it is not ready at
        // 2.9 seconds and is at 3.1.
        ironSource.Fill = new NetworkFill(1, 3);
        ironSource.LoadInterstitial();
        stage.Game.Driver.Advance(2.9);
        Assert.False(ironSource.IsInterstitialReady());
        stage.Game.Driver.Advance(0.2);
        Assert.True(ironSource.IsInterstitialReady());

        ironSource.Fill = new NetworkFill(0, 1);
        // The first load left the slot ready. It has to be emptied, or the check after the failed
        // load would see the old advert.
        ironSource.Interstitial.SetReady(false);
        ironSource.LoadInterstitial();
        stage.Game.Driver.Advance(1.2);
        Assert.False(ironSource.IsInterstitialReady());
        Assert.Equal(1, stage.Game.LogCount("------- IronSource interstitial failed to load: No fill"));
    }

    [Fact]
    public void The_fill_rate_fills_about_that_share_of_loads()
    {
        using var stage = new AdStage();
        var admob = stage.Networks.AdMob;
        // With no delay each load is settled within the single frame that the loop runs.
        admob.Fill = new NetworkFill(0.3, 0);
        var video = admob.Video;
        var filled = 0;
        for (var i = 0; i < 400; i++)
        {
            // Emptied before every load, so that an advert from an earlier round is not counted
            // again.
            video.Slot.SetReady(false);
            video.LoadAd(new Kerb.Game.Platform.Ads.AdRequest(), "unit");
            stage.Frames(1);
            if (video.IsLoaded()) filled++;
        }
        // 400 loads at 0.3 should fill about 120. The standard deviation is about 9.2, so 30
        // either way leaves room for more than three of them.
        Assert.InRange(filled, 90, 150);
    }

    [Fact]
    public void Network_events_raised_on_another_thread_reach_their_handlers_in_the_frame_loop()
    {
        using var stage = new AdStage();
        var mainThread = Environment.CurrentManagedThreadId;
        int? handledOn = null;
        var sdkThread = new Thread(() => stage.Networks.Events.Post(() => handledOn = Environment.CurrentManagedThreadId));
        sdkThread.Start();
        // Waiting for the thread to end makes sure the event has been posted. A null after this
        // means that it is queued for the frame loop, not that it has yet to be sent.
        sdkThread.Join();
        Assert.Null(handledOn);
        stage.Frames(1);
        Assert.Equal(mainThread, handledOn);
    }

    /// <summary>
    /// What a text leaves out keeps its default: the second row sets only the fill and keeps a
    /// delay of 1.5, the third sets only the delay and keeps a fill of 1. Network names are matched
    /// without regard to case but stored in their usual spelling.
    /// </summary>
    [Theory]
    [InlineData("AdMob=fill:0.5,delay:3", "AdMob", 0.5, 3.0)]
    [InlineData("zentra=fill:0", "Zentra", 0.0, 1.5)]
    [InlineData("IronSource=delay:0;AdMob=fill:1", "IronSource", 1.0, 0.0)]
    public void Ad_settings_read_each_network_and_keep_the_defaults_for_the_rest(string text, string network, double fill, double delay)
    {
        var (settings, error) = AdNetworkSettings.Parse(text);
        Assert.Null(error);
        Assert.Equal(new NetworkFill(fill, delay), settings![network]);
        // All three networks are in the result even when the text names only one.
        Assert.Equal(3, settings.Count);
    }

    /// <summary>
    /// A value like 1e308 is a finite number and fails the range check, while NaN, infinities and
    /// 1e400 are refused as not being numbers of the right form. The comma separates settings, so
    /// in "fill:0,5" the 5 is read as a setting of its own.
    /// </summary>
    [Theory]
    [InlineData("Bogus=fill:1", "unknown ad network 'Bogus' (networks: IronSource, AdMob, Zentra)")]
    [InlineData("AdMob=fill:1.5", "ad network AdMob: fill must be from 0 to 1, not 1.5")]
    [InlineData("AdMob=delay:-2", "ad network AdMob: delay must be from 0 to 120 seconds, not -2")]
    [InlineData("AdMob=delay:1e308", "ad network AdMob: delay must be from 0 to 120 seconds, not 1E+308")]
    [InlineData("Zentra=delay:NaN", "ad network Zentra: 'delay:NaN' should be fill:F (0 to 1) or delay:S (seconds)")]
    [InlineData("Zentra=fill:-Infinity", "ad network Zentra: 'fill:-Infinity' should be fill:F (0 to 1) or delay:S (seconds)")]
    [InlineData("AdMob=speed:2", "ad network AdMob: unknown setting 'speed' (settings: fill, delay)")]
    [InlineData("AdMob=fill:half", "ad network AdMob: 'fill:half' should be fill:F (0 to 1) or delay:S (seconds)")]
    [InlineData("AdMob", "ad network AdMob needs fill:F and/or delay:S")]
    [InlineData("", "no ad network given: use NAME=fill:F,delay:S")]
    [InlineData("AdMob=fill:0,fill:1", "ad network AdMob: fill is given twice")]
    [InlineData("AdMob=fill:0.5;admob=delay:2", "ad network AdMob is given twice")]
    [InlineData("AdMob=fill:0,5", "ad network AdMob: '5' should be fill:F (0 to 1) or delay:S (seconds)")]
    [InlineData("AdMob=fill:1e400", "ad network AdMob: 'fill:1e400' should be fill:F (0 to 1) or delay:S (seconds)")]
    public void Bad_ad_settings_give_one_clear_reason(string text, string reason)
    {
        var (settings, error) = AdNetworkSettings.Parse(text);
        // One bad part rejects the whole text: in "AdMob=fill:0.5;admob=delay:2" the first half is
        // valid, yet no settings come back.
        Assert.Null(settings);
        Assert.Equal(reason, error);
    }
}
