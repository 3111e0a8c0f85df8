/*
 * Races each chosen track at each chosen difficulty, one HeadlessRace at a time, once Warmup has
 * run. Each race prints its own line, while its simulated time, wall time, laps and longest stuck
 * time are gathered in Run's locals for the closing summary. The exit code is 0 only if RunToEnd
 * reported an end for every race, so a script can rely on it without reading the output.
 */
using System.Diagnostics;
using System.Globalization;
using Kerb.CommandLine;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Scenes;
using Kerb.RacingKit.Tracks;

namespace Kerb;

/// <summary>
/// The headless race benchmark: a 3-lap race of 8 computer drivers at the fixed step without rendering. Without
/// --track it runs every track, at the given difficulty or at all three, and checks every race ends.
/// </summary>
public static class RaceBench
{
    private const int Laps = 3;
    /// <summary>
    /// Limit in simulated seconds handed to RunToEnd, so a race that never ends cannot hang the
    /// bench; it is counted as unfinished instead.
    /// </summary>
    private const double MaxSimSeconds = 900;

    public static int Run(ProgramOptions options)
    {
        if (options.Driver == "novice") return NoviceBench.Run(options);
        Engine.Logging.Log.Sink = new Engine.Logging.MemoryLogSink();
        var tracks = options.Track is { } t ? new[] { t } : Enumerable.Range(0, TrackCatalog.All.Count).ToArray();
        var difficulties = options.Difficulty is { } d ? new[] { Enum.Parse<AiDifficulty>(d) } : new[] { AiDifficulty.Easy, AiDifficulty.Medium, AiDifficulty.Hard };
        var inv = CultureInfo.InvariantCulture;
        double simTotal = 0, wallTotal = 0;
        var laps = new List<float>();
        var stuckMax = 0f;
        var unfinished = 0;
        Warmup();
        foreach (var track in tracks)
            foreach (var difficulty in difficulties)
            {
                var settings = new RaceSettings("", RaceType.Circuit, difficulty, 7, Laps, "Auto");
                using var race = new HeadlessRace(track, settings, options.Seed ?? 1, stepsPerFrame: 8);
                // The clock starts after the race is built, so wall time covers the stepping
                // alone.
                var clock = Stopwatch.StartNew();
                var done = race.RunToEnd(MaxSimSeconds);
                clock.Stop();
                var sim = race.Race.raceTime;
                simTotal += sim;
                wallTotal += clock.Elapsed.TotalSeconds;
                var raceLaps = race.LapTimes.ToList();
                laps.AddRange(raceLaps);
                stuckMax = MathF.Max(stuckMax, race.LongestStuck);
                if (!done) unfinished++;
                // A count of -1 marks a race that did not end, which keeps it apart from a real
                // number of finishers.
                Console.WriteLine(string.Format(inv, "race: track={0} difficulty={1} finished={2} sim_s={3:0.0} wall_s={4:0.000} median_lap_s={5:0.00} stuck_max_s={6:0.00}",
                    race.Track.ResourceName, difficulty, done ? race.Race.racers.Count(r => r.finished) : -1, sim, clock.Elapsed.TotalSeconds, Median(raceLaps), race.LongestStuck));
            }
        // The speed is total over total, not a mean of each race's ratio: 600 simulated seconds in
        // 2 wall seconds print 300. The 1e-9 floor avoids a division by zero.
        Console.WriteLine(string.Format(inv, "bench: sim_s_per_wall_s={0:0} median_lap_s={1:0.00} stuck_max_s={2:0.00} unfinished={3}",
            simTotal / Math.Max(wallTotal, 1e-9), Median(laps), stuckMax, unfinished));
        return unfinished == 0 ? 0 : 1;
    }

    /// <summary>Two unmeasured races first, so the measured ones run on the runtime's fully optimised code.</summary>
    private static void Warmup()
    {
        for (var i = 0; i < 2; i++)
        {
            using var race = new HeadlessRace(i, new RaceSettings("", RaceType.Circuit, AiDifficulty.Medium, 7, Laps, "Auto"), 99 + i, stepsPerFrame: 8);
            race.RunToEnd(MaxSimSeconds);
        }
    }

    /// <summary>
    /// Sorts a copy, so the caller's list keeps its order. An even count averages the middle two:
    /// 60, 62, 64, 70 gives 63. No laps gives 0.
    /// </summary>
    private static double Median(List<float> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2.0;
    }
}
