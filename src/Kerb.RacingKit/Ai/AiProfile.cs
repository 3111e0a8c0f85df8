using Kerb.RacingKit.Race;

namespace Kerb.RacingKit.Ai;

/// <summary>
/// How a computer driver drives: the share of grip it dares in corners, the share of top speed it allows
/// itself, how far it strays from the line, how often it makes a mistake, and how eagerly it boosts.
/// </summary>
public sealed record AiProfile(float Pace, float SpeedShare, float LineError, float MistakesPerMinute, float MistakeSeconds, float BoostFrom)
{
    public static readonly AiProfile Easy = new(0.70f, 0.84f, 1.6f, 2.0f, 1.4f, 100f);
    public static readonly AiProfile Medium = new(0.80f, 0.92f, 0.9f, 0.9f, 1.0f, 60f);
    public static readonly AiProfile Hard = new(0.88f, 1.0f, 0.35f, 0.2f, 0.6f, 25f);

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
