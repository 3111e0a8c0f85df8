using System.Globalization;

namespace Kerb.Game.Platform.Push;

/// <summary>
/// How a notification request writes its delivery moment: the full universal pattern (day of week, day,
/// month name, year, time to the second) in UTC, in the invariant culture so the service reads it anywhere.
/// </summary>
public static class SendAfterFormat
{
    public const string Pattern = "dddd, dd MMMM yyyy HH':'mm':'ss";

    public static string Write(DateTime utc) => utc.ToString(Pattern, CultureInfo.InvariantCulture);

    public static bool TryRead(string text, out DateTime utc) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);
}
