using Kerb.Game.Menu;

namespace Kerb.Game.Race;

/// <summary>
/// The level a race runs for, as the menu chose it: its number (1-based within its mode) and its coin reward
/// from the level table. The menu's manager stays readable after its scene is gone; a race opened without the
/// menu (from the command line) is level 0 and earns nothing.
/// </summary>
public static class ChosenLevel
{
    public const int TotalLvls = MenuManager.TotalLvls;

    public static int LvlNo => MenuManager.LvlNo;

    /// <summary>The `price` of the level's entry in the level table, or 0 without one.</summary>
    public static int Price =>
        MenuManager.Instance is { } menu && menu.trackIndex >= 0 && menu.trackIndex < menu.menuTracks.Length
            ? menu.menuTracks[menu.trackIndex].price
            : 0;
}
