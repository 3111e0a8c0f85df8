namespace Kerb.Game.Race.Audio;

/// <summary>Indexes into <see cref="AudioClipManager.Sounds"/> in a race scene.</summary>
public enum InGameSounds
{
    BG = 0,
    Button = 1,
    Shoot = 2,
    CarIdle = 3,
    Accelerate = 4,
    LevelComplete = 5,
    LevelFail = 6,
}
