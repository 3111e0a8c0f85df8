namespace Kerb.RacingKit.Race;

/// <summary>Creates the racers of a race and registers them with the race manager.</summary>
public interface IRaceSpawner
{
    void SpawnRacers(RaceManager race);
}
