namespace Kerb.RacingKit.Race.Rules;

/// <summary>A circuit where, at the end of every lap but the last, the last racer still racing is knocked out.</summary>
public sealed class LapKnockoutRules : CircuitRules
{
    public override RaceType Type => RaceType.LapKnockout;

    public override void OnLapCompleted(RaceManager race, RacerStatistics racer)
    {
        base.OnLapCompleted(race, racer);
        var lapDone = racer.lap - 1;
        if (lapDone >= race.totalLaps) return;
        // Once all but one of those still racing have completed this lap, the one left is out.
        var behind = race.racers.Where(r => r.isRacing && r.lap <= lapDone).ToList();
        if (behind.Count == 1 && race.racers.Count(r => r.isRacing) > 1) race.KnockoutRacer(behind[0], false);
    }
}
