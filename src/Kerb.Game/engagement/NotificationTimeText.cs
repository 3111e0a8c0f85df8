using System.Globalization;

namespace Kerb.Game.Engagement;

/// <summary>
/// The stored due time of the reward notification: the player's own culture's general date and time (short
/// date, time to the second, local time), read back with the same culture. A change of regional settings can
/// make an old value unreadable; the scheduling pass then takes it as passed and stores a readable one.
/// </summary>
public static class NotificationTimeText
{
    public static string Write(DateTime local) => local.ToString("G", CultureInfo.CurrentCulture);

    public static bool TryRead(string text, out DateTime local) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out local);
}
