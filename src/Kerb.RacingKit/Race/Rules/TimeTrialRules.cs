namespace Kerb.RacingKit.Race.Rules;

/// <summary>Laps alone against the clock; the race starts at once, without a countdown.</summary>
public sealed class TimeTrialRules : CircuitRules
{
    public override RaceType Type => RaceType.TimeTrial;
    public override bool UsesCountdown => false;
}
