/*
 * These tests check when the controller posts its next notification, which text it picks and what
 * it stores for the next start. ScheduleStage supplies a controller with numbered texts, a fake
 * clock and a scripted push service. A pass first stores a base time, then asks the service for
 * the device's ids, posts a request, and moves the stored time and text index on only once the
 * post is accepted. Several passes over one preference store imitate several launches.
 */
using Kerb.Engine.Preferences;
using Kerb.Game.Engagement;

namespace Kerb.Game.Tests.Engagement;

public class NotificationScheduleTests
{
    /// <summary>
    /// The index moves on by one and wraps at the number of texts: with three texts 0 becomes 1,
    /// with a single text it returns to 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, 0)]
    public void First_start_posts_the_first_text_due_after_the_interval_and_stores_its_due_time(int texts, int nextIndex)
    {
        var clock = new FakeWallClock(ScheduleStage.Start);
        using var stage = new ScheduleStage(new MemoryPreferenceStore(), clock, texts);
        var startedAt = clock.LocalNow;

        stage.Controller.GetTimeNSetNotification();
        Assert.Equal("false", stage.Prefs.GetString("firstTime"));
        // Nothing has been answered yet, so the stored time is still the starting moment; the
        // accepted post replaces it with the due time 48 hours later.
        Assert.Equal(ScheduleStage.TimeText(startedAt), stage.StoredTime);
        stage.Push.Answer();

        var request = Assert.Single(stage.Push.Posted);
        Assert.Equal("text 0", request["contents"]!["en"]!.GetValue<string>());
        Assert.Equal("50", request["data"]!["coins"]!.GetValue<string>());
        Assert.Equal("player-1", Assert.Single(request["include_player_ids"]!.AsArray())!.GetValue<string>());
        Assert.Equal(48, stage.HoursUntil(request), 6);
        Assert.Equal(ScheduleStage.TimeText(startedAt.AddHours(48)), stage.StoredTime);
        Assert.Equal(nextIndex, stage.Prefs.GetInt("LastUsedNotificationID"));
    }

    /// <summary>
    /// A stored time 38 or 48 hours ahead is far enough, and nothing is posted. One that is now or
    /// past counts from the present, giving 48 hours. Further ahead, 100 gives 52, and both 98.5
    /// and 97.5 give 50, which matches rounding halves to the even hour 98 and subtracting 48.
    /// </summary>
    [Theory]
    [InlineData(38, null)]
    [InlineData(48, null)]
    [InlineData(0, 48.0)]
    [InlineData(-2, 48.0)]
    [InlineData(100, 52.0)]
    [InlineData(98.5, 50.0)]
    [InlineData(97.5, 50.0)]
    public void A_later_start_tops_up_the_queue_from_the_stored_due_time(double hoursAhead, double? expectedDueIn)
    {
        var clock = new FakeWallClock(ScheduleStage.Start);
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("firstTime", "false");
        // The time is stored as local text, as the controller writes it, while HoursUntil compares
        // in UTC.
        var stored = ScheduleStage.TimeText(clock.LocalNow.AddHours(hoursAhead));
        prefs.SetString("NotificationTime", stored);
        using var stage = new ScheduleStage(prefs, clock);

        stage.Pass();

        if (expectedDueIn is null)
        {
            Assert.Empty(stage.Push.Posted);
            Assert.Equal(stored, stage.StoredTime);
            return;
        }
        var request = Assert.Single(stage.Push.Posted);
        Assert.Equal(expectedDueIn.Value, stage.HoursUntil(request), 6);
        Assert.Equal(ScheduleStage.TimeText(clock.LocalNow.AddHours(expectedDueIn.Value)), stage.StoredTime);
    }

