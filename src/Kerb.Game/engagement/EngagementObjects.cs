using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Ads;
using Kerb.Game.Boot;
using Kerb.Game.Platform.Games;
using Kerb.Game.Platform.Push;
using Kerb.Game.Platform.Social;
using Kerb.Game.UI;

namespace Kerb.Game.Engagement;

/// <summary>The engagement services of the session: push, games service and social, with their desktop stand-ins.</summary>
public static class EngagementObjects
{
    /// <summary>Coins for following each social page from the social strip.</summary>
    public const int FacebookCoins = 150;
    public const int YoutubeCoins = 150;
    public const int TwitterCoins = 100;
    public const int InstagramCoins = 100;

    public static void Build(World world)
    {
        var push = new LocalPushService(world.DataDirectory, world.WallClock);
        var notifications = SessionObjects.Persistent<NotificationController>(world, "NotificationController");
        notifications.Push = push;
        ReminderTexts.Apply(notifications);

        var trayCanvas = Ui.Canvas(world, "PushCanvas", sortingOrder: 400);
        world.DontDestroyOnLoad(trayCanvas);
        PushBanner.Build(trayCanvas, push);

        var games = new LocalGamesService(world.DataDirectory, world.WallClock, GamesServiceProject.Achievements, GamesServiceProject.LeaderboardTitle);
        var play = SessionObjects.Persistent<PlayServicesController>(world, "PlayServicesController");
        play.Service = games;
        play.UnlockAchievementsInLvls.AddRange(GamesServiceProject.UnlockLevels);
        var screensCanvas = Ui.Canvas(world, "GamesServiceCanvas", sortingOrder: 300);
        world.DontDestroyOnLoad(screensCanvas);
        // The first sign-in prompt comes with the main menu, as the house advert does: it waits for the advert.
        GamesServiceScreens.Build(screensCanvas, games).SignInHeldBy = () => MenuAdPage.instance?.IsUp == true;

        SessionObjects.Persistent<FacebookController>(world, "FacebookController").Sdk = new LocalSocialSdk();
    }
}
