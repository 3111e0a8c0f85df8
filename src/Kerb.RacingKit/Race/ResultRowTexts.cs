using System.Globalization;

namespace Kerb.RacingKit.Race;

/// <summary>What one row of the results shows for a racer.</summary>
public sealed record ResultRowTexts(string Position, string Name, string Vehicle, string TotalTime, string BestLap)
{
    public const string KnockedOut = "Knocked Out";
    public const string Running = "Running...";

    /// <summary>
    /// The row of a racer: its rank; its name (with the top speed in mph in a speed trap); its vehicle; the total
    /// time, "Knocked Out" or "Running..."; and the best lap or "--:--:--".
    /// </summary>
    public static ResultRowTexts For(RacerStatistics racer, RaceType type)
    {
        var name = type == RaceType.SpeedTrap
            ? racer.racerName + " [" + Mph(racer.topSpeed).ToString(CultureInfo.InvariantCulture) + " mph]"
            : racer.racerName;
        var total = racer.knockedOut ? KnockedOut : racer.finished ? RaceTime.Format(racer.totalRaceTime) : Running;
        var best = racer.hasBestLap ? racer.bestLapTime : RaceTime.None;
        return new ResultRowTexts(racer.rank.ToString(CultureInfo.InvariantCulture), name, racer.vehicleName, total, best);
    }

    private static int Mph(float kmh) => (int)MathF.Round(kmh / 1.609344f);
}
