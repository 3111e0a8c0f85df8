using System.Globalization;
using Kerb.Engine.Preferences;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Menu.Stats;

/// <summary>The player's records as the stats page shows them, read from the store.</summary>
public sealed record PlayerStats(int RacesRun, int Wins, int Podiums, float DistanceMetres, float NitroSeconds)
{
    /// <summary>The race types of the three modes, in the order the page offers them.</summary>
    public static readonly RaceType[] Modes = { RaceType.Circuit, RaceType.LapKnockout, RaceType.Checkpoints };

    public const string None = "—";

    public static PlayerStats Read() => new(
        Prefs.GetInt(PrefKeys.StatsRacesRun),
        Prefs.GetInt(PrefKeys.StatsWins),
        Prefs.GetInt(PrefKeys.StatsPodiums),
        Prefs.GetFloat(PrefKeys.StatsDistance),
        Prefs.GetFloat(PrefKeys.StatsNitroSeconds));

    /// <summary>"850 m" under a kilometre, then "12.3 km".</summary>
    public string Distance => DistanceMetres < 1000f
        ? MathF.Floor(DistanceMetres).ToString("0", CultureInfo.InvariantCulture) + " m"
        : (MathF.Floor(DistanceMetres / 100f) / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " km";

    /// <summary>"42 s" under a minute, then "3 min 05 s".</summary>
    public string Nitro
    {
        get
        {
            var s = (int)NitroSeconds;
            return s < 60 ? $"{s} s" : string.Format(CultureInfo.InvariantCulture, "{0} min {1:00} s", s / 60, s % 60);
        }
    }

    /// <summary>A level's best lap and best race time as text, or a dash for each the player has not set.</summary>
    public static (string BestLap, string BestRace) LevelRecords(RaceType type, int level)
    {
        var name = type.ToString();
        var lap = Prefs.HasKey(PrefKeys.BestTimeFloat(name, level)) ? RaceTime.Format(Prefs.GetFloat(PrefKeys.BestTimeFloat(name, level))) : None;
        var race = Prefs.HasKey(PrefKeys.BestRaceTime(name, level)) ? RaceTime.Format(Prefs.GetFloat(PrefKeys.BestRaceTime(name, level))) : None;
        return (lap, race);
    }
}
