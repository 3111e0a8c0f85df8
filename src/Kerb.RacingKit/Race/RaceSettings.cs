using Kerb.Engine.Preferences;

namespace Kerb.RacingKit.Race;

/// <summary>
/// The race the level page chose, as stored in the preferences. <paramref name="Level"/> is the level's number
/// in its mode (1 to 30), which sets how well the rivals drive; 0 (a race from the command line or a test) leaves
/// them at the plain difficulty. The game hands the level over itself; it is not stored.
/// </summary>
public sealed record RaceSettings(string PlayerVehicle, RaceType RaceType, AiDifficulty Difficulty, int Opponents, int Laps, string PlayerName, string? PlayerBodyColor = null, int Level = 0)
{
    public const int MaxOpponents = 7;

    public static readonly RaceSettings Default = new("", RaceType.Circuit, AiDifficulty.Medium, MaxOpponents, 3, "You");

    /// <summary>Reads the stored race; anything missing or unreadable keeps its default.</summary>
    public static RaceSettings Load()
    {
        var d = Default;
        return new RaceSettings(
            Prefs.GetString(RaceKitKeys.PlayerVehicle, d.PlayerVehicle),
            Enum.TryParse<RaceType>(Prefs.GetString(RaceKitKeys.RaceType, ""), out var type) ? type : d.RaceType,
            Enum.TryParse<AiDifficulty>(Prefs.GetString(RaceKitKeys.AiDifficulty, ""), out var difficulty) ? difficulty : d.Difficulty,
            Math.Clamp(Prefs.HasKey(RaceKitKeys.Opponents) ? Prefs.GetInt(RaceKitKeys.Opponents) : d.Opponents, 0, MaxOpponents),
            Math.Max(1, Prefs.HasKey(RaceKitKeys.Laps) ? Prefs.GetInt(RaceKitKeys.Laps) : d.Laps),
            Prefs.HasKey(RaceKitKeys.PlayerName) && Prefs.GetString(RaceKitKeys.PlayerName).Length > 0 ? Prefs.GetString(RaceKitKeys.PlayerName) : d.PlayerName,
            Prefs.HasKey(RaceKitKeys.PlayerBodyColor) ? Prefs.GetString(RaceKitKeys.PlayerBodyColor) : null);
    }

    /// <summary>Stores this race the way the level page does.</summary>
    public void Save()
    {
        Prefs.SetString(RaceKitKeys.PlayerVehicle, PlayerVehicle);
        Prefs.SetString(RaceKitKeys.RaceType, RaceType.ToString());
        Prefs.SetString(RaceKitKeys.AiDifficulty, Difficulty.ToString());
        Prefs.SetInt(RaceKitKeys.Opponents, Opponents);
        Prefs.SetInt(RaceKitKeys.Laps, Laps);
        Prefs.SetString(RaceKitKeys.PlayerName, PlayerName);
        if (PlayerBodyColor is not null) Prefs.SetString(RaceKitKeys.PlayerBodyColor, PlayerBodyColor);
    }
}
