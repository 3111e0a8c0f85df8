using Kerb.RacingKit.Race;

namespace Kerb.RacingKit.Ai;

/// <summary>
/// How a computer driver drives: the share of grip it dares in corners, the share of top speed it allows
/// itself, how far it strays from the line, how often it makes a mistake, how eagerly it boosts (never above
/// 100), how much its hands wobble on the wheel, and how far, 0 to 1, it drives its car down to the player's
/// (so that on Easy a faster car in the field does not out-run a new player's car on its stats alone), and how
/// aggressive it is in traffic, 0 to 1 (how little it lifts behind a slower car and how close it follows).
/// </summary>
public sealed record AiProfile(float Pace, float SpeedShare, float LineError, float MistakesPerMinute, float MistakeSeconds, float BoostFrom, float SteerNoise = 0f, float MatchPlayerCar = 0f, float Aggression = 0.3f)
{
    /// <summary>Levels per mode; the rivals' skill grows from the first to the last.</summary>
    public const int Levels = 30;

    public static readonly AiProfile Easy = new(0.52f, 0.72f, 2.0f, 4.0f, 2.0f, 100f, 0.06f, 1f);
    public static readonly AiProfile Medium = new(0.68f, 0.86f, 1.2f, 1.8f, 1.4f, 70f, 0.03f, 0.5f);
    public static readonly AiProfile Hard = new(0.92f, 1.0f, 0.25f, 0.1f, 0.5f, 20f);

    /// <summary>The kit's own tuning, used by levels that ask for "Custom".</summary>
    public static AiProfile Custom { get; } = Medium;

    public static AiProfile For(AiDifficulty difficulty) => difficulty switch
    {
        AiDifficulty.Easy => Easy,
        AiDifficulty.Hard => Hard,
        AiDifficulty.Custom => Custom,
        _ => Medium,
    };

    /// <summary>
    /// The rivals of a level. Over the first two thirds of a mode their skill creeps up slowly, because a small step
    /// in skill is a big step in lap time for someone still learning: a new player wins level 1 nearly always, level
    /// 10 more often than not and level 20 now and then. The last levels climb steeply to fast, clean rivals for a
    /// practised player. Elimination sits higher, since there surviving means only beating the slowest car each
    /// lap. Levels marked Medium or Hard add a small step. Level 0 (no level) keeps the plain difficulty; Custom
    /// always keeps the kit's own tuning.
    /// </summary>
    public static AiProfile For(AiDifficulty difficulty, int level, RaceType type = RaceType.Circuit)
    {
        if (level <= 0 || difficulty == AiDifficulty.Custom) return For(difficulty);
        return AtSkill(SkillAt(difficulty, level, type));
    }

    // The skill at levels 1, 10, 20, 25 and 30; the levels between are interpolated.
    private static readonly int[] KnotLevels = [1, 10, 20, 25, Levels];
    private static readonly float[] RaceSkill = [0f, 0.025f, 0.055f, 0.3f, 0.92f];
    private static readonly float[] KnockoutSkill = [0f, 0.065f, 0.16f, 0.4f, 0.95f];

    /// <summary>The rivals' skill, 0 to 1, on a level of a mode.</summary>
    public static float SkillAt(AiDifficulty difficulty, int level, RaceType type)
    {
        var skill = type == RaceType.LapKnockout ? KnockoutSkill : RaceSkill;
        var n = Math.Clamp(level, 1, Levels);
        var i = 1;
        while (KnotLevels[i] < n) i++;
        var t = (n - KnotLevels[i - 1]) / (float)(KnotLevels[i] - KnotLevels[i - 1]);
        var step = difficulty switch { AiDifficulty.Medium => 0.005f, AiDifficulty.Hard => 0.01f, _ => 0f };
        return Math.Clamp(skill[i - 1] + (skill[i] - skill[i - 1]) * t + step, 0f, 1f);
    }

    /// <summary>A driver of a skill from 0 (slow, careful, clumsy) to 1 (fast, clean, pushy).</summary>
    public static AiProfile AtSkill(float skill)
    {
        var k = Math.Clamp(skill, 0f, 1f);
        float Lerp(float a, float b) => a + (b - a) * k;
        return new AiProfile(
            Pace: Lerp(0.42f, 0.95f),
            SpeedShare: Lerp(0.64f, 1f),
            LineError: Lerp(2.2f, 0.2f),
            MistakesPerMinute: Lerp(4.5f, 0.1f),
            MistakeSeconds: Lerp(2.2f, 0.5f),
            BoostFrom: k < 0.25f ? 101f : Lerp(110f, 20f),
            SteerNoise: Lerp(0.07f, 0f),
            MatchPlayerCar: Math.Clamp(1.4f - 1.6f * k, 0f, 1f),
            Aggression: Lerp(0.1f, 0.9f));
    }
}
