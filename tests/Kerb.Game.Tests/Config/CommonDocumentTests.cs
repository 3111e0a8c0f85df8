using Kerb.Game.Ads;
using Kerb.Game.Engagement;
using static Kerb.Game.Tests.Config.ConfigDocuments;

namespace Kerb.Game.Tests.Config;

[Collection(RealNetwork.Name)]
public class CommonDocumentTests
{
    /// <summary>
    /// The document is put on the server before the session starts, because an unregistered path
    /// answers 404. The instance is fetched after the steps, so callers see the settings as reading
    /// left them.
    /// </summary>
    private static AdManager Read(ConfigGame config, string common)
    {
        config.Server.Text("allcomman.xml", common);
        config.Start().Driver.Step(3);
        return AdManager.instance!;
    }

    /// <summary>
    /// Null while the overlay shows no advert.
    /// </summary>
    private static string? ShownNetwork => Kerb.Game.Platform.Ads.Simulated.SimulatedAdNetworks.instance!.Overlay.Current?.Network;

    /// <summary>Lets every simulated network load an interstitial, then asks for one.</summary>
    private static void ShowWhenLoaded(GameSession game, AdManager ads)
    {
        AdController.instance!.RequestAdmobInterstitial();
        AdController.instance.LoadIronSourceInterstitial();
        // Both loads get two seconds before ShowAd, so the network shown reflects the rotation and
        // not a load still under way.
        game.Driver.Advance(2);
        ads.ShowAd();
        game.Driver.Step(2);
    }

    [Fact]
    public void A_well_formed_document_fills_every_setting_in_order()
    {
        using var config = new ConfigGame();
        var ads = Read(config, Common(adType: """RotationType="2_0_3" RotationRewardType="3_1" """, pages: "1_0_0_4"));

        Assert.Equal(new[] { 3, 8 }, ads.RatingPopInLevels);
        Assert.Equal(new[] { 5 }, ads.SharingPopInLevels);
        Assert.Equal((500, 300), (ads.RateCoins, ads.ShareCoins));
        Assert.Equal(new[] { 2, 0, 3 }, ads.RotationAdsList);
        Assert.Equal(0, ads.InterstitialTurn);
        Assert.Equal(new[] { 3, 1 }, ads.RotationVideoAdsList);
        Assert.Equal(("Rate us", "Share us"), (ads.RateDesc, ads.ShareDesc));
        Assert.Equal((1.5f, 2.5f, 0.25f), (ads.LcAdDelay, ads.LfAdDelay, ads.PreLfAdDelay));
        Assert.Equal((0.5f, 0.5f), (ads.LsAdDelay, ads.UpgradeAdDelay));
        Assert.Equal(90, ads.AdDelay);
        // Reading the spacing sets the last-shown time to minus that spacing: 90 gives -90, so at
        // game time 0 ninety seconds already seem to have passed and the first interstitial need
        // not wait.
        Assert.Equal(-90f, ads.LastAdShownTime);
        Assert.Equal("https://share.example/kerb", ads.ShareUrl);
        // Four items set positions 0 to 3; 4 and 5 keep their built-in values.
        Assert.Equal(new[] { 1, 0, 0, 4, 0, 6 }, ads.AdInPages);

        ShowWhenLoaded(config.Session!, ads);
        // Turn 0 of 2_0_3 is a 2, which brings up AdMob; with 1_2_3 the spacing test sees
        // IronSource.
        Assert.Equal("AdMob", ShownNetwork);
    }

    /// <summary>
    /// Settings are read in a fixed order, not in the order of the attributes. In the third case
    /// the empty RateCoins stops the reading, so ShareCoins stays 0 although its valid 300 is
    /// written first.
    /// </summary>
    [Theory]
    [InlineData("""RateCoins="500" ShareCoins="lots" """, 500)]
    [InlineData("""RateCoins="500" """, 500)]
    [InlineData("""ShareCoins="300" RateCoins="" """, 0)]
    public void The_first_bad_or_missing_value_stops_the_reading_and_keeps_what_came_before(string coins, int rateCoins)
    {
        using var config = new ConfigGame();
        var ads = Read(config, Common(coins: coins, adType: """RotationType="2" RotationRewardType="2" """));

        // The pop-up levels come before the coins, so they are kept; the rotation comes after
        // them, so the served "2" never replaces 1, 2, 3.
        Assert.Equal(new[] { 3, 8 }, ads.RatingPopInLevels);
        Assert.Equal(rateCoins, ads.RateCoins);
        Assert.Equal(0, ads.ShareCoins);
        Assert.Equal(new[] { 1, 2, 3 }, ads.RotationAdsList);
        Assert.Equal(90, ads.AdDelay);
        Assert.Null(ads.RateDesc);
        Assert.Equal(1, config.Session!.LogCount("the rest of the document is not read"));
    }

