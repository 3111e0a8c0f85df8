using Kerb.RacingKit.Race;

namespace Kerb.RacingKit.Ai;

/// <summary>
/// How a computer driver drives: the share of grip it dares in corners, the share of top speed it allows
/// itself, how far it strays from the line, how often it makes a mistake, how eagerly it boosts (never above
/// 100), how much its hands wobble on the wheel, and how far, 0 to 1, it drives its car down to the player's
/// (so that on Easy a faster car in the field does not out-run a new player's car on its stats alone).
/// </summary>
public sealed record AiProfile(float Pace, float SpeedShare, float LineError, float MistakesPerMinute, float MistakeSeconds, float BoostFrom, float SteerNoise = 0f, float MatchPlayerCar = 0f)
{
    public static readonly AiProfile Easy = new(0.52f, 0.72f, 2.0f, 4.0f, 2.0f, 100f, 0.06f, 1f);
    public static readonly AiProfile Medium = new(0.68f, 0.86f, 1.2f, 1.8f, 1.4f, 70f, 0.03f, 0.5f);
    public static readonly AiProfile Hard = new(0.92f, 1.0f, 0.25f, 0.1f, 0.5f, 20f);

    /// <summary>The kit's own tuning, used by levels that ask for "Custom".</summary>
    public static AiProfile Custom { get; set; } = Medium;

    public static AiProfile For(AiDifficulty difficulty) => difficulty switch
    {
        AiDifficulty.Easy => Easy,
        AiDifficulty.Hard => Hard,
        AiDifficulty.Custom => Custom,
        _ => Medium,
    };
}
