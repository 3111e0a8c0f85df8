using System.Globalization;
using System.Text.Json.Nodes;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.Preferences;
using Kerb.Game.Ads;
using Kerb.Game.Menu;
using Kerb.Game.Platform.Push;

namespace Kerb.Game.Engagement;

/// <summary>
/// The reward notifications: registers with the push service, keeps one reminder waiting in it at a time,
/// due <see cref="duration"/> hours after the start that posted it, and grants the coins of an opened one.
/// </summary>
[SessionOwned]
public sealed partial class NotificationController : Behaviour
{
    /// <summary>The push account's app id from a configuration document; empty until one arrives.</summary>
    public string OneSignalAppID = "";

    /// <summary>The push account's project number from a configuration document; empty until one arrives.</summary>
    public string GoogleProjectID = "";

    public static NotificationController? instance
    {
        get => Door<NotificationController>.Value;
        set => Door<NotificationController>.Value = value;
    }

    /// <summary>The reward kind of a notification text.</summary>
    public enum RewardType
    {
        None = 0,
        Coins = 1,
    }

    /// <summary>The texts, used in list order and wrapping at the end.</summary>
    public List<string> LocalNotifications = new();

    /// <summary>Each text's reward kind, parallel to <see cref="LocalNotifications"/>.</summary>
    public List<RewardType> RewardTypeList = new();

    /// <summary>Each text's coins, read when its kind is <see cref="RewardType.Coins"/>.</summary>
    public List<int> RewardCoins = new();

    /// <summary>Hours between two notifications.</summary>
    public int duration = 48;

    private int NotificationIndex;
    private DateTime nextTime;
    private int NoOfNotificationsToSet;
    private readonly int TotalNotivationsCount = 1;

    /// <summary>The preference key of the stored due time.</summary>
    public static readonly string keyy = PrefKeys.NotificationTime;

    /// <summary>Due time of the last notification of the chain; the next is due <see cref="duration"/> hours after it.</summary>
    public static DateTime lasttime
    {
        get => Door<Times>.Value?.Last ?? default;
        set => Door<Times>.Value = (Door<Times>.Value ?? new Times()) with { Last = value };
    }

    /// <summary>When the current scheduling pass started.</summary>
    public static DateTime currentTime
    {
        get => Door<Times>.Value?.Current ?? default;
        set => Door<Times>.Value = (Door<Times>.Value ?? new Times()) with { Current = value };
    }

    [SessionOwned]
    private sealed record Times(DateTime Last = default, DateTime Current = default);

    /// <summary>The push service; the session sets the local one, tests a scripted one.</summary>
    public IPushSdk? Push;

    /// <summary>True once the push service has been started in this run.</summary>
    public bool IsInitialised { get; private set; }

