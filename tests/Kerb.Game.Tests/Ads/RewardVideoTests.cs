/*
 * Follows rewarded videos from the request to the coins and the thank-you pop-up. Most tests build
 * an AdStage, mark advert slots as ready, show a video through stage.Ads and end it with
 * WatchToEnd or CloseEarly, then read stage.Coins, the log or the pop-up. Others skip the video
 * and call AddCoins or PopUp.Open directly. The pop-up is found through a static instance, so a
 * stage or game session must exist before a test touches it.
 */
using Kerb.Engine.Tweens;
using Kerb.Engine.UI;
using Kerb.Game.Ads;

namespace Kerb.Game.Tests.Ads;

public class RewardVideoTests
{
    /// <summary>
    /// Looked up anew on each use, so it follows the instance of the stage the running test has
    /// built; holding it in a field would tie it to one stage.
    /// </summary>
    private static CoinsAddedPopUp PopUp => CoinsAddedPopUp.instance!;

    [Fact]
    public void The_video_turn_goes_IronSource_AdMob_Zentra_whatever_the_outcomes()
    {
        using var stage = new AdStage();
        var seen = new List<string?>();
        // Three networks take turns, so a fourth round is needed to see the turn wrap back to
        // IronSource. Rounds 0 and 2 are closed early, 1 and 3 watched, which shows that the
        // outcome has no say in the order.
        for (var i = 0; i < 4; i++)
        {
            // All three slots are filled again before each request, so only the turn can decide
            // which network is shown.
            stage.Ready(AdSlot.IronSourceVideo, AdSlot.AdMobVideo, AdSlot.ZentraVideo);
            stage.Ads.ShowRewardVideoWithCallback(_ => { });
            seen.Add(stage.OnScreen);
            if (i % 2 == 0) stage.CloseEarly();
            else stage.WatchToEnd();
        }
        Assert.Equal(new[] { "IronSource", "AdMob", "Zentra", "IronSource" }, seen);
    }

    [Fact]
    public void A_request_that_found_no_video_still_moves_the_turn_and_keeps_its_callback_for_the_next_outcome()
    {
        using var stage = new AdStage();
        // No slot is made ready and Zentra's rewards are switched off, so the request below has
        // nothing to show.
        stage.Controller.IsEnableZentraReward = false;
        var outcomes = new List<bool>();
        stage.Ads.ShowRewardVideoWithCallback(outcomes.Add);
        Assert.Equal(1, stage.Ads.VideoTurn);
        Assert.NotNull(stage.Ads.RewardSuccessEvent);
        // The outcome is reported twice by hand. The first report uses up the waiting callback and
        // clears it, so the second finds none and the list holds a single true.
        stage.Ads.VideoWatchedSuccessfully(true);
        stage.Ads.VideoWatchedSuccessfully(true);
        Assert.Equal(new[] { true }, outcomes);
        Assert.Null(stage.Ads.RewardSuccessEvent);
    }

    /// <summary>
    /// The last column is both the coins expected and, when above zero, the sign that the pop-up
    /// should open. DoubleCoins and Resume videos are watched to the end here and still leave the
    /// balance at 0.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Coins, true, 30)]
    [InlineData(RewardType.Coins, false, 0)]
    [InlineData(RewardType.DoubleCoins, true, 0)]
    [InlineData(RewardType.Resume, true, 0)]
    public void The_dispatcher_grants_only_a_Coins_video_watched_to_the_end(RewardType type, bool watch, int granted)
    {
        using var stage = new AdStage();
        stage.Ready(AdSlot.IronSourceVideo);
        stage.Ads.ShowRewardVideo(30, type);
        if (watch) stage.WatchToEnd();
        else stage.CloseEarly();
        Assert.Equal(granted, stage.Coins);
        Assert.Equal(granted > 0, PopUp.gameObject.activeSelf);
        // Without a grant the pop-up stays closed, so its texts are checked only for the Coins
        // video that was watched.
        if (granted == 0) return;
        Assert.Equal("Thank you for Watching!", PopUp.Desc!.text);
        Assert.Equal("Your reward 30 Coins", PopUp.RewardDesc!.text);
    }

