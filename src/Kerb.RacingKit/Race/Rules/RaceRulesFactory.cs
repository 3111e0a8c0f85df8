/*
 * Builds new rules on each call, so state such as the elimination clock is not shared; types
 * without their own arm, Circuit included, get plain circuit rules.
 */
namespace Kerb.RacingKit.Race.Rules;

/// <summary>The rules of each race type.</summary>
public static class RaceRulesFactory
{
    public static IRaceRules For(RaceType type) => type switch
    {
        RaceType.LapKnockout => new LapKnockoutRules(),
        RaceType.Checkpoints => new CheckpointRules(),
        RaceType.TimeTrial => new TimeTrialRules(),
        RaceType.SpeedTrap => new SpeedTrapRules(),
        RaceType.Elimination => new EliminationRules(),
        RaceType.Drift => new DriftRules(),
        _ => new CircuitRules(),
    };
}
