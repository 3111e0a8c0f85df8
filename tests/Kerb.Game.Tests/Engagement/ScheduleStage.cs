/*
 * Sets up the smallest world in which notification scheduling can run, for use by the schedule
 * tests. The constructor joins the given preferences and clock to a new controller, swaps in a
 * ScriptedPush and fills the text and reward lists, and only then takes the first step. A test
 * calls Pass for a complete exchange, or the controller and Push.Answer separately to look at the
 * state in between. To imitate a restart, build a second stage over the same preferences and
 * clock.
 */
using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Engine.Testing;
using Kerb.Game.Engagement;
using Kerb.Game.Platform.Push;

namespace Kerb.Game.Tests.Engagement;

/// <summary>A world holding only a notification controller, on a fake calendar clock and a scripted push service.</summary>
public sealed class ScheduleStage : TestStage
{
    public static readonly DateTimeOffset Start = new(2026, 3, 2, 9, 30, 0, TimeSpan.Zero);

    public ScheduleStage(MemoryPreferenceStore prefs, FakeWallClock clock, int texts = 3)
        : base(new WorldServices { Preferences = prefs, WallClock = clock })
    {
        Prefs = prefs;
        Clock = clock;
        Controller = World.Create("NotificationController").AddComponent<NotificationController>();
        Controller.Push = Push;
        // The three lists are read by the same index, so each text needs an entry in all of them.
        // Text 0 gets 50 coins, text 1 has no reward although 100 is listed, text 2 gets 150, and
        // the kinds repeat from there.
        var kinds = new[] { NotificationController.RewardType.Coins, NotificationController.RewardType.None, NotificationController.RewardType.Coins };
        for (var i = 0; i < texts; i++)
        {
            Controller.LocalNotifications.Add("text " + i);
            Controller.RewardTypeList.Add(kinds[i % kinds.Length]);
            Controller.RewardCoins.Add(50 * (i + 1));
        }
        Driver.Step();
    }

    public MemoryPreferenceStore Prefs { get; }
    public FakeWallClock Clock { get; }
    public ScriptedPush Push { get; } = new();
    public NotificationController Controller { get; }

    /// <summary>Runs one scheduling pass and lets the push service answer everything.</summary>
    public void Pass()
    {
        Controller.GetTimeNSetNotification();
        Push.Answer();
    }

    /// <summary>Hours from now until the given request is delivered.</summary>
    public double HoursUntil(System.Text.Json.Nodes.JsonObject request)
    {
        // An unreadable due time fails the test here instead of giving a meaningless number of
        // hours.
        Assert.True(SendAfterFormat.TryRead(request["send_after"]!.GetValue<string>(), out var due));
        return (due - Clock.UtcNow.UtcDateTime).TotalHours;
    }

    public string StoredTime => Prefs.GetString("NotificationTime");

    public static string TimeText(DateTime local) => NotificationTimeText.Write(local);
}