    [Fact]
    public void Texts_go_round_in_order_and_a_refused_post_keeps_the_text_and_stores_the_base()
    {
        var clock = new FakeWallClock(ScheduleStage.Start);
        using var stage = new ScheduleStage(new MemoryPreferenceStore(), clock);
        // Each start comes 50 hours after the last, past the 48-hour due time, so each one posts
        // exactly one request.
        for (var start = 0; start < 4; start++)
        {
            stage.Pass();
            clock.AdvanceHours(50);
        }
        Assert.Equal(new[] { "text 0", "text 1", "text 2", "text 0" }, stage.Push.Posted.Select(r => r["contents"]!["en"]!.GetValue<string>()));
        // The second text has the reward type None, so its request carries no data at all. The
        // third carries 50 * 3 = 150 coins.
        Assert.Null(stage.Push.Posted[1]["data"]);
        Assert.Equal("150", stage.Push.Posted[2]["data"]!["coins"]!.GetValue<string>());

        stage.Push.RefusePosts = true;
        stage.Pass();
        // The fourth post used text 0 and left the index at 1; the refusal must not move it.
        Assert.Equal(1, stage.Prefs.GetInt("LastUsedNotificationID"));
        Assert.Equal(1, stage.Log.Lines.Count(l => l.Contains("Notification Falied to post", StringComparison.Ordinal)));
        // The old due time had passed, so the base was the present moment, and that is what stays
        // stored after a refusal.
        Assert.Equal(ScheduleStage.TimeText(clock.LocalNow), stage.StoredTime);

        stage.Push.RefusePosts = false;
        clock.AdvanceHours(1);
        stage.Pass();
        // The scripted service records refused requests too, so the retry is the last entry and
        // must carry the same text 1.
        Assert.Equal("text 1", stage.Push.Posted[^1]["contents"]!["en"]!.GetValue<string>());
    }

    [Fact]
    public void Without_a_push_token_the_first_start_posts_nothing_and_the_next_start_schedules()
    {
        var clock = new FakeWallClock(ScheduleStage.Start);
        var prefs = new MemoryPreferenceStore();
        using (var first = new ScheduleStage(prefs, clock))
        {
            // Without a token the pass ends once the ids are answered, before any post, leaving
            // the starting moment as the stored time. Three hours later that time has passed, so
            // the second start schedules 48 hours from its own present.
            first.Push.PushToken = null;
            first.Pass();
            Assert.Empty(first.Push.Posted);
            Assert.Contains(first.Log.Lines, l => l.Contains("Error Device not recognised", StringComparison.Ordinal));
            Assert.Equal(ScheduleStage.TimeText(clock.LocalNow), first.StoredTime);
        }
        clock.AdvanceHours(3);
        using var second = new ScheduleStage(prefs, clock);
        second.Pass();
        Assert.Equal(48, second.HoursUntil(Assert.Single(second.Push.Posted)), 6);
    }

    [Fact]
    public void An_unreadable_stored_time_is_taken_as_passed_and_replaced_by_a_readable_due_time()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("firstTime", "false");
        prefs.SetString("NotificationTime", "yesterday-ish");
        // Starting at the last of the three texts shows that the bad time does not disturb the
        // index, which then wraps to 0.
        prefs.SetInt("LastUsedNotificationID", 2);
        using var stage = new ScheduleStage(prefs, new FakeWallClock(ScheduleStage.Start));

        stage.Pass();

        var request = Assert.Single(stage.Push.Posted);
        Assert.Equal("text 2", request["contents"]!["en"]!.GetValue<string>());
        Assert.Equal(48, stage.HoursUntil(request), 6);
        Assert.Equal(ScheduleStage.TimeText(stage.Clock.LocalNow.AddHours(48)), stage.StoredTime);
        Assert.Equal(0, stage.Prefs.GetInt("LastUsedNotificationID"));
        Assert.Single(stage.Log.Lines, l => l.Contains("unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void The_stored_time_reads_back_to_the_second()
    {
        var time = new DateTime(2026, 11, 30, 17, 5, 9, 640);
        Assert.True(NotificationTimeText.TryRead(NotificationTimeText.Write(time), out var back));
        // The text form keeps whole seconds, so the 640 milliseconds are lost on the way.
        Assert.Equal(time.AddMilliseconds(-640), back);
    }
}
