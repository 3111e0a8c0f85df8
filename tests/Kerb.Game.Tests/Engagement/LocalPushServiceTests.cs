/*
 * Drives the local push service directly, without a game session, to check which requests it
 * accepts, when a notification is delivered and what opening one does. Time comes from a
 * FakeWallClock moved by hand, and the service answers and delivers when Tick is called, so a test
 * controls both. An accepted request waits among the Entries, reaches the Tray at a Tick once its
 * send time has come, and leaves through Open, which calls the last callback given to Init.
 */
using System.Text.Json.Nodes;
using Kerb.Game.Platform.Push;

namespace Kerb.Game.Tests.Engagement;

public class LocalPushServiceTests
{
    /// <summary>
    /// Noon in UTC is 14:00 in the fake clock's zone, so a send time mistaken for local time would
    /// be two hours off.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 7, 14, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Takes two ticks: the first delivers the user id that the request has to name, the second
    /// delivers the answer. The check between them makes sure that PostNotification does not answer
    /// from inside the call.
    /// </summary>
    private static (bool Accepted, string Answer) Post(LocalPushService service, Func<string, JsonObject> request)
    {
        var ids = "";
        service.IdsAvailable((user, _) => ids = user);
        service.Tick();
        var answer = (Accepted: false, Answer: "none");
        service.PostNotification(request(ids).ToJsonString(), ok => answer = (true, ok), error => answer = (false, error));
        Assert.Equal("none", answer.Answer);
        service.Tick();
        return answer;
    }

    /// <summary>
    /// Valid by default, due one hour after Now; a test passes an argument to spoil just one field.
    /// </summary>
    private static JsonObject Request(string userId, string? sendAfter = null, JsonNode? contents = null) => new()
    {
        ["contents"] = contents ?? new JsonObject { ["en"] = "Come back!" },
        ["include_player_ids"] = new JsonArray(userId),
        ["send_after"] = sendAfter ?? SendAfterFormat.Write(Now.UtcDateTime.AddHours(1)),
    };

    /// <summary>
    /// Each refused row breaks one field, and the error must name that field; a refused request
    /// leaves no entry behind.
    /// </summary>
    [Theory]
    [InlineData("good", true, null)]
    [InlineData("other player", false, "include_player_ids")]
    [InlineData("no text", false, "contents.en")]
    [InlineData("bad time", false, "send_after")]
    public void A_request_is_kept_only_when_it_names_this_device_a_text_and_a_readable_time(string kind, bool accepted, string? error)
    {
        var service = new LocalPushService(null, new FakeWallClock(Now));
        service.Init("app", "123456789012", _ => { }, _ => { });
        var answer = Post(service, user => kind switch
        {
            "other player" => Request("someone-else"),
            "no text" => Request(user, contents: new JsonArray()),
            "bad time" => Request(user, sendAfter: "tomorrow, probably"),
            _ => Request(user),
        });
        Assert.Equal(accepted, answer.Accepted);
        Assert.Equal(accepted ? 1 : 0, service.Entries.Count);
        if (error is not null) Assert.Contains(error, answer.Answer, StringComparison.Ordinal);
    }

    [Fact]
    public void Before_the_game_starts_it_the_device_has_no_push_token_and_nothing_is_delivered()
    {
        var clock = new FakeWallClock(Now);
        var service = new LocalPushService(null, clock);
        // Starts as a non-null marker, so the null below proves that the callback ran and gave no
        // token.
        string? token = "unset";
        service.IdsAvailable((_, t) => token = t);
        service.Tick();
        Assert.Null(token);

        service.Init("app", "123456789012", _ => { }, _ => { });
        Assert.True(Post(service, user => Request(user)).Accepted);
        // Moves the clock exactly to the send time, 13:00 UTC, which already counts as due.
        clock.AdvanceHours(1);
        service.Tick();
        var delivered = Assert.Single(service.Tray);
        Assert.Equal("Come back!", delivered.Body);
    }

    [Fact]
    public void A_notification_the_folder_cannot_forget_stays_in_the_tray_and_is_not_handed_to_the_game()
    {
        var dataDir = Directory.CreateTempSubdirectory("kerb-push-open-").FullName;
        try
        {
            var clock = new FakeWallClock(Now);
            var opened = 0;
            var service = new LocalPushService(dataDir, clock);
            service.Init("app", "123456789012", _ => { }, _ => opened++);
            Assert.True(Post(service, user => Request(user)).Accepted);
            clock.AdvanceHours(2);
            service.Tick();
            var id = Assert.Single(service.Tray).Id;

            // A file where the data folder was makes every save fail.
            Directory.Delete(dataDir, recursive: true);
            File.WriteAllText(dataDir, "");
            service.Open(id);
            // Open has to save the removal before it tells the game. As the save fails, the
            // callback is not called and the entry stays, so the same id can be opened again
            // below.
            Assert.Equal(0, opened);
            Assert.Single(service.Tray);

            File.Delete(dataDir);
            Directory.CreateDirectory(dataDir);
            service.Open(id);
            Assert.Equal(1, opened);
            Assert.Empty(service.Tray);
            // A new service reads the folder from scratch, which shows that the removal reached
            // the disk and not just memory.
            Assert.Empty(new LocalPushService(dataDir, clock).Entries);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
