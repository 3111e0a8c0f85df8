namespace Kerb.RacingKit.Race.Rules;

/// <summary>What makes one race type different: how racers finish, drop out and gain time.</summary>
public interface IRaceRules
{
    RaceType Type { get; }

    /// <summary>False for races that start themselves without a countdown.</summary>
    bool UsesCountdown { get; }

    /// <summary>Once before the start, after the racers are placed.</summary>
    void Configure(RaceManager race);

    void OnCheckpoint(RaceManager race, RacerStatistics racer);

    void OnLapCompleted(RaceManager race, RacerStatistics racer);

    /// <summary>Every physics step of the running race.</summary>
    void Tick(RaceManager race, float dt);
}
