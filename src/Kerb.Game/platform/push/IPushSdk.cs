namespace Kerb.Game.Platform.Push;

/// <summary>
/// The push-notification service as the game sees it. Callbacks arrive later, on the main thread; exactly one
/// of a post's two callbacks is called.
/// </summary>
public interface IPushSdk
{
    void SetLogLevel(PushLogLevel deviceLog, PushLogLevel onScreen);

    /// <summary>Registers the device with the account; the handlers hear of notifications received and opened.</summary>
    void Init(string appId, string projectNumber, Action<PushNotification> received, Action<PushOpenedResult> opened);

    void SetInFocusDisplaying(PushDisplayType display);

    void AddObservers(PushObservers observers);

    PushSubscriptionState GetPermissionSubscriptionState();

    /// <summary>Hands this device's user id and push token (null when the device is not registered) to the callback.</summary>
    void IdsAvailable(Action<string, string?> callback);

    /// <summary>Posts a notification request (a JSON document); the service delivers it at its "send_after" time.</summary>
    void PostNotification(string request, Action<string> onSuccess, Action<string> onFailure);

    /// <summary>Removes every notification of the game from the tray.</summary>
    void ClearOneSignalNotifications();
}
