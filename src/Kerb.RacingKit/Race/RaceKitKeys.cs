namespace Kerb.RacingKit.Race;

/// <summary>
/// Preference keys the kit reads and writes, letter for letter as the game stores them. The game's own key
/// catalogue refers to these for the race hand-over, so each is spelt once.
/// </summary>
public static class RaceKitKeys
{
    public const string PlayerVehicle = "PlayerVehicle";
    public const string RaceType = "RaceType";
    public const string AiDifficulty = "AiDifficulty";
    public const string Opponents = "Opponents";
    public const string Laps = "Laps";

    /// <summary>Body colour of the player's car as "#RRGGBB"; absent or unreadable keeps the car's own paint.</summary>
    public const string PlayerBodyColor = "PlayerBodyColor";
    public const string PlayerName = "PlayerName";
    public const string MasterVolume = "MasterVolume";
    public const string Currency = "Currency";
}
