using System.Globalization;
using Kerb.Engine.Logging;
using Kerb.Game.Ads;
using Kerb.Game.Menu;
using Kerb.Game.Platform.Push;

namespace Kerb.Game.Engagement;

public sealed partial class NotificationController
{
    /// <summary>Starts the push service with the configured account, or the built-in one of the game's category.</summary>
    public void initOneSignalLocally()
    {
        if (!string.IsNullOrEmpty(OneSignalAppID))
        {
            Log.Info("----- init onesignal with external values");
            initOneSignalWithDisID(OneSignalAppID, GoogleProjectID);
            return;
        }
        Log.Info("----- init onesignal with built-in values");
        var category = AdManager.instance?.Game_Category ?? GameCategory.Racing;
        initOneSignalWithDisID(PushAccounts.AppIdFor(category), PushAccounts.ProjectNumber);
    }

    /// <summary>Registers with the push service under the given account, then runs one scheduling pass.</summary>
    public void initOneSignalWithDisID(string appID, string googleId)
    {
        // A second start in one run would post a second reminder; the service is started once.
        if (IsInitialised || Push is not { } push) return;
        IsInitialised = true;
        push.Init(appID, googleId, HandleNotificationReceived, HandleNotificationOpened);
        push.SetInFocusDisplaying(PushDisplayType.Notification);
        push.AddObservers(new PushObservers(OneSignal_permissionObserver, OneSignal_subscriptionObserver, OneSignal_emailSubscriptionObserver));
        var state = push.GetPermissionSubscriptionState();
        Log.Info($"------- Push subscribed: {state.subscribed}, user id: {state.userId}");
        GetTimeNSetNotification();
    }

    /// <summary>A notification arrived while the game runs; the tray shows it and the game only logs it.</summary>
    public static void HandleNotificationReceived(PushNotification notification)
    {
        var payload = notification.payload;
        Log.Info($"[HandleNotificationReceived] {payload.body} ({notification.displayType})");
        Log.Info(payload.additionalData is { } data
            ? "[HandleNotificationReceived] Additional Data: " + data.ToJsonString()
            : "[HandleNotificationReceived] Additional Data == null");
    }

    /// <summary>The player opened a notification: its coins, if it carries any, are granted, and the tray is cleared.</summary>
    public static void HandleNotificationOpened(PushOpenedResult result)
    {
        var payload = result.notification.payload;
        Log.Info("[HandleNotificationOpened] " + payload.body);
        if (payload.additionalData is { } data)
        {
            Log.Info("[HandleNotificationOpened] Additional Data: " + data.ToJsonString());
            if (data.TryGetPropertyValue("coins", out var value))
            {
                var text = value?.ToString() ?? "";
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var coins))
                {
                    Log.Info("[HandleNotificationOpened] coins is not a number: " + text);
                    return;
                }
                // A reward of nothing or less would show "Your reward 0 Coins" or take coins away.
                if (coins <= 0) Log.Info("[HandleNotificationOpened] coins is not a reward: " + text);
                else if (StoreManager.AcceptsOutsideGrant(coins, "a notification"))
                    CallbacksController.instance?.AddCoins(coins, RewardDescType.WatchVideo, Ads.RewardType.Coins);
            }
        }
        else
        {
            Log.Info("[HandleNotificationOpened] Additional Data == null");
        }
        instance?.Push?.ClearOneSignalNotifications();
    }

    public void OneSignal_permissionObserver(PushPermission from, PushPermission to) =>
        Log.Info($"------- Push permission changed from {from} to {to}");

    public void OneSignal_subscriptionObserver(PushSubscriptionState state) =>
        Log.Info($"------- Push subscription: subscribed {state.subscribed}, user id {state.userId}");

    public void OneSignal_emailSubscriptionObserver(string? emailUserId, string? emailAddress) =>
        Log.Info($"------- Push e-mail subscription: {emailUserId} {emailAddress}");
}
