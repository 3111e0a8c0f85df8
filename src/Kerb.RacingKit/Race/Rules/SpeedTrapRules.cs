namespace Kerb.RacingKit.Race.Rules;

/// <summary>A circuit whose results also show each racer's top speed.</summary>
public sealed class SpeedTrapRules : CircuitRules
{
    public override RaceType Type => RaceType.SpeedTrap;
}
