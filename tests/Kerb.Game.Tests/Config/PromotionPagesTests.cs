/*
 * Covers the pages that show promotions: the house advert, the web view panel with its more games
 * and exit views, and the toast. The advert and web view tests start from documents on a local
 * server, mostly through MenuWithAdvert, while the toast and layer tests use a plain GameSession.
 * WebViewController keeps the flags showWebView and showExitView, the panel shows the matching
 * view, and DesktopWebView records the plugin calls, so the tests compare all three. Links that
 * are followed end up in OpenedUrls instead of a browser.
 */
using Kerb.Engine.Imaging;
using Kerb.Engine.Input;
using Kerb.Game.Ads;
using Kerb.Game.Platform.WebView;
using static Kerb.Game.Tests.Config.ConfigDocuments;

namespace Kerb.Game.Tests.Config;

[Collection(RealNetwork.Name)]
public class PromotionPagesTests
{
    /// <summary>
    /// There is no mimg here, and a document without it is not read to the end, so MenuWithAdvert
    /// puts one in front.
    /// </summary>
    private const string Links = """linkto="market://details?id=com.kerb.rally" MgLink="https://promo.example/more" exitLink="https://promo.example/exit" """;

    /// <summary>
    /// Returns with the menu just loaded and the advert not yet up. The config passes to the
    /// caller, who must dispose it. The limit of two seconds is shorter than the eight second wait,
    /// so the helper fails if the advert picture did not open the menu.
    /// </summary>
    private static (ConfigGame Config, GameSession Game) MenuWithAdvert()
    {
        var config = new ConfigGame();
        config.Server.Bytes("advert.png", PngEncoder.Encode(Picture.Blank(1920, 1080)), "image/png");
        config.Server.Text("Racing.xml", MenuAd(own: OwnElement("mimg=\"advert.png\" " + Links)));
        var game = config.Start();
        Assert.True(game.Driver.WaitFor(() => game.Scene == "MainMenu_PBR", 2));
        return (config, game);
    }

    [Fact]
    public void The_house_advert_shows_after_its_delay_and_can_be_closed_only_after_two_and_a_half_seconds()
    {
        var (config, game) = MenuWithAdvert();
        using var _ = config;
        var page = MenuAdPage.instance!;
        Assert.False(page.gameObject.activeSelf);

        // The advert appears one second after the menu loads, so 1.05 seconds is just past that.
        // The close button is still scaled to almost nothing at this point.
        game.Driver.Advance(1.05);
        Assert.True(page.gameObject.activeSelf);
        Assert.Equal(XMLReader.MenuAdTexture, page.MenuAdImg!.texture);
        Assert.Equal(MenuAdPage.MaxAdvertSize, page.MenuAdImg.Size);
        Assert.InRange(page.CloseBtn!.transform.localScale.X, 0, 0.01f);

        // Three more seconds take the page past the two and a half during which it cannot be
        // closed, so the button has its full size and can be clicked.
        game.Driver.Advance(3);
        Assert.Equal(1f, page.MenuAdImg.color.a);
        Assert.Equal(1f, page.CloseBtn.transform.localScale.X, 2);
        game.Driver.Click("CloseBtn");
        Assert.False(page.gameObject.activeSelf);
        Assert.Empty(game.OpenedUrls);
    }

    [Fact]
    public void Tapping_the_house_advert_opens_its_link_and_closes_it()
    {
        var (config, game) = MenuWithAdvert();
        using var _ = config;
        // The advert has been up for about half a second, well before the close button appears: a
        // tap on the picture does not have to wait for it.
        game.Driver.Advance(1.5);

        game.Driver.Click("MenuAdImg");

        Assert.Equal("market://details?id=com.kerb.rally", game.OpenedUrls.Single());
        Assert.False(MenuAdPage.instance!.gameObject.activeSelf);
    }

    [Fact]
    public void The_back_key_closes_an_open_web_view_first_and_then_opens_the_exit_view()
    {
        var (config, game) = MenuWithAdvert();
        using var _ = config;
        var web = WebViewController.instance!;
        // The panel is looked up while no view is open, so inactive objects have to be included in
        // the search.
        var panel = game.World.FindComponent<WebViewPanel>(includeInactive: true)!;

        AdManager.instance!.ShowMoreGames();
        Assert.True(web.showWebView);
        Assert.Equal((true, WebViewKind.MoreGames), (panel.IsOpen, panel.Kind));

        web.BackPressedAction();
        Assert.False(web.showWebView);
        // One press must do one thing: closing the open view may not bring up the exit view in the
        // same step.
        Assert.False(web.showExitView);
        Assert.False(panel.IsOpen);

        web.BackPressedAction();
        Assert.True(web.showExitView);
        Assert.Equal((true, WebViewKind.Exit), (panel.IsOpen, panel.Kind));
        var plugin = game.World.FindComponent<DesktopWebView>(includeInactive: true)!;
        // The order is part of the check. The toast object and both preloads come before a view is
        // shown, with the exit page loaded ahead of the more games page, and the show calls also
        // pass on the package name.
        Assert.Equal(new[]
        {
            "SetToastObj()",
            "LoadDummyExitView(https://promo.example/exit)",
            "LoadDummyMoreGamesView(https://promo.example/more)",
            "showMoreGamesView(https://promo.example/more, com.kerb.racing)",
            "hideWebView()",
            "showExitView(https://promo.example/exit, com.kerb.racing)",
        }, plugin.Calls);
    }

