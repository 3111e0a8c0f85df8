namespace Kerb.RacingKit.Race;

/// <summary>Preference keys the kit reads and writes, letter for letter as the game stores them.</summary>
public static class RaceKitKeys
{
    public const string PlayerVehicle = "PlayerVehicle";
    public const string RaceType = "RaceType";
    public const string AiDifficulty = "AiDifficulty";
    public const string Opponents = "Opponents";
    public const string Laps = "Laps";
    public const string PlayerName = "PlayerName";
    public const string MasterVolume = "MasterVolume";
    public const string Currency = "Currency";
}
