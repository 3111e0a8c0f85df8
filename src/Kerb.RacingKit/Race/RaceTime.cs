using System.Globalization;

namespace Kerb.RacingKit.Race;

/// <summary>Race times as the kit shows them: minutes, seconds and hundredths, two digits each.</summary>
public static class RaceTime
{
    public const string None = "--:--:--";

    public static string Format(float seconds)
    {
        var t = Math.Max(0f, seconds);
        var minutes = (int)(t / 60f);
        var wholeSeconds = (int)(t % 60f);
        var hundredths = (int)(t * 100f % 100f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", minutes, wholeSeconds, hundredths);
    }
}