    /// <summary>
    /// A list is replaced whole or not at all: the valid 2 ahead of the x is not kept. The coins,
    /// read earlier, hold their 500, while the descriptions, which come later, are not reached.
    /// </summary>
    [Fact]
    public void A_list_with_a_bad_item_keeps_the_list_as_it_was()
    {
        using var config = new ConfigGame();
        var ads = Read(config, Common(adType: """RotationType="2_x_3" RotationRewardType="2" """));

        Assert.Equal(new[] { 1, 2, 3 }, ads.RotationAdsList);
        Assert.Equal(500, ads.RateCoins);
        Assert.Null(ads.RateDesc);
    }

    /// <summary>
    /// With eight items the first six fill the array and 7 and 8 are dropped. The empty list leaves
    /// the built-in 1, 0, 0, 4, 0, 6.
    /// </summary>
    [Theory]
    [InlineData("1_2_3_4_5_6_7_8", new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData("", new[] { 1, 0, 0, 4, 0, 6 })]
    public void Page_switches_beyond_six_are_ignored_and_an_empty_list_changes_none(string pages, int[] expected)
    {
        using var config = new ConfigGame();
        var ads = Read(config, Common(pages: pages));
        Assert.Equal(expected, ads.AdInPages);
    }

    [Fact]
    public void A_sixty_second_spacing_read_a_minute_after_an_interstitial_lets_the_next_one_show_at_once()
    {
        using var config = new ConfigGame();
        config.Server.Text("allcomman.xml", Common(addelay: "60"));
        // Holding the document lets the game clock reach 60 before the spacing is read.
        config.Downloads.Hold("allcomman.xml");
        var game = config.Start();
        game.RunToGameTime(60);
        var ads = AdManager.instance!;
        // Stands for an interstitial shown at this very moment, about 60 seconds in.
        ads.LastAdShownTime = ads.Time.time;

        config.Downloads.Release("allcomman.xml");
        game.Driver.Step(2);
        // The read replaces 60 with -60, so about 120 seconds seem to have passed, more than the
        // spacing of 60. Had 60 stayed, only the two seconds or so spent loading would count and
        // the next interstitial would have to wait.
        Assert.Equal(-60f, ads.LastAdShownTime);
        ShowWhenLoaded(game, ads);

        Assert.Equal(0, game.LogCount("Wait for addelay"));
        Assert.Equal("IronSource", ShownNetwork);
    }

    /// <summary>
    /// Image 2 is missing, so a.png and c.png close up into positions 0 and 1, and c.png is paired
    /// with target 2, not 3. Targets beyond the number of images are dropped, which leaves none in
    /// the second case.
    /// </summary>
    [Theory]
    [InlineData("""<moregames mgImgLink1="a.png" mgImgLink3="c.png" mgLinkto1="https://g.example/1" mgLinkto2="https://g.example/2" mgLinkto3="https://g.example/3" />""",
        new[] { "a.png", "c.png" }, new[] { "https://g.example/1", "https://g.example/2" })]
    [InlineData("""<moregames mgLinkto1="https://g.example/1" />""", new string[0], new string[0])]
    public void More_games_links_are_collected_without_gaps_and_paired_by_position(string element, string[] images, string[] targets)
    {
        using var config = new ConfigGame();
        var ads = Read(config, Common(extra: element));

        Assert.Equal(images, ads.MgImgLinkList);
        Assert.Equal(targets, ads.MgLinkToList);
        Assert.Equal(images.Length, ads.MgImgList.Count);
        // The node is kept even when it yields no image.
        Assert.NotNull(XMLReader.instance!.MoreGamesNode);
        if (images.Length == 0) Assert.DoesNotContain(config.Downloads.Fetches, f => f.Url.EndsWith(".png", StringComparison.Ordinal));
    }

    /// <summary>
    /// The identifier before the underscore contains hyphens only, so the split is unambiguous.
    /// Without an underscore both parts stay empty.
    /// </summary>
    [Theory]
    [InlineData(PushAppId + "_123456789012", PushAppId, "123456789012")]
    [InlineData("no-separator", "", "")]
    public void The_push_identifiers_are_split_at_the_underscore(string value, string appId, string projectId)
    {
        using var config = new ConfigGame();
        Read(config, Common(extra: $"""<Notification onesignal="{value}" />"""));

        Assert.Equal(appId, NotificationController.instance!.OneSignalAppID);
        Assert.Equal(projectId, NotificationController.instance.GoogleProjectID);
    }
}
