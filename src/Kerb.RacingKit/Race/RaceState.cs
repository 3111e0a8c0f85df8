namespace Kerb.RacingKit.Race;

/// <summary>Where the race is; only <see cref="RaceManager.SwitchRaceState"/> changes it.</summary>
public enum RaceState
{
    StartingGrid = 0,
    Racing = 1,
    Paused = 2,
    Complete = 3,
    KnockedOut = 4,
    Replay = 5,
    Help = 6,
    StartNitro = 7,
    Settings = 8,
}
