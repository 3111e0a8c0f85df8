/*
 * Checks what AdManager.RunActions sets off for each page in a running game: delayed
 * interstitials, preloads, prompts and reports to the games service. MenuSession starts a
 * GameSession, runs it past startup and clears the log, after which tests change AdManager's
 * settings, call RunActions and move the game clock. The managers are reached through static
 * instances that the session sets up, so a session must exist before they or the Networks helper
 * are read. Because these actions are delayed, a result appears only after time has been run
 * forward.
 */
using Kerb.Engine.Preferences;
using Kerb.Game.Ads;
using Kerb.Game.Engagement;
using Kerb.Game.Platform.Ads.Simulated;

namespace Kerb.Game.Tests.Ads;

public class PageActionTests
{
    /// <summary>
    /// Reads the instance on each use instead of keeping it, so it follows the session of the
    /// current test.
    /// </summary>
    private static SimulatedAdNetworks Networks => SimulatedAdNetworks.instance!;

    private static int AdvertsShown => Networks.Overlay.ShownCount;

    /// <summary>
    /// The order matters. The gift preference is stored before the session is built, the clock then
    /// runs until the startup menu report has been made, and only then is the interstitial's
    /// readiness set and the log cleared. Log counts in the tests therefore leave out startup.
    /// </summary>
    private static GameSession MenuSession(bool online = true, bool interstitialReady = true, bool signIn = false)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("IsGotWelcomeGift", "true");
        var game = new GameSession(prefs, online, signIn: signIn);
        game.RunToGameTime(8.1);
        Networks.IronSource.Interstitial.SetReady(interstitialReady);
        game.Log.Clear();
        return game;
    }

    /// <summary>
    /// Each page reads its own position in AdInPages, and the value there is the position plus one:
    /// LvlSelection is 2 at position 1, PreLF is 5 at position 4, LF is 6 at position 5. The other
    /// switches are 0, so a page reading the wrong position would show nothing.
    /// </summary>
    [Theory]
    [InlineData(PageType.LvlSelection, new[] { 0, 2, 0, 0, 0, 0 })]
    [InlineData(PageType.Upgrade, new[] { 0, 0, 3, 0, 0, 0 })]
    [InlineData(PageType.LC, new[] { 0, 0, 0, 4, 0, 0 })]
    [InlineData(PageType.LF, new[] { 0, 0, 0, 0, 0, 6 })]
    [InlineData(PageType.PreLF, new[] { 0, 0, 0, 0, 5, 0 })]
    public void Each_page_schedules_its_interstitial_after_its_own_delay_only_when_switched_on(PageType page, int[] switches)
    {
        using var game = MenuSession();
        var ads = AdManager.instance!;
        ads.AdInPages = switches;
        ads.LsAdDelay = 2;
        // Upgrade is expected after 2 s, the LsAdDelay value. Setting 50 here makes the test fail
        // if that page's timing came from UpgradeAdDelay.
        ads.UpgradeAdDelay = 50;
        ads.LcAdDelay = 3;
        ads.LfAdDelay = 4;
        ads.PreLfAdDelay = 5;
        var expectedDelay = page switch { PageType.LC => 3, PageType.LF => 4, PageType.PreLF => 5, _ => 2 };

        var start = game.World.Time.timeAsDouble;
        ads.RunActions(page, 1, 0);
        game.RunToGameTime(start + expectedDelay - 0.05);
        Assert.Equal(0, AdvertsShown);
        game.RunToGameTime(start + expectedDelay + 0.05);
        Assert.Equal(1, AdvertsShown);

        ads.AdInPages = new int[6];
        // With the spacing long past and an advert ready, the switches are the one thing left that
        // can hold the interstitial back. The 10 s wait is longer than each delay expected above.
        ads.LastAdShownTime = -1000;
        Networks.IronSource.Interstitial.SetReady(true);
        ads.RunActions(page, 1, 0);
        game.RunToGameTime(game.World.Time.timeAsDouble + 10);
        Assert.Equal(1, AdvertsShown);
    }

    [Fact]
    public void All_switches_off_preloads_no_interstitial_but_still_preloads_videos()
    {
        using var game = MenuSession(interstitialReady: false);
        var ads = AdManager.instance!;
        var controller = AdController.instance!;
        // Both video flags are cleared first, because startup may have set them and the preload
        // would then leave no trace.
        controller.IsRequestedAdmobRewardBasedVideo = false;
        controller.IsEnableZentraReward = false;
        var videoLoads = Networks.AdMob.LoadRequests;
        ads.AdInPages = new int[6];
        foreach (var page in Enum.GetValues<PageType>()) ads.RunActions(page, 1, 0);
        game.RunToGameTime(game.World.Time.timeAsDouble + 100);
        Assert.Equal(0, Networks.IronSource.InterstitialLoadRequests);
        Assert.Null(controller.AdmobInterstitial);
        Assert.Equal(0, AdvertsShown);
        // Many pages report but one load is added: the first request sets
        // IsRequestedAdmobRewardBasedVideo, and the later ones are ignored while it stays true.
        Assert.Equal(videoLoads + 1, Networks.AdMob.LoadRequests);
        Assert.True(controller.IsEnableZentraReward);
    }

    [Fact]
    public void Menu_report_signs_in_once_and_requests_an_interstitial_only_when_a_menu_page_shows_one()
    {
        using var game = MenuSession(interstitialReady: false);
        var ads = AdManager.instance!;
        // These three checks look at what the startup report did: sign-in checked and a video
        // requested, but no interstitial load. The second report, with menu switches on, adds
        // exactly one.
        Assert.True(PlayServicesController.instance!.IsCheckedSignIn);
        Assert.Equal(0, Networks.IronSource.InterstitialLoadRequests);
        Assert.True(AdController.instance!.IsRequestedAdmobRewardBasedVideo);
        ads.AdInPages = new[] { 1, 2, 0, 4, 0, 6 };
        ads.RunActions(PageType.Menu, 1, 0);
        game.Driver.Step();
        Assert.Equal(1, Networks.IronSource.InterstitialLoadRequests);
        Assert.Null(game.Driver.FindWidget("SignInBtn"));
    }

    [Fact]
    public void Level_complete_in_both_prompt_lists_offers_the_rating_first_then_sharing_once_rated()
    {
        using var game = MenuSession();
        var ads = AdManager.instance!;
        ads.RatingPopInLevels.Add(3);
        ads.SharingPopInLevels.Add(3);

        ads.RunActions(PageType.LC, 3, 0);
        // The prompt and the advert are both delayed, so neither can be checked straight after
        // RunActions.
        game.RunToGameTime(game.World.Time.timeAsDouble + 1.1);
        Assert.True(RatePage.instance!.gameObject.activeSelf);
        Assert.False(SharePage.instance!.gameObject.activeSelf);
        Assert.Equal(1, AdvertsShown);
        Assert.Equal(1, game.LogCount("Level completed for achievements: 3"));
        // The score passed was 0, and no score is posted for it.
        Assert.Equal(0, game.LogCount("posted: "));
        RatePage.instance.Close();

        // Closing the page does not count as rating, so the preference is written by hand. With
        // IsRated set, the same level offers sharing, and once IsFBShared is set too,
        // CheckAndDisplayPopUp returns false.
        game.Prefs.SetString("IsRated", "true");
        Assert.True(ads.CheckAndDisplayPopUp(3));
        game.RunToGameTime(game.World.Time.timeAsDouble + 1.1);
        Assert.True(SharePage.instance.gameObject.activeSelf);
        game.Prefs.SetString("IsFBShared", "true");
        Assert.False(ads.CheckAndDisplayPopUp(3));
    }

    /// <summary>
    /// Level 3 is in the rating list, so being offline is what holds the prompt back. The
    /// achievement and the score of 750 do not depend on that check and still go out.
    /// </summary>
    [Fact]
    public void Level_complete_offline_offers_no_prompt_but_still_reports_to_the_games_service()
    {
        using var game = MenuSession(online: false, signIn: true);
        var ads = AdManager.instance!;
        ads.RatingPopInLevels.Add(3);
        ads.RunActions(PageType.LC, 3, 750);
        game.RunToGameTime(game.World.Time.timeAsDouble + 2);
        Assert.False(RatePage.instance!.gameObject.activeSelf);
        Assert.Equal(1, game.LogCount("unlocked: True"));
        Assert.Equal(1, game.LogCount("Score 750 posted: True"));
        Assert.False(ads.isWifi_OR_Data_Availble());
    }

    /// <summary>
    /// Values on both sides of the enum must be ignored without an exception. An unchanged
    /// PendingCount shows that no delayed action was queued, and the log is empty because
    /// MenuSession cleared it.
    /// </summary>
    [Fact]
    public void A_page_type_outside_the_table_does_nothing()
    {
        using var game = MenuSession();
        var pending = game.World.Scheduler.PendingCount;
        AdManager.instance!.RunActions((PageType)7, 1, 100);
        AdManager.instance.RunActions((PageType)(-1), 1, 100);
        Assert.Equal(pending, game.World.Scheduler.PendingCount);
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void Interstitials_keep_their_spacing_and_take_turns()
    {
        using var game = MenuSession();
        var ads = AdManager.instance!;
        Assert.Equal(0, ads.InterstitialTurn);
        ads.ShowAd();
        Assert.Equal(1, ads.InterstitialTurn);
        ads.ShowAd();
        // The second call comes at the same game time as the first, so it is refused, and a
        // refused call must not use up a turn.
        Assert.Equal(1, game.LogCount("------- Wait for addelay or Ads Not Activated"));
        Assert.Equal(1, ads.InterstitialTurn);
    }

    /// <summary>
    /// In the last row the search looks at positions 0, 1 and 2 and stops on 2 although it is
    /// empty. The entry at position 4 is not reached until a later advance.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 0)]
    [InlineData(new[] { 0, 2, 3 }, 1)]
    [InlineData(new[] { 0, 0, 0, 0, 2 }, 2)]
    public void The_first_turn_skips_empty_slots_but_looks_at_no_more_than_three(int[] rotation, int expected)
    {
        using var game = MenuSession();
        var ads = AdManager.instance!;
        ads.RotationAdsList = rotation.ToList();
        ads.SetInitialAdIndex();
        Assert.Equal(expected, ads.InterstitialTurn);
    }

    /// <summary>
    /// Other has a document of its own, while a number outside the enum gives null, so callers must
    /// be ready for no document. The method is static and needs no session.
    /// </summary>
    [Theory]
    [InlineData(GameCategory.Driving, "Driving.xml")]
    [InlineData(GameCategory.Racing, "Racing.xml")]
    [InlineData(GameCategory.Other, "Innovative.xml")]
    [InlineData((GameCategory)12, null)]
    public void The_menu_advert_document_follows_the_category(GameCategory category, string? document)
    {
        Assert.Equal(document, AdManager.MenuAdDocument(category));
    }
}
