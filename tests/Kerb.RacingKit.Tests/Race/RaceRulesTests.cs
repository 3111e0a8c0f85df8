/*
 * Checks the rules of each race type on a RaceFixture, whose racers move along the track at a set
 * speed, so the order and the times can be worked out in advance. A test adds its racers, starts
 * the race, runs the host until something happens or a time limit passes, and reads the racers'
 * statistics and the UI texts. AlongTrackSpeed can be changed during a race, and a negative speed
 * drives against the line.
 */
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Race.Rules;

namespace Kerb.RacingKit.Tests.Race;

public class RaceRulesTests
{
    [Fact]
    public void The_player_finishes_when_its_lap_count_passes_the_laps_and_the_results_follow()
    {
        using var f = new RaceFixture(RaceType.Circuit, laps: 2);
        var rival = f.AddRacer("Rival", 40f);
        var player = f.AddRacer("Player", 30f, player: true);
        f.Start();
        var ranks = new List<int>();
        // Reads the rank inside the event, so it has to be settled before RacerFinished is raised.
        f.Race.RacerFinished += r => ranks.Add(r.rank);
        Assert.True(f.Host.RunUntil(() => f.Stats(player).finished, 120));
        var stats = f.Stats(player);
        // The lap counter shows the lap being driven, so finishing two laps leaves it at 3 with
        // two lap times.
        Assert.Equal(3, stats.lap);
        Assert.Equal(2, stats.lapTimes.Count);
        Assert.Equal(new[] { 1, 2 }, ranks);
        Assert.True(f.Race.raceCompleted);
        Assert.Equal("Win", f.Sound.played.Last());
        // The computer driver takes the car over after the finish.
        Assert.True(stats.computerDriven);
        // The results page waits about 2 s after the finish; until then the state stays Racing
        // although raceCompleted is already set.
        Assert.Equal(RaceState.Racing, f.Race._raceState);
        f.Host.Advance(2.1);
        Assert.Equal(RaceState.Complete, f.Race._raceState);
        Assert.True(f.Stats(rival).finished);
    }

    [Fact]
    public void Without_continue_after_finish_the_car_stops()
    {
        using var f = new RaceFixture(RaceType.Circuit, laps: 1);
        // With this off, the finished car is neither drivable nor taken over by the computer.
        f.Race.continueAfterFinish = false;
        var player = f.AddRacer("Player", 40f, player: true);
        f.Start();
        Assert.True(f.Host.RunUntil(() => f.Stats(player).finished, 60));
        Assert.False(f.Stats(player).canDrive);
        Assert.False(f.Stats(player).computerDriven);
    }

    /// <summary>
    /// The speeds of 40, 36, 32 and 28 fix the order, so the player is last on the first lap and C
    /// on the second. Four racers and three laps make two knock-outs and two finishers.
    /// </summary>
    [Fact]
    public void Lap_knockout_takes_out_the_last_racer_at_the_end_of_every_lap_but_the_last()
    {
        using var f = new RaceFixture(RaceType.LapKnockout, laps: 3);
        var a = f.AddRacer("A", 40f);
        var b = f.AddRacer("B", 36f);
        var c = f.AddRacer("C", 32f);
        var player = f.AddRacer("Player", 28f, player: true);
        f.Start();
        var outs = new List<string>();
        f.Race.RacerKnockedOut += r => outs.Add($"{r.racerName}@{f.Stats(a).lap - 1}");
        Assert.True(f.Host.RunUntil(() => f.Race.allRacersDone, 400));
        // The slowest goes out after lap 1 and the next after lap 2; the last lap has no knock-out.
        Assert.Equal(new[] { "Player", "C" }, outs.Select(o => o.Split('@')[0]));
        Assert.True(f.Stats(a).finished && f.Stats(b).finished);
        Assert.Equal(RaceState.KnockedOut, f.Race._raceState);
        Assert.Equal("KNOCKED OUT", f.UI.failTitle!.text);
        Assert.Equal("You were knocked out of the race.", f.UI.failReason!.text);
        // Finishers rank ahead of knocked-out racers, and a later knock-out ranks above an earlier
        // one, which puts C third and the player fourth.
        Assert.Equal(new[] { 1, 2, 3, 4 }, new[] { a, b, c, player }.Select(x => f.Stats(x).rank));
    }

