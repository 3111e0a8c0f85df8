namespace Kerb.RacingKit.Race.Rules;

/// <summary>Laps of the circuit; a racer finishes once its lap count passes the race's laps.</summary>
public class CircuitRules : IRaceRules
{
    public virtual RaceType Type => RaceType.Circuit;
    public virtual bool UsesCountdown => true;

    public virtual void Configure(RaceManager race) { }

    public virtual void OnCheckpoint(RaceManager race, RacerStatistics racer) { }

    public virtual void OnLapCompleted(RaceManager race, RacerStatistics racer)
    {
        if (racer.lap > race.totalLaps) race.FinishRacer(racer);
    }

    public virtual void Tick(RaceManager race, float dt) { }
}
