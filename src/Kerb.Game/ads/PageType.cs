namespace Kerb.Game.Ads;

/// <summary>The page a report to <see cref="AdManager.RunActions"/> comes from.</summary>
public enum PageType
{
    Menu = 0,
    LvlSelection = 1,
    Upgrade = 2,
    InGame = 3,
    LC = 4,
    LF = 5,
    PreLF = 6,
}