    [Fact]
    public void The_time_trial_clock_knocks_out_a_racer_that_runs_out_of_time()
    {
        using var f = new RaceFixture(RaceType.Checkpoints, laps: 3);
        var runner = f.AddRacer("Runner", 30f);
        // At speed 0 the player passes no checkpoint and earns no time, so its clock only runs
        // down: it is still in 0.5 s before the end and out 0.5 s after it.
        var player = f.AddRacer("Player", 0f, player: true);
        f.Start();
        var rules = Assert.IsType<CheckpointRules>(f.Race.rules);
        var start = rules.StartTime(f.Race.checkpoints!);
        Assert.Equal(start, f.Stats(player).checkpointTimeLeft, 3);
        f.Host.Advance(start - 0.5);
        Assert.False(f.Stats(player).knockedOut);
        f.Host.Advance(1.0);
        Assert.True(f.Stats(player).knockedOut);
        Assert.Equal(RaceState.KnockedOut, f.Race._raceState);
        Assert.Equal("TIMED OUT", f.UI.failTitle!.text);
        Assert.Equal("You ran out of time.", f.UI.failReason!.text);
        // The runner earned time at every checkpoint and is still in.
        var runnerStats = f.Stats(runner);
        Assert.True(runnerStats.isRacing);
        var passed = runnerStats.progress!.TotalCheckpoints;
        Assert.Equal(3, passed);
        var earned = Enumerable.Range(1, passed).Sum(i => rules.Bonus(f.Race.checkpoints!, i));
        // The runner's clock is the starting time less the race time plus the bonus of each
        // checkpoint passed. With 30 s at the start, 30.5 s raced and 45 s earned, 44.5 s would be
        // left.
        Assert.Equal(start - f.Race.raceTime + earned, runnerStats.checkpointTimeLeft, 2);
    }

    /// <summary>
    /// Calls KnockoutRacer directly, so no rule has to run its course. The flag for leaving
    /// replaces the reason but not the title, which comes from the race type.
    /// </summary>
    [Theory]
    [InlineData(RaceType.LapKnockout, false, "KNOCKED OUT", "You were knocked out of the race.")]
    [InlineData(RaceType.Elimination, false, "ELIMINATED", "You were eliminated from the race.")]
    [InlineData(RaceType.Checkpoints, false, "TIMED OUT", "You ran out of time.")]
    [InlineData(RaceType.Circuit, true, "TIMED OUT", "You Left From Race")]
    [InlineData(RaceType.LapKnockout, true, "KNOCKED OUT", "You Left From Race")]
    public void Knocking_out_the_player_shows_the_fail_panel_with_the_race_types_texts(RaceType type, bool left, string title, string reason)
    {
        using var f = new RaceFixture(type);
        f.AddRacer("Rival", 30f);
        var player = f.AddRacer("Player", 30f, player: true);
        f.Start();
        f.Race.KnockoutRacer(f.Stats(player), left);
        Assert.Equal(RaceState.KnockedOut, f.Race._raceState);
        Assert.Equal(title, f.UI.failTitle!.text);
        Assert.Equal(reason, f.UI.failReason!.text);
        Assert.True(f.Stats(player).computerDriven);
        Assert.True(f.Log.Contains($"-------- fail race: {title} {reason}"));
    }

    [Fact]
    public void Best_lap_is_the_fastest_lap_of_this_race()
    {
        using var f = new RaceFixture(RaceType.Circuit, laps: 3);
        var player = f.AddRacer("Player", 25f, player: true);
        f.Start();
        var stats = f.Stats(player);
        Assert.False(stats.hasBestLap);
        f.Host.RunUntil(() => stats.lapTimes.Count == 1, 100);
        // The speed changes as soon as a lap is counted, so the laps run at about 25, 50 and 40.
        // The second takes 20 s, which makes a lap about 1000 long and the others about 40 and 25
        // s. The best lap is neither the first nor the last, so keeping either of those would
        // fail.
        player.AlongTrackSpeed = 50f;
        f.Host.RunUntil(() => stats.lapTimes.Count == 2, 100);
        player.AlongTrackSpeed = 40f;
        f.Host.RunUntil(() => stats.lapTimes.Count == 3, 100);
        Assert.Equal(stats.lapTimes[1], stats.bestLapSeconds);
        Assert.Equal(RaceTime.Format(stats.lapTimes[1]), stats.bestLapTime);
        Assert.Equal(20f, stats.lapTimes[1], 1);
        Assert.True(stats.finished);
    }

    /// <summary>
    /// Checks both sides of the two-second limit, at 1.9 and 2.1 s. Turning round clears the
    /// warning within 0.1 s, without a wait of its own.
    /// </summary>
    [Fact]
    public void Driving_against_the_line_for_two_seconds_shows_the_wrong_way_warning()
    {
        using var f = new RaceFixture(RaceType.Circuit);
        var player = f.AddRacer("Player", -10f, player: true);
        f.Start();
        f.Host.Advance(1.9);
        Assert.False(f.Stats(player).wrongWay);
        f.Host.Advance(0.2);
        Assert.True(f.Stats(player).wrongWay);
        player.AlongTrackSpeed = 10f;
        f.Host.Advance(0.1);
        Assert.False(f.Stats(player).wrongWay);
    }
}