    private DateTime Now => World.WallClock.GetLocalNow().DateTime;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Log.Info("------- NotificationController started at " + Now.ToString("G", CultureInfo.InvariantCulture));
        Push?.SetLogLevel(PushLogLevel.Verbose, PushLogLevel.None);
    }

    /// <summary>One scheduling pass: tops up the waiting notification after the last one fell due.</summary>
    public void GetTimeNSetNotification()
    {
        if (!Prefs.HasKey(PrefKeys.FirstTime))
        {
            Prefs.SetString(PrefKeys.FirstTime, "false");
            NoOfNotificationsToSet = TotalNotivationsCount;
            lasttime = Now;
            currentTime = lasttime;
            SetNotification(NoOfNotificationsToSet);
            Prefs.SetString(keyy, NotificationTimeText.Write(lasttime));
            return;
        }

        currentTime = Now;
        if (!NotificationTimeText.TryRead(Prefs.GetString(keyy, ""), out var stored))
        {
            // Ending the pass here would store nothing, so no start would ever read a time again and the
            // reminders would stop for good. The unreadable time is treated as passed: the chain posts the
            // next one and stores a readable due time.
            Log.Info("------- Stored notification time is unreadable; scheduling the next notification afresh");
            ScheduleFromNow();
            return;
        }
        var hours = (stored - currentTime).TotalHours;
        lasttime = stored;
        if (hours / duration > 1)
        {
            var rounded = (int)Math.Round(hours, MidpointRounding.ToEven);
            var rem = rounded % duration;
            var extra = rem != 0 ? duration - rem : 0;
            NoOfNotificationsToSet = Math.Clamp((TotalNotivationsCount * duration - (int)hours) / duration, 0, TotalNotivationsCount);
            lasttime = currentTime.AddHours(duration * (TotalNotivationsCount - NoOfNotificationsToSet)).AddHours(-extra);
            SetNotification(NoOfNotificationsToSet);
        }
        else if (hours <= 0)
        {
            ScheduleFromNow();
        }
    }

    // The waiting notification has fallen due: a full chain from now.
    private void ScheduleFromNow()
    {
        NoOfNotificationsToSet = TotalNotivationsCount;
        lasttime = Now;
        currentTime = lasttime;
        SetNotification(NoOfNotificationsToSet);
    }

    /// <summary>Posts notifications one after the other, each <see cref="duration"/> hours after the last.</summary>
    public void SetNotification(int NotificationsCount)
    {
        if (Push is not { } push) return;
        push.IdsAvailable((userId, pushToken) =>
        {
            if (pushToken is null)
            {
                Log.Info("Error Device not recognised");
                return;
            }
            nextTime = lasttime.AddHours(duration);
            var offset = (nextTime - currentTime).TotalHours;
            var request = BuildRequest(userId, World.WallClock.GetUtcNow().UtcDateTime.AddHours(offset));
            push.PostNotification(request, _ =>
            {
                GoToNextNotification();
                lasttime = nextTime;
                var left = NotificationsCount - 1;
                if (left >= 1) SetNotification(left);
                else Prefs.SetString(keyy, NotificationTimeText.Write(lasttime));
            }, _ =>
            {
                Log.Info("Notification Falied to post");
                Prefs.SetString(keyy, NotificationTimeText.Write(lasttime));
            });
        });
    }

    /// <summary>Moves to the next text, wrapping at the end, and remembers it.</summary>
    public void GoToNextNotification()
    {
        NotificationIndex++;
        if (NotificationIndex > LocalNotifications.Count - 1) NotificationIndex = 0;
        Prefs.SetInt(PrefKeys.LastUsedNotificationID, NotificationIndex);
    }

    /// <summary>For trying the push path by hand: posts the current text due <paramref name="TimeValue"/> seconds from now.</summary>
    public void sendTestNotification(int TimeValue)
    {
        if (Push is not { } push) return;
        push.IdsAvailable((userId, pushToken) =>
        {
            if (pushToken is null)
            {
                Log.Info("Error Device not recognised");
                return;
            }
            var request = BuildRequest(userId, World.WallClock.GetUtcNow().UtcDateTime.AddSeconds(TimeValue));
            push.PostNotification(request, _ => GoToNextNotification(), error => Log.Info("Test notification failed to post: " + error));
        });
    }

    /// <summary>The request for the stored text: its reward data, its text, this device, and when to deliver it.</summary>
    private string BuildRequest(string userId, DateTime sendAfterUtc)
    {
        NotificationIndex = StoredIndex();
        var request = new JsonObject();
        if (NotificationIndex < RewardTypeList.Count && RewardTypeList[NotificationIndex] == RewardType.Coins)
            request["data"] = new JsonObject { ["coins"] = RewardCoins[NotificationIndex].ToString(CultureInfo.InvariantCulture) };
        request["contents"] = new JsonObject { ["en"] = LocalNotifications[NotificationIndex] };
        request["include_player_ids"] = new JsonArray(userId);
        request["send_after"] = SendAfterFormat.Write(sendAfterUtc);
        return request.ToJsonString();
    }

    // A stored position past the end (the list became shorter in an update) starts again at the first text.
    private int StoredIndex()
    {
        var index = Prefs.GetInt(PrefKeys.LastUsedNotificationID, 0);
        return index >= 0 && index < LocalNotifications.Count ? index : 0;
    }
}
