/*
 * Holds the reminders as one table, which Apply spreads over a controller's three lists so that a
 * shared index joins text, reward kind and coins.
 */
namespace Kerb.Game.Engagement;

/// <summary>The reminder notifications the game sends, in the order they are used.</summary>
public static class ReminderTexts
{
    /// <summary>
    /// Coin amounts also appear in the wording, so change both together; rows without a reward
    /// carry None and 0.
    /// </summary>
    public static readonly (string Text, NotificationController.RewardType Kind, int Coins)[] All =
    {
        ("Your pit crew saved you 50 coins. Open Kerb to collect them!", NotificationController.RewardType.Coins, 50),
        ("The grid is warming up. Come back and beat your best lap!", NotificationController.RewardType.None, 0),
        ("A 100-coin bonus is parked in your garage. Tap to pick it up!", NotificationController.RewardType.Coins, 100),
        ("New rivals are on the track tonight. Can you stay in front?", NotificationController.RewardType.None, 0),
    };

    /// <summary>Fills a controller's three parallel lists.</summary>
    public static void Apply(NotificationController controller)
    {
        // Appends without clearing, so a second call on the same controller would list each
        // reminder twice.
        foreach (var (text, kind, coins) in All)
        {
            controller.LocalNotifications.Add(text);
            controller.RewardTypeList.Add(kind);
            controller.RewardCoins.Add(coins);
        }
    }
}
