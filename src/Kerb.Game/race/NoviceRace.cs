using Kerb.Game.Menu;
using Kerb.Game.Menu.Content;
using Kerb.RacingKit.Drivers;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Scenes;
using Kerb.RacingKit.Tracks;

namespace Kerb.Game.Race;

/// <summary>
/// A level of a mode raced headless by the kit's novice keyboard driver in the player's car, against that
/// level's rivals on its track, laps and difficulty, set up as the level page sets it up. Tests and the
/// program's race benchmark use it to check that each level suits the player it is for.
/// </summary>
public static class NoviceRace
{
    private const double MaxSimSeconds = 1200;

    /// <summary>Where the novice finished (or stood when it was knocked out) and how it got there.</summary>
    public sealed record Outcome(int Position, int Of, bool Finished, float OffRoadSeconds, float RaceSeconds)
    {
        public bool TopTwo => Finished && Position <= 2;
        public float OffRoadShare => RaceSeconds > 0f ? OffRoadSeconds / RaceSeconds : 0f;
    }

    /// <summary>The track and race settings of level <paramref name="level"/> (1 to 30) of a mode.</summary>
    public static (TrackDefinition Track, RaceSettings Settings) Level(RaceType type, int level, string vehicle)
    {
        var levels = LevelTable.Create();
        var number = Math.Clamp(level, 1, levels.Length);
        var row = levels[number - 1];
        var laps = number <= 3 ? GameModes.ForcedLaps(type) : row.laps;
        var opponents = GameModes.Opponents(type, number, row.aiCount) ?? row.aiCount;
        var track = TrackVariants.All.FirstOrDefault(t => RaceScenes.NameOf(t) == row.sceneName) ?? TrackCatalog.ByIndex(0);
        return (track, new RaceSettings(vehicle, type, row.aiDifficulty, opponents, laps, "Novice", Level: number));
    }

    /// <summary>Races a level once with the given seed (the rivals' mistakes and the novice's errors).</summary>
    public static Outcome Run(RaceType type, int level, int seed, string vehicle = "pip")
    {
        var (track, settings) = Level(type, level, vehicle);
        NoviceDriver? novice = null;
        RacerStatistics? me = null;
        using var race = new HeadlessRace(track, settings, seed, stepsPerFrame: 8, playerDriver: t =>
            novice = new NoviceDriver(t.racingLine, seed * 31 + level) { Counting = () => me is { isRacing: true } });
        me = race.Race.racers.Single(r => r.isPlayer);
        race.Host.RunUntil(() => !me.isRacing || race.Race.allRacersDone, MaxSimSeconds);
        race.Race.Rank();
        return new Outcome(me.rank, race.Race.racers.Count, me.finished, novice!.OffRoadSeconds, me.finished ? me.totalRaceTime : race.Race.raceTime);
    }
}
