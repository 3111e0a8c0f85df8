/*
 * Checks what a race writes to the prefs for the stats page. Each test starts a race, ends it
 * directly through FinishRacer or KnockoutRacer instead of driving the laps, and compares the
 * stored totals with the values it put there first.
 */
using Kerb.RacingKit.Race;

namespace Kerb.Game.Tests.RaceScene;

/// <summary>What a race adds to the player's records for the stats page.</summary>
public sealed class RaceRecordsTests
{
    [Theory]
    [InlineData(0, false, 1, 1)]
    [InlineData(2, false, 0, 1)]
    [InlineData(3, false, 0, 0)]
    [InlineData(0, true, 0, 0)]
    public void A_race_counts_once_as_run_and_a_win_or_podium_by_place_and_adds_what_was_driven(int ahead, bool knockedOut, int wins, int podiums)
    {
        using var s = new RaceSession(level: 3, opponents: 3);
        // Starting from totals that are not zero shows that the race adds to them and does not
        // overwrite them.
        s.Game.Prefs.SetInt("StatsRacesRun", 10);
        s.Game.Prefs.SetFloat("StatsDistanceMetres", 1000f);
        s.Race.player!.computerDriven = true;
        s.DeclineNitro();
        s.Advance(14);
        var player = s.Race.player;
        // Rivals finished first push the player down: two ahead make third, still a podium, and
        // three make fourth.
        foreach (var r in s.Race.racers.Where(r => !r.isPlayer).Take(ahead)) s.Race.FinishRacer(r);
        if (knockedOut) s.Race.KnockoutRacer(player, leftRace: true);
        else s.Race.FinishRacer(player);
        s.Advance(3);

        Assert.Equal(11, s.Game.Prefs.GetInt("StatsRacesRun"));
        Assert.Equal(wins, s.Game.Prefs.GetInt("StatsWins"));
        Assert.Equal(podiums, s.Game.Prefs.GetInt("StatsPodiums"));
        // A few seconds of driving from the grid: some tens of metres, counted only while racing.
        var driven = s.Game.Prefs.GetFloat("StatsDistanceMetres") - 1000f;
        Assert.InRange(driven, 20f, 400f);
        // A player who was knocked out has no race time to keep.
        Assert.Equal(!knockedOut, s.Game.Prefs.HasKey("BestRaceTimeCircuit3"));
    }

    /// <summary>
    /// A kept time of 100 s is slower than this short race and is replaced; 1 s is faster and must
    /// stay.
    /// </summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(1f)]
    public void The_best_race_time_of_a_level_only_ever_improves(float kept)
    {
        using var s = new RaceSession(level: 3, opponents: 1);
        s.Game.Prefs.SetFloat("BestRaceTimeCircuit3", kept);
        s.DeclineNitro();
        s.Advance(12);
        // Read before the finish, as this is the time the race is expected to record.
        var time = s.Race.player!.totalRaceTime;
        s.Race.FinishRacer(s.Race.player);
        s.Advance(1);
        Assert.Equal(MathF.Min(kept, time), s.Game.Prefs.GetFloat("BestRaceTimeCircuit3"));
    }
}