    /// <summary>
    /// A null heading means the pop-up must stay closed, while an empty one means it opens with no
    /// heading text. The two must not be merged, as the Notification and Other rows rely on the
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(RewardDescType.WelcomeGift, RewardType.WelcomeGift, null)]
    [InlineData(RewardDescType.WatchVideo, RewardType.WatchVideoAgain, null)]
    [InlineData(RewardDescType.Rating, RewardType.Coins, "Thank you for Rating!")]
    [InlineData(RewardDescType.Sharing, RewardType.Coins, "Thank you for Sharing!")]
    [InlineData(RewardDescType.Notification, RewardType.Coins, "")]
    [InlineData(RewardDescType.Other, RewardType.Coins, "")]
    public void Every_grant_stores_its_coins_and_only_some_open_the_pop_up(RewardDescType desc, RewardType type, string? heading)
    {
        using var stage = new AdStage();
        CallbacksController.instance!.AddCoins(50, desc, type);
        Assert.Equal(50, stage.Coins);
        Assert.Equal(heading is not null, PopUp.gameObject.activeSelf);
        if (heading is not null) Assert.Equal(heading, PopUp.Desc!.text);
    }

    [Fact]
    public void The_pop_up_drops_in_and_its_close_button_cannot_be_used_for_the_first_two_and_a_half_seconds()
    {
        using var stage = new AdStage();
        PopUp.Open(50, RewardDescType.WatchVideo);
        // One frame is enough for the opening to set its start state: the card far above its place
        // and the close button shrunk to nothing.
        stage.Frames(1);
        Assert.True(PopUp.PopUp!.transform.localPosition.Y > 500);
        Assert.Equal(0f, PopUp.CloseBtn!.transform.localScale.X);
        stage.Game.Driver.Advance(0.5);
        Assert.Equal(0f, PopUp.PopUp.transform.localPosition.Y, 1);

        // This brings the time since opening to about 2.3 seconds, just short of the 2.5 at which
        // the button may be used. The next step goes to about 3.3, when it has grown to full size
        // and takes a click.
        stage.Game.Driver.Advance(1.8);
        Assert.False(PopUp.CloseBtn.GetComponent<Button>()!.interactable);
        stage.Game.Driver.Advance(1.0);
        Assert.Equal(1f, PopUp.CloseBtn.transform.localScale.X, 2);
        stage.Game.Driver.Click("CloseBtn");
        Assert.False(PopUp.gameObject.activeSelf);
    }

    [Fact]
    public void The_pop_up_buttons_sit_evenly_about_the_middle_and_the_close_place_counts_down_until_the_button_comes()
    {
        using var stage = new AdStage();
        PopUp.Open(50, RewardDescType.WatchVideo);
        // The card must have finished dropping before positions are read, or the rectangles would
        // be taken in mid-movement.
        stage.Game.Driver.Advance(0.6);
        var card = PopUp.PopUp!.GetComponent<Widget>()!.WorldRect;
        var watch = stage.Game.Driver.Widget("WatchVideoBtn").WorldRect;
        var slot = stage.Game.Driver.Widget("CloseSlot").WorldRect;
        Assert.Equal(card.Center.X, (watch.Center.X + slot.Center.X) / 2, 1);
        Assert.Equal(watch.Size, slot.Size);
        var countdown = stage.Game.Driver.Widget("CloseSlot").gameObject.FindChild("Countdown")!.GetComponent<Text>()!;
        // At 0.6 seconds, about 1.9 of the 2.5 are left, which the label shows as 2.
        Assert.Equal("OK in 2", countdown.text);

        stage.Game.Driver.Advance(2.5);
        var close = stage.Game.Driver.Widget("CloseBtn").WorldRect;
        // The slot holds the place from the start, so the button must appear exactly on it, with
        // the size of the other button, and the row does not shift.
        Assert.Equal(slot.Center, close.Center);
        Assert.Equal(watch.Size, close.Size);
        Assert.Equal("", countdown.text);
    }

    [Theory]
    [InlineData("house advert")]
    [InlineData("rating")]
    [InlineData("sharing")]
    public void A_reward_that_arrives_over_another_session_page_shows_its_pop_up_on_top(string page)
    {
        using var stage = new AdStage();
        switch (page)
        {
            case "house advert": MenuAdPage.instance!.showMenuAd(); break;
            case "rating": Kerb.Game.Engagement.RatePage.instance!.Open(); break;
            default: Kerb.Game.Engagement.SharePage.instance!.Open(); break;
        }
        // The other page gets a second to open first, so the pop-up really does arrive over it.
        stage.Game.Driver.Advance(1);
        CallbacksController.instance!.AddCoins(50, RewardDescType.WatchVideo, RewardType.Coins);
        stage.Game.Driver.Advance(1);
        // The hit test returns the widget on top at the middle of the reward text. Comparing the
        // start of its path accepts the pop-up itself or anything inside it.
        var top = stage.Game.World.Ui.HitTest(PopUp.RewardDesc!.WorldRect.Center);
        Assert.NotNull(top);
        Assert.StartsWith(PopUp.gameObject.Path, top!.gameObject.Path, StringComparison.Ordinal);
    }

    [Fact]
    public void Opening_the_pop_up_again_restarts_the_late_close_button()
    {
        using var stage = new AdStage();
        PopUp.Open(50, RewardDescType.WatchVideo);
        // After 3.5 seconds the first opening has brought its button out, so a scale of zero below
        // can only come from the second opening.
        stage.Game.Driver.Advance(3.5);
        PopUp.Open(80, RewardDescType.Rating);
        stage.Frames(1);
        Assert.Equal(0f, PopUp.CloseBtn!.transform.localScale.X);
        // One tween, not two: an earlier one left running would fight the new one over the
        // button's scale.
        Assert.Equal(1, Tween.Count(PopUp.CloseBtn));
        Assert.Equal("Your reward 80 Coins", PopUp.RewardDesc!.text);
    }

    [Fact]
    public void Watching_again_from_the_pop_up_grants_the_extra_coins_with_two_toasts_and_closes_it()
    {
        using var stage = new AdStage();
        // The extra reward differs from the first 30 coins, so the total of 130 shows that each
        // was paid once.
        stage.Ads.RewardToWatchAnotherVideo = 100;
        CallbacksController.instance!.AddCoins(30, RewardDescType.WatchVideo, RewardType.Coins);
        stage.Ready(AdSlot.IronSourceVideo);
        stage.Game.Driver.Advance(0.6);
        stage.Game.Driver.Click("WatchVideoBtn");
        Assert.Equal("IronSource", stage.OnScreen);
        stage.WatchToEnd();

        Assert.Equal(130, stage.Coins);
        Assert.False(PopUp.gameObject.activeSelf);
        var toasts = stage.Game.Log.Lines.Where(l => l.Contains("Toast: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, toasts.Count);
        // The two toasts differ only in the capital C, and the comparison minds case, so this also
        // fixes their order.
        Assert.EndsWith("Toast: 100 coins added successfully", toasts[0]);
        Assert.EndsWith("Toast: 100 Coins added successfully", toasts[1]);
    }

    [Fact]
    public void Closing_the_watch_again_video_early_grants_nothing_and_the_pop_up_stays()
    {
        using var stage = new AdStage();
        stage.Ads.RewardToWatchAnotherVideo = 100;
        PopUp.Open(30, RewardDescType.WatchVideo);
        stage.Ready(AdSlot.IronSourceVideo);
        PopUp.WatchVideoClick();
        stage.CloseEarly();
        // A few more frames give a late grant or a late close the chance to show itself before the
        // checks.
        stage.Frames(5);
        Assert.Equal(0, stage.Coins);
        Assert.True(PopUp.gameObject.activeSelf);
    }

    [Fact]
    public void The_delayed_grant_pays_after_two_seconds_of_game_time_even_across_a_scene_load()
    {
        using var stage = new AdStage();
        stage.Ads.StartCoroutine(stage.Ads.AddCoinsWithDelay(2f, 50, RewardDescType.Rating));
        stage.Game.Driver.Advance(1.0);
        // A paused game holds the wait.
        stage.Game.World.Time.timeScale = 0;
        stage.Game.Driver.Advance(3);
        stage.Game.World.Time.timeScale = 1;
        stage.Game.World.Scenes.LoadScene(1);
        // The second before the pause and these 0.8 make 1.8 seconds of game time, so nothing is
        // paid yet; the three paused seconds do not count. The next 0.4 make 2.2 and pass the
        // two-second mark.
        stage.Game.Driver.Advance(0.8);
        Assert.Equal(0, stage.Coins);
        Assert.False(PopUp.gameObject.activeSelf);
        stage.Game.Driver.Advance(0.4);
        Assert.Equal(50, stage.Coins);
        Assert.True(PopUp.gameObject.activeSelf);
        Assert.Equal("Thank you for Rating!", PopUp.Desc!.text);
        Assert.Equal("Your reward 50 Coins", PopUp.RewardDesc!.text);
    }

    [Fact]
    public void The_welcome_gift_claim_stores_its_coins_without_a_pop_up()
    {
        // The test keeps its own store so that it can read the saved balance directly. It starts
        // empty, so the balance must equal the gift alone.
        var prefs = new Kerb.Engine.Preferences.MemoryPreferenceStore();
        using var game = new GameSession(prefs);
        game.Driver.Advance(1);
        game.Driver.Click("ClaimBtn");
        Assert.Equal(AdManager.instance!.WelcomeGiftReward, prefs.GetInt("STORECOINS"));
        Assert.False(PopUp.gameObject.activeSelf);
    }
}
