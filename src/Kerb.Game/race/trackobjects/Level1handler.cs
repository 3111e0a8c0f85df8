using Kerb.Engine.Core;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race;

/// <summary>Shows one of two sets of scene objects: one for the very first circuit level, the other for every other race.</summary>
public sealed class Level1handler : Behaviour
{
    /// <summary>The level the menu chose (0 is the first of the level table), or null when the race was opened without the menu.</summary>
    public static Func<int?> MenuTrackIndex { get; set; } = () => null;

    public GameObject? level_1obj;
    public GameObject? Level_11obj;

    protected override void Awake()
    {
        var first = IsFirstLevel(MenuTrackIndex(), RaceManager.instance?._raceType);
        level_1obj?.SetActive(first);
        Level_11obj?.SetActive(!first);
    }

    /// <summary>The first level of the circuit mode, and no other race.</summary>
    public static bool IsFirstLevel(int? trackIndex, RaceType? raceType) => trackIndex == 0 && raceType == RaceType.Circuit;
}
