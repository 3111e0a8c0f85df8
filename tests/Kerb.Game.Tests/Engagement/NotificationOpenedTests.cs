/*
 * Checks what push notifications do to a running game: opening one can grant coins up to a cap,
 * while receiving one during play only logs its data. It also checks which push account the
 * controller starts with. Tests boot a session, put a ScriptedPush in place of the controller's
 * push service and call the static handlers themselves, then read the coin balance, the pop-up,
 * the log and what the script recorded.
 */
using System.Text.Json.Nodes;
using Kerb.Engine.Preferences;
using Kerb.Game.Ads;
using Kerb.Game.Engagement;
using Kerb.Game.Platform.Push;

namespace Kerb.Game.Tests.Engagement;

public class NotificationOpenedTests
{
    /// <summary>
    /// The welcome gift is marked as received, so the balance starts at 0. The script goes in after
    /// the first frame, so a test sees only what the controller sends from then on.
    /// </summary>
    private static GameSession ReturningPlayer(ScriptedPush push)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("IsGotWelcomeGift", "true");
        var game = new GameSession(prefs);
        game.Driver.Step();
        NotificationController.instance!.Push = push;
        return game;
    }

    /// <summary>
    /// Null gives a notification with no additional data; other text must be a JSON object, or the
    /// cast throws.
    /// </summary>
    private static PushOpenedResult Opened(string? dataJson) =>
        new(new PushNotification(new PushPayload("Your coins are here", dataJson is null ? null : (JsonObject)JsonNode.Parse(dataJson)!), PushDisplayType.Notification));

    /// <summary>
    /// Coins may come as text or as a number. Missing, zero or negative amounts grant nothing but
    /// still clear the tray, while "lots" cannot be read as a number and leaves it uncleared. 10000
    /// is the cap itself and is granted in full.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":\"25\"}", 25, 1)]
    [InlineData("{\"coins\":40}", 40, 1)]
    [InlineData("{\"other\":\"x\"}", 0, 1)]
    [InlineData(null, 0, 1)]
    [InlineData("{\"coins\":\"lots\"}", 0, 0)]
    [InlineData("{\"coins\":\"0\"}", 0, 1)]
    [InlineData("{\"coins\":\"-50\"}", 0, 1)]
    [InlineData("{\"coins\":\"10000\"}", 10000, 1)]
    public void Opening_grants_the_coins_it_carries_and_clears_the_tray(string? data, int coins, int cleared)
    {
        var push = new ScriptedPush();
        using var game = ReturningPlayer(push);

        NotificationController.HandleNotificationOpened(Opened(data));

        Assert.Equal(coins, game.Prefs.GetInt("STORECOINS"));
        Assert.Equal(cleared, push.Cleared);
        Assert.Equal(coins > 0, CoinsAddedPopUp.instance!.gameObject.activeSelf);
        if (coins == 0) return;
        Assert.Equal("Thank you for Watching!", CoinsAddedPopUp.instance.Desc!.text);
        Assert.Equal($"Your reward {coins} Coins", CoinsAddedPopUp.instance.RewardDesc!.text);
    }

    /// <summary>
    /// The rows are one above the cap and the largest int, which would overflow if added to the
    /// balance of 1340.
    /// </summary>
    [Theory]
    [InlineData("10001")]
    [InlineData("2147483647")]
    public void A_grant_above_the_cap_is_refused_in_one_line_and_the_balance_stays(string coins)
    {
        var push = new ScriptedPush();
        using var game = ReturningPlayer(push);
        game.Prefs.SetInt("STORECOINS", 1340);

        NotificationController.HandleNotificationOpened(Opened($"{{\"coins\":\"{coins}\"}}"));

        Assert.Equal(1340, game.Prefs.GetInt("STORECOINS"));
        Assert.Contains($"Refused {coins} coins from a notification: a grant from outside the game is at most 10000.", game.Log.Warnings);
        Assert.False(CoinsAddedPopUp.instance!.gameObject.activeSelf);
    }

    [Fact]
    public void A_notification_received_while_running_grants_nothing()
    {
        var push = new ScriptedPush();
        using var game = ReturningPlayer(push);
        // Opening the same data would grant 25 coins; here it only reaches the log.
        NotificationController.HandleNotificationReceived(Opened("{\"coins\":\"25\"}").notification);
        Assert.Equal(0, game.Prefs.GetInt("STORECOINS"));
        Assert.Contains(game.Log.Lines, l => l.Contains("[HandleNotificationReceived] Additional Data: {\"coins\":\"25\"}", StringComparison.Ordinal));
    }

    /// <summary>
    /// With no configured id, the category decides the app id; a configured id wins over the
    /// category and comes with its own project number.
    /// </summary>
    [Theory]
    [InlineData("", GameCategory.Racing, "3d9a7c21-e845-4b0f-a6d3-52c8e1f94a7b", "418305562791")]
    [InlineData("", GameCategory.Tapping, "c71d4f90-3a6e-4b28-9d05-8e4f1b7a2c36", "418305562791")]
    [InlineData("0a1b2c3d-0000-4000-8000-123456789abc", GameCategory.Racing, "0a1b2c3d-0000-4000-8000-123456789abc", "987654321098")]
    public void The_push_account_is_the_configured_one_or_the_built_in_one_of_the_category(string configured, GameCategory category, string appId, string project)
    {
        var push = new ScriptedPush();
        using var game = ReturningPlayer(push);
        AdManager.instance!.Game_Category = category;
        var controller = NotificationController.instance!;
        controller.OneSignalAppID = configured;
        controller.GoogleProjectID = configured.Length > 0 ? "987654321098" : "";

        controller.initOneSignalLocally();
        // Starting twice must not double anything: once the script answers, just one notification
        // has been posted.
        controller.initOneSignalLocally();
        push.Answer();

        Assert.Equal(appId, push.InitAppId);
        Assert.Equal(project, push.InitProjectNumber);
        Assert.Single(push.Posted);
    }

    [Fact]
    public void The_shared_built_in_account_serves_action_tapping_and_other()
    {
        // Three categories must reduce to one id, which Assert.Single below enforces. With the
        // five categories that have their own, that makes 6 distinct ids.
        var shared = new[] { GameCategory.Action, GameCategory.Tapping, GameCategory.Other }.Select(PushAccounts.AppIdFor).Distinct();
        var own = new[] { GameCategory.Driving, GameCategory.Simulation, GameCategory.Racing, GameCategory.Casual, GameCategory.Match3 }.Select(PushAccounts.AppIdFor);
        var all = own.Append(Assert.Single(shared)).ToList();
        Assert.Equal(6, all.Distinct().Count());
        // Format "D" accepts only the hyphenated form without braces.
        Assert.All(all, id => Assert.True(Guid.TryParseExact(id, "D", out _)));
    }
}