    [Fact]
    public void The_views_buttons_are_the_plugins_callbacks()
    {
        var (config, game) = MenuWithAdvert();
        using var _ = config;
        var web = WebViewController.instance!;

        web.BackPressedAction();
        game.Driver.Advance(0.5);
        game.Driver.Click("OpenLinkBtn");
        Assert.Equal("https://promo.example/exit", game.OpenedUrls.Single());

        // Escape does what the back key does: with the exit view open it closes that view, and the
        // game does not quit. Quitting takes the button in the view.
        game.Driver.Press(Key.Escape);
        Assert.False(web.showExitView);
        Assert.False(game.World.FindComponent<WebViewPanel>(includeInactive: true)!.IsOpen);

        web.BackPressedAction();
        game.Driver.Advance(0.5);
        game.Driver.Click("ExitAppBtn");
        Assert.True(game.World.App.QuitRequested);
    }

    [Fact]
    public void A_store_link_in_a_view_opens_the_package_page_through_the_game()
    {
        using var config = new ConfigGame();
        // The exit link is present but empty. The document is still read, and the exit view then
        // opens without a link button, as the last two checks show.
        config.Server.Text("Racing.xml", MenuAd(own: OwnElement("""mimg="" linkto="x" MgLink="market://details?id=com.kerb.garage" exitLink="" """)));
        var game = config.Start();
        game.Driver.Step(3);

        AdManager.instance!.ShowMoreGames();
        game.Driver.Advance(0.5);
        game.Driver.Click("OpenLinkBtn");
        Assert.Equal("market://details?id=com.kerb.garage", game.OpenedUrls.Single());

        game.Driver.Click("CloseViewBtn");
        Assert.False(WebViewController.instance!.showWebView);
        WebViewController.instance.BackPressedAction();
        Assert.Null(game.Driver.FindWidget("OpenLinkBtn"));
        Assert.NotNull(game.Driver.FindWidget("ExitAppBtn"));
    }

    [Fact]
    public void A_toast_goes_through_the_plugin_to_the_bottom_of_the_window()
    {
        using var game = new GameSession();
        game.Driver.Step();
        AdManager.instance!.ShowToast("No video available right now.");
        game.Driver.Step();
        var toast = game.World.FindComponent<Kerb.Game.UI.Toast>(includeInactive: true)!;
        Assert.Equal("No video available right now.", toast.Message);
        // A null message means that no toast is up. This one was given no time of its own and is
        // gone after two and a half seconds.
        game.Driver.Advance(2.5);
        Assert.Null(toast.Message);
    }

    [Theory]
    [InlineData(2.0)]
    [InlineData(8.0)]
    public void A_toast_stays_up_for_the_time_it_is_given(double seconds)
    {
        using var game = new GameSession();
        game.Driver.Step();
        var toast = game.World.FindComponent<Kerb.Game.UI.Toast>(includeInactive: true)!;
        toast.Show("Open this link in your browser: https://kerb-racing.example/store?id=com.kerb.kerbrally", (float)seconds);

        // The checks sit 0.3 seconds on either side of the end: for a toast of 2 seconds, it must
        // still be there at 1.7 and gone by 2.3.
        game.Driver.Advance(seconds - 0.3);
        Assert.NotNull(toast.Message);
        game.Driver.Advance(0.6);
        Assert.Null(toast.Message);
    }

    [Fact]
    public void The_house_advert_covers_the_menus_side_strips_and_the_pop_ups_cover_the_advert()
    {
        using var game = new GameSession();
        game.Driver.Step();
        // The advert page sits directly under the session canvas, so its parent is the canvas that
        // the other pages are measured against.
        var canvas = MenuAdPage.instance!.gameObject.Parent!;
        // A page's layer is the place, among the session canvas's children, of the one that holds it.
        int Layer(Kerb.Engine.Core.Behaviour page)
        {
            // Climbs until the parent is the canvas. For a page outside the canvas the climb ends
            // at an object with no parent, and the check below fails instead of giving a false
            // layer.
            var obj = page.gameObject;
            while (obj.Parent is { } parent && parent != canvas) obj = parent;
            Assert.Equal(canvas, obj.Parent);
            return canvas.Children.ToList().IndexOf(obj);
        }

        var advert = Layer(MenuAdPage.instance);
        // Later children are drawn over earlier ones, so a strip needs a lower index than the
        // advert and a pop-up a higher one. Moving a page among the canvas's children can break
        // this.
        Assert.All(new Kerb.Engine.Core.Behaviour[] { LCMoreGames.instance!, Kerb.Game.Engagement.SocialBtnsController.instance! },
            strip => Assert.True(Layer(strip) < advert, strip.gameObject.name + " is drawn over the house advert"));
        Assert.All(new Kerb.Engine.Core.Behaviour[] { CoinsAddedPopUp.instance!, Kerb.Game.Engagement.RatePage.instance!, Kerb.Game.Engagement.SharePage.instance! },
            popUp => Assert.True(Layer(popUp) > advert, popUp.gameObject.name + " is drawn under the house advert"));
    }

    [Theory]
    [InlineData("market://details?id=com.kerb.garage", "Opens the game's page in the store")]
    [InlineData("https://www.kerb-racing.example/more-games?from=exit", "Opens kerb-racing.example in your browser")]
    [InlineData("http://games.example/a", "Opens games.example in your browser")]
    [InlineData("not a link", "Opens the page in your browser")]
    public void A_view_names_where_its_link_leads_instead_of_showing_the_address(string url, string label) =>
        Assert.Equal(label, WebViewPanel.LinkLabel(url));
}
