/*
 * Checks what the menu advert document, Racing.xml, does to the advert links, to the start of the
 * push service and to the moment the menu opens. Each test fills the server of a ConfigGame,
 * starts the game, steps it on until the documents have been handled, and then reads the results
 * from static instances such as AdManager.instance and from counts of log lines. What is served,
 * held back or left out must be settled before Start, since the fetches begin with the game. The
 * other document, allcomman.xml, matters here because it can carry push identifiers too, and so
 * the order of arrival counts.
 */
using Kerb.Engine.Imaging;
using Kerb.Game.Ads;
using Kerb.Game.Engagement;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Main;
using static Kerb.Game.Tests.Config.ConfigDocuments;

namespace Kerb.Game.Tests.Config;

[Collection(RealNetwork.Name)]
public class MenuAdDocumentTests
{
    /// <summary>
    /// Which of these two lines is logged shows where the push start took its identifiers from.
    /// They share the text "init onesignal", which the failed download test counts to rule out both
    /// at once.
    /// </summary>
    private const string ExternalPush = "----- init onesignal with external values";
    private const string BuiltInPush = "----- init onesignal with built-in values";

    private static byte[] Png(int width = 64, int height = 36) => PngEncoder.Encode(Picture.Blank(width, height));

    /// <summary>
    /// The space after the last attribute belongs to the value: it lets a test append a further
    /// attribute, such as onesignal, straight after it.
    /// </summary>
    private static string Links(string mimg) =>
        $"""mimg="{mimg}" linkto="https://promo.example/rally" MgLink="https://promo.example/more" exitLink="https://promo.example/exit" """;

    [Fact]
    public void The_games_own_element_wins_and_carries_the_push_identifiers()
    {
        using var config = new ConfigGame();
        // The onesignal value is split at the underscore: the part before it becomes the app
        // identifier and "42" the project identifier.
        config.Server.Text("Racing.xml", MenuAd(own: OwnElement(Links("") + $"""onesignal="{PushAppId}_42" """)));
        var game = config.Start();
        game.Driver.Step(3);

        var ads = AdManager.instance!;
        // An empty mimg is a value that is present, so the link is an empty string and the reading
        // goes on to the other attributes.
        Assert.Equal(("", "https://promo.example/rally"), (ads.MenuAdImgLink, ads.MenuAdLinkTo));
        Assert.Equal(("https://promo.example/more", "https://promo.example/exit"), (ads.MgLink, ads.ExitLink));
        Assert.Equal((PushAppId, "42"), (NotificationController.instance!.OneSignalAppID, NotificationController.instance.GoogleProjectID));
        Assert.Equal(1, game.LogCount(ExternalPush));
    }

    [Fact]
    public void Without_its_own_element_the_common_one_is_used_and_gives_no_push_identifiers()
    {
        using var config = new ConfigGame();
        // The common element has a onesignal attribute as well, yet its identifiers must not be
        // taken over: the app identifier stays empty and the push service starts with its built-in
        // values.
        config.Server.Text("Racing.xml", MenuAd(common: Links("") + $"""onesignal="{PushAppId}_7" """));
        var game = config.Start();
        game.Driver.Step(3);

        Assert.Equal("https://promo.example/more", AdManager.instance!.MgLink);
        Assert.Equal("", NotificationController.instance!.OneSignalAppID);
        Assert.Equal(1, game.LogCount("com.kerb.racing not found"));
        Assert.Equal(1, game.LogCount(BuiltInPush));
    }

    /// <summary>
    /// Rows one and three are well-formed but lack something needed, mimg in one and the whole
    /// games element in the other, so reading ends quietly with no push start. Rows two and four
    /// cannot be parsed, one for its unclosed elements and one for its broken declaration: these
    /// log an error and still start the push service once.
    /// </summary>
    [Theory]
    [InlineData("<games><common linkto=\"a\" MgLink=\"b\" exitLink=\"c\" /></games>", false, 0)]
    [InlineData("<games><common mimg=\"\" linkto=\"a\" MgLink=\"b\" exitLink=\"c\"", true, 1)]
    [InlineData("<shop />", false, 0)]
    [InlineData("<?xml version=\"1.0[\"?><games><common mimg=\"\" linkto=\"a\" MgLink=\"b\" exitLink=\"c\" /></games>", true, 1)]
    public void A_missing_value_stops_before_the_push_start_but_a_damaged_document_still_starts_it(string document, bool damaged, int pushStarts)
    {
        using var config = new ConfigGame();
        config.Server.Text("Racing.xml", document);
        var game = config.Start();
        game.Driver.Step(3);

        Assert.Equal(damaged ? 1 : 0, game.LogCount("----------------Error loading :"));
        Assert.Equal(pushStarts, game.LogCount(BuiltInPush));
        // This holds for all four rows. In the first, MgLink="b" is there to be read, but the
        // absent mimg ends the reading before it is stored.
        Assert.Null(AdManager.instance!.MgLink);
    }

