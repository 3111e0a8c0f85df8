using Kerb.RacingKit.Race;

namespace Kerb.Game.Menu;

/// <summary>The rules the three modes bring to every level: their names, forced laps and elimination grids.</summary>
public static class GameModes
{
    /// <summary>Levels from here on race with three, then four, opponents in elimination.</summary>
    public const int EliminationThreeFrom = 11, EliminationFourFrom = 21;

    /// <summary>Laps of levels 1 to 3 in a mode: two in elimination (one lap leaves nobody to knock out), else one.</summary>
    public static int ForcedLaps(RaceType type) => type == RaceType.LapKnockout ? 2 : 1;

    /// <summary>Opponents stored for a level; elimination grows its grid by level, other modes use the level's own count.</summary>
    public static int? Opponents(RaceType type, int level, int levelCount) => type switch
    {
        RaceType.Circuit or RaceType.Checkpoints => levelCount,
        RaceType.LapKnockout => level >= EliminationFourFrom ? 4 : level >= EliminationThreeFrom ? 3 : 2,
        _ => null,
    };

    /// <summary>The mode's name as level cards show it; null for race types no mode uses.</summary>
    public static string? CardName(RaceType type) => type switch
    {
        RaceType.Checkpoints => "Time Trial",
        RaceType.LapKnockout => "Elimination",
        RaceType.Circuit => "Circuit",
        _ => null,
    };
}
