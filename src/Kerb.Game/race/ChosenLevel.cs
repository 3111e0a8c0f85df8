using Kerb.Engine.Core;
using Kerb.Game.Menu;

namespace Kerb.Game.Race;

/// <summary>
/// The level a race runs for, as the menu chose it: its number (1-based within its mode), its place in the level
/// table and its coin reward. The session keeps the choice through the load of the race scene; a race opened
/// without the menu (from the command line) is level 0 and earns nothing.
/// </summary>
public static class ChosenLevel
{
    public const int TotalLvls = MenuManager.TotalLvls;

    [SessionOwned]
    private sealed class Choice
    {
        public int LvlNo;
        public int TrackIndex = -1;
        public int Price;
    }

    private static Choice Session => Door<Choice>.Value ??= new Choice();

    public static int LvlNo
    {
        get => Session.LvlNo;
        set => Session.LvlNo = value;
    }

    /// <summary>The level's index in the level table, or null when the race was not chosen in the menu.</summary>
    public static int? TrackIndex => Session.TrackIndex >= 0 ? Session.TrackIndex : null;

    /// <summary>The `price` of the level's entry in the level table, or 0 without one.</summary>
    public static int Price => Session.Price;

    /// <summary>What the level page hands the race as it loads the level.</summary>
    public static void Choose(int lvlNo, int trackIndex, int price)
    {
        var choice = Session;
        choice.LvlNo = lvlNo;
        choice.TrackIndex = trackIndex;
        choice.Price = price;
    }
}
