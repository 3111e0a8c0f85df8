namespace Kerb.RacingKit.Race;

/// <summary>When the race music starts.</summary>
public enum MusicStart
{
    BeforeCountdown,
    AfterCountdown,
    Never,
}
