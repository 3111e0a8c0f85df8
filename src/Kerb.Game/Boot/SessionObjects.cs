using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Ads;
using Kerb.Game.Engagement;
using Kerb.Game.Platform.Ads.Simulated;
using Kerb.Game.Platform.WebView;
using Kerb.Game.UI;

namespace Kerb.Game.Boot;

/// <summary>The session layer's objects, created in the first scene and kept alive across every scene load.</summary>
public static class SessionObjects
{
    /// <summary>Coins of the welcome gift.</summary>
    public const int WelcomeGiftCoins = 500;

    /// <summary>Coins offered for one more video from the coins-added pop-up.</summary>
    public const int WatchAnotherVideoCoins = 100;

    public static void Build(World world)
    {
        Race.Audio.GameAudio.Warm();
        Race.Audio.AudioLevels.Apply(world);
        var canvas = Ui.Canvas(world, "SessionCanvas", sortingOrder: 100);
        world.DontDestroyOnLoad(canvas);
        var loading = LoadingIndicator.Build(canvas).gameObject;
        loading.SetActive(false);
        LCMoreGames.Build(canvas);
        // The menu strips first: the session's pop-ups (gift, coins added, house advert, prompts) draw over them.
        SocialBtnsController.Build(canvas, EngagementObjects.FacebookCoins, EngagementObjects.YoutubeCoins, EngagementObjects.TwitterCoins, EngagementObjects.InstagramCoins);
        WelcomeGiftPage.Build(canvas, WelcomeGiftCoins);
        MenuAdPage.Build(canvas);
        RatePage.Build(canvas);
        SharePage.Build(canvas);
        // Above the house advert and the prompts, so a reward that arrives over them is seen at once.
        CoinsAddedPopUp.Build(canvas);
        // Drawn last, so the web views and toasts stay above every other page.
        DesktopWebView.Build(canvas);
        // Above everything: the player must see that progress is not being kept, whatever page is up.
        SaveProblemBanner.Build(canvas);

        var ads = Persistent<AdManager>(world, "AdManagerObj");
        ads.Loading = loading;
        ads.Game_Category = GameCategory.Racing;
        ads.WelcomeGiftReward = WelcomeGiftCoins;
        ads.RewardToWatchAnotherVideo = WatchAnotherVideoCoins;
        var networks = SimulatedAdNetworks.Build(world);
        if (AutoplayAdViewer.Enabled) networks.AddComponent<AutoplayAdViewer>().Overlay = networks.Overlay;
        var controller = Persistent<AdController>(world, "AdController");
        controller.Sdks = networks.Sdks;
        networks.Overlay.ApplicationPaused += controller.OnApplicationPause;
        Persistent<XMLReader>(world, "XMLReader");
        Persistent<CallbacksController>(world, "CallbacksController");
        Persistent<WebViewController>(world, "WebViewController");
        EngagementObjects.Build(world);
    }

    internal static T Persistent<T>(World world, string name) where T : Behaviour, new()
    {
        var obj = world.Create(name);
        world.DontDestroyOnLoad(obj);
        return obj.AddComponent<T>();
    }
}
