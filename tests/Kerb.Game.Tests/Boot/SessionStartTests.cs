using Kerb.Engine.Imaging;
using Kerb.Engine.Preferences;
using Kerb.Game.Ads;
using Kerb.Game.Engagement;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Main;

namespace Kerb.Game.Tests.Boot;

public class SessionStartTests
{
    /// <summary>
    /// The log line counted to tell how often the menu was loaded; the scene name alone would not
    /// reveal a second load.
    /// </summary>
    private const string MenuLoaded = "Scene loaded: MainMenu_PBR";

    [Fact]
    public void First_launch_shows_the_gift_and_claiming_it_opens_the_menu()
    {
        using var game = new GameSession();
        game.Driver.Step(2);
        Assert.True(WelcomeGiftPage.instance!.gameObject.activeSelf);
        Assert.Equal("true", game.Prefs.GetString("IsGotWelcomeGift"));
        Assert.Equal(1, game.Prefs.GetInt("SessionCount"));
        // One less than the stored count, as the running session is not a previous one: 1 gives 0
        // here, and 2 gives 1 on the next launch.
        Assert.Equal(0, AdManager.instance!.PreviousSessions);

        // Far longer than the eight seconds after which a later launch moves on, so it is the
        // unclaimed gift that holds the game in Bootstrap.
        game.Driver.Advance(20);
        Assert.Equal("Bootstrap", game.Scene);

        game.Driver.Click("ClaimBtn");
        Assert.Equal(SessionObjectsCoins, game.Prefs.GetInt("STORECOINS"));
        // The gift is added to the LBScore value as well as to the coins.
        Assert.Equal(SessionObjectsCoins, game.Prefs.GetInt("LBScore"));
        Assert.False(WelcomeGiftPage.instance.gameObject.activeSelf);
        Assert.False(CoinsAddedPopUp.instance!.gameObject.activeSelf);

        var claimedAt = game.World.Time.timeAsDouble;
        Assert.True(game.Driver.WaitFor(() => game.Scene == MainMenuScene.Name, 10));
        // The wait is counted from the claim, not from the launch, which was already more than 20
        // s ago.
        Assert.InRange(game.World.Time.timeAsDouble - claimedAt, 7.9, 8.2);
    }

    private static int SessionObjectsCoins => Kerb.Game.Boot.SessionObjects.WelcomeGiftCoins;

    [Fact]
    public void Later_launch_offline_opens_the_menu_after_eight_seconds_and_counts_the_session()
    {
        var prefs = new MemoryPreferenceStore();
        // Both sessions share one store, so the second finds the gift taken and the count at 1.
        // The first is disposed before the second begins, because the session objects are reached
        // through static instances.
        using (var first = new GameSession(prefs))
        {
            first.Driver.Step(2);
            first.Driver.Click("ClaimBtn");
        }
        using var game = new GameSession(prefs, online: false);
        // 7.9 s and 8.05 s lie on either side of the eight-second mark, so opening too early fails
        // as surely as opening too late.
        game.RunToGameTime(7.9);
        Assert.Equal("Bootstrap", game.Scene);
        Assert.True(game.World.FindByPath("SessionCanvas/Loading")!.activeSelf);
        game.RunToGameTime(8.05);
        Assert.Equal(MainMenuScene.Name, game.Scene);
        Assert.False(game.World.FindByPath("SessionCanvas/Loading")!.activeSelf);
        Assert.Equal(2, prefs.GetInt("SessionCount"));
        Assert.Equal(1, AdManager.instance!.PreviousSessions);
        Assert.False(WelcomeGiftPage.instance!.gameObject.activeSelf);
    }

    [Fact]
    public void House_advert_image_at_three_seconds_loads_the_menu_once_and_opens_the_advert()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("IsGotWelcomeGift", "true");
        using var game = new GameSession(prefs);
        game.RunToGameTime(3);
        var ads = AdManager.instance!;
        ads.menuAdImg = PromoImage.Register(game.World, "promo/test", Picture.Blank(4, 4));
        ads.StartCoroutine(ads.OpenMenuScene(0, true));
        game.Driver.Step(3);
        Assert.Equal(MainMenuScene.Name, game.Scene);
        Assert.Equal(1, MenuAdPage.instance!.OpenCount);

        game.RunToGameTime(10);
        Assert.Equal(1, game.LogCount(MenuLoaded));
        Assert.Equal(1, MenuAdPage.instance.OpenCount);

        // It opens once a launch, so closing it lets its picture go.
        Assert.True(game.World.Ui.Textures.Contains("promo/test"));
        MenuAdPage.instance.Close();
        Assert.False(game.World.Ui.Textures.Contains("promo/test"));
        Assert.Null(ads.menuAdImg);
    }

    [Fact]
    public void Image_after_the_menu_opens_the_advert_at_the_next_menu_load_and_never_again()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("IsGotWelcomeGift", "true");
        using var game = new GameSession(prefs);
        game.RunToGameTime(8.1);
        Assert.Equal(MainMenuScene.Name, game.Scene);
        AdManager.instance!.menuAdImg = PromoImage.Register(game.World, "promo/test", Picture.Blank(4, 4));
        Assert.Equal(0, MenuAdPage.instance!.OpenCount);

        for (var i = 0; i < 2; i++)
        {
            game.World.Scenes.LoadScene("Bootstrap");
            game.Driver.Step();
            game.World.Scenes.LoadScene(1);
            game.Driver.Step();
        }
        Assert.Equal(1, MenuAdPage.instance.OpenCount);
    }

    [Fact]
    public void Session_objects_survive_scene_loads_and_keep_their_instances()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("IsGotWelcomeGift", "true");
        using var game = new GameSession(prefs);
        // Taken before any time runs, so the comparison after the menu load would expose a
        // replaced object.
        var ads = AdManager.instance;
        game.RunToGameTime(8.1);
        Assert.Same(ads, AdManager.instance);
        Assert.Equal("AdManager", ads!.gameObject.name);
        Assert.NotNull(game.World.Find("AdManager"));
        Assert.NotNull(CallbacksController.instance);
        Assert.NotNull(WebViewController.instance);
        // The splash canvas is the counterpart to the objects above: it must be gone once the menu
        // has loaded.
        Assert.Null(game.World.Find("SplashCanvas"));
    }
}
