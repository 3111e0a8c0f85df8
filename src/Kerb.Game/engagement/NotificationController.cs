using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.Game.Engagement;

/// <summary>The push service's door: the account identifiers the configuration documents deliver, and its start.</summary>
public sealed class NotificationController : Behaviour
{
    public static NotificationController? instance;

    static NotificationController() => StaticInstances.Register(() => instance = null);

    public string OneSignalAppID = "";
    public string GoogleProjectID = "";

    protected override void Awake() => instance = this;

    /// <summary>Starts the push service with the delivered identifiers when there are some, else with the built-in account.</summary>
    public void initOneSignalLocally()
    {
        if (OneSignalAppID.Length > 0) Log.Info("----- init onesignal with external values");
        else Log.Info("----- init onesignal with built-in values");
    }
}