    [Fact]
    public void A_failed_download_leaves_the_defaults_and_does_not_start_the_push_service()
    {
        // Nothing is put on the server, so the fetches of both documents fail, which accounts for
        // the two error lines below.
        using var config = new ConfigGame();
        var game = config.Start();
        game.Driver.Step(3);

        Assert.Equal(2, game.LogCount("---------- error DoSomething"));
        Assert.Equal(0, game.LogCount("init onesignal"));
        Assert.Null(AdManager.instance!.ExitLink);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_documents_arrive_in_either_order_and_common_identifiers_count_only_when_first(bool commonFirst)
    {
        using var config = new ConfigGame();
        config.Server.Text("allcomman.xml", Common(adType: """RotationType="3" RotationRewardType="3" """, extra: $"""<Notification onesignal="{PushAppId}_99" />"""));
        config.Server.Text("Racing.xml", MenuAd(own: OwnElement(Links(""))));
        // Both documents must be held before Start; otherwise they could arrive in an order the
        // test did not choose.
        config.Downloads.Hold("allcomman.xml");
        config.Downloads.Hold("Racing.xml");
        var game = config.Start();
        game.Driver.Step(2);

        config.Downloads.Release(commonFirst ? "allcomman.xml" : "Racing.xml");
        game.Driver.Step(2);
        config.Downloads.Release(commonFirst ? "Racing.xml" : "allcomman.xml");
        game.Driver.Step(2);

        Assert.Equal(new[] { 3 }, AdManager.instance!.RotationAdsList);
        Assert.Equal("https://promo.example/more", AdManager.instance.MgLink);
        // The identifier is stored in both orders. When Racing.xml comes first, though, the push
        // service has already started with built-in values, so only the log lines show the
        // difference.
        Assert.Equal(PushAppId, NotificationController.instance!.OneSignalAppID);
        Assert.Equal(commonFirst ? 1 : 0, game.LogCount(ExternalPush));
        Assert.Equal(commonFirst ? 0 : 1, game.LogCount(BuiltInPush));
    }

    /// <summary>
    /// A picture that loads opens the menu at time zero. With an empty link there is nothing to
    /// fetch, and with missing.png the fetch fails, so in both cases the menu comes only when the
    /// eight seconds are over.
    /// </summary>
    [Theory]
    [InlineData("advert.png", 0.0)]
    [InlineData("advert.jpg", 0.0)]
    [InlineData("", 8.0)]
    [InlineData("missing.png", 8.0)]
    public void The_menu_opens_at_once_with_a_house_advert_and_after_eight_seconds_without(string mimg, double expected)
    {
        using var config = new ConfigGame();
        config.Server.Bytes("advert.png", Png(), "image/png");
        config.Server.Bytes("advert.jpg", Jpeg(), "image/jpeg");
        config.Server.Text("Racing.xml", MenuAd(own: OwnElement(Links(mimg))));
        var game = config.Start();

        Assert.True(game.Driver.WaitFor(() => game.Scene == MainMenuScene.Name, 10));
        Assert.InRange(game.World.Time.timeAsDouble, expected, expected + 0.2);
        // The pattern is false for null as well as for an empty picture, so it covers both the row
        // with no link and the row whose download fails.
        Assert.Equal(mimg.StartsWith("advert", StringComparison.Ordinal), AdManager.instance!.menuAdImg is { IsEmpty: false });
        if (mimg == "missing.png") Assert.Equal(1, game.LogCount("menuAd not loaded="));

        // Running on past the eight second mark shows that the timer does not load the menu a
        // second time after an advert has already opened it.
        game.RunToGameTime(12);
        Assert.Equal(1, game.LogCount("Scene loaded: MainMenu_PBR"));
        Assert.Equal(mimg.StartsWith("advert", StringComparison.Ordinal) ? 1 : 0, MenuAdPage.instance!.OpenCount);
    }

    [Fact]
    public void An_advert_that_arrives_while_the_welcome_page_is_open_is_kept_but_does_not_open_the_menu()
    {
        using var config = new ConfigGame(firstLaunch: true);
        config.Server.Bytes("advert.png", Png(), "image/png");
        config.Server.Text("Racing.xml", MenuAd(own: OwnElement(Links("advert.png"))));
        var game = config.Start();
        // Ten seconds is beyond the wait that opens the menu on a later launch, so neither the
        // advert nor the timer may leave the welcome page. Only the claim button does that.
        game.Driver.Advance(10);

        Assert.NotNull(AdManager.instance!.menuAdImg);
        Assert.Equal("Bootstrap", game.Scene);
        Assert.Equal(0, game.LogCount("from xml: True"));

        game.Driver.Click("ClaimBtn");
        game.Driver.Step(3);
        Assert.Equal(MainMenuScene.Name, game.Scene);
    }

    [Fact]
    public void Offline_nothing_is_fetched_from_a_server_and_the_menu_waits_eight_seconds()
    {
        using var config = new ConfigGame(online: false);
        // The document is there to be had, so the zero hits below come from the game not asking
        // and not from an empty server.
        config.Server.Text("allcomman.xml", Common());
        var game = config.Start();
        // This stops just after the eight second wait, which is the only way to the menu when no
        // advert can be fetched.
        game.RunToGameTime(8.1);

        Assert.Equal(2, game.LogCount("No Internet Connection to get XML data"));
        Assert.Empty(config.Downloads.Fetches);
        Assert.Equal(0, config.Server.Hits("allcomman.xml"));
        Assert.Equal("MainMenu_PBR", game.Scene);
    }
}
