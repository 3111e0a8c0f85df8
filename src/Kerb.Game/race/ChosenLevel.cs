namespace Kerb.Game.Race;

/// <summary>
/// The level a race scene runs for, as the level page chose it: its number (1-based within its mode), its
/// place in the level table and its coin reward. The race reads it for the help page, the unlock, the coins
/// and the best-lap keys; it stays readable after the menu scenes are gone.
/// </summary>
public static class ChosenLevel
{
    /// <summary>Levels per mode.</summary>
    public const int TotalLvls = 30;

    public static int LvlNo { get; set; } = 1;
    public static int TrackIndex { get; set; }
    public static int Price { get; set; }

    public static void Set(int levelNumber, int trackIndex, int price)
    {
        LvlNo = levelNumber;
        TrackIndex = trackIndex;
        Price = price;
    }
}
