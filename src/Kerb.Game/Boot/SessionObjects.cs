using Kerb.Engine.Core;
using Kerb.Game.Ads;
using Kerb.Game.Engagement;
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
        WelcomeGiftPage.Build(canvas, WelcomeGiftCoins);
        CoinsAddedPopUp.Build(canvas);
        var toast = Toast.Build(canvas);
        canvas.AddComponent<MenuAdPage>();
        canvas.AddComponent<RatePage>();
        canvas.AddComponent<SharePage>();
        canvas.AddComponent<SocialBtnsController>();

        var ads = Persistent<AdManager>(world, "AdManagerObj");
        ads.Loading = loading;
        ads.Game_Category = GameCategory.Racing;
        ads.WelcomeGiftReward = WelcomeGiftCoins;
        ads.RewardToWatchAnotherVideo = WatchAnotherVideoCoins;
        Persistent<AdController>(world, "AdController");
        Persistent<XMLReader>(world, "XMLReader");
        Persistent<CallbacksController>(world, "CallbacksController");
        Persistent<PlayServicesController>(world, "PlayServicesController");
        Persistent<WebViewController>(world, "WebViewController").Toast = toast;
    }

    private static T Persistent<T>(World world, string name) where T : Behaviour, new()
    {
        var obj = world.Create(name);
        world.DontDestroyOnLoad(obj);
        return obj.AddComponent<T>();
    }
}
