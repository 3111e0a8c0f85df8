using Kerb.RacingKit.Race;

namespace Kerb.Game.Menu.Content;

/// <summary>One level of the level table; entry i is level i + 1 of every mode.</summary>
public sealed class MenuTrack
{
    public string name = "";
    public string trackLength = "";
    public string sceneName = "";

    /// <summary>Resource name of the track whose outline the level's picture shows.</summary>
    public string image = "";
    public RaceType raceType = RaceType.Circuit;
    public AiDifficulty aiDifficulty = AiDifficulty.Medium;
    public int laps = 3;
    public int aiCount = 4;

    /// <summary>Coins for winning the level; second place gets half.</summary>
    public int price;
    public bool unlocked;
}
