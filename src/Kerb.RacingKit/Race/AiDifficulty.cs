namespace Kerb.RacingKit.Race;

/// <summary>How well the computer drivers drive; Custom keeps the kit's own tuning.</summary>
public enum AiDifficulty
{
    Custom = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
}
