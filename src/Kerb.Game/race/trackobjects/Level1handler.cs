using Kerb.Engine.Core;
using Kerb.Game.Menu;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race.TrackObjects;

/// <summary>Shows one of two sets of scene objects: one for the very first circuit level, the other for every other race.</summary>
public sealed class Level1handler : Behaviour
{
    public GameObject? level_1obj;
    public GameObject? Level_11obj;

    protected override void Awake()
    {
        // Without the menu (a race opened from the command line) there is no first level.
        var first = IsFirstLevel(ChosenLevel.TrackIndex, RaceManager.instance?._raceType);
        level_1obj?.SetActive(first);
        Level_11obj?.SetActive(!first);
    }

    /// <summary>The first level of the circuit mode, and no other race.</summary>
    public static bool IsFirstLevel(int? trackIndex, RaceType? raceType) => trackIndex == 0 && raceType == RaceType.Circuit;
}
