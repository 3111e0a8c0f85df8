using Kerb.Engine.Core;
using Kerb.Game.Boot;
using Kerb.Game.Platform.Push;

namespace Kerb.Game.Engagement;

/// <summary>The engagement services of the session: push, games service and social, with their desktop stand-ins.</summary>
public static class EngagementObjects
{
    public static void Build(World world, GameObject sessionCanvas)
    {
        var push = new LocalPushService(world.DataDirectory, world.WallClock);
        var notifications = SessionObjects.Persistent<NotificationController>(world, "NotificationController");
        notifications.Push = push;
        ReminderTexts.Apply(notifications);

        var trayCanvas = Kerb.Game.UI.Ui.Canvas(world, "PushCanvas", sortingOrder: 400);
        world.DontDestroyOnLoad(trayCanvas);
        PushBanner.Build(trayCanvas, push);
    }
}
