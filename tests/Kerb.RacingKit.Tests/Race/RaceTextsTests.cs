/*
 * Checks the texts and stored values around a race: formatted times, result rows, rewards, saved
 * settings and the size of the standings panel. Most tests use a RaceFixture, whose scripted
 * racers make finishing order predictable, and read rewards and settings back through the static
 * Prefs store. The panel test needs no race, so it builds a bare world and a RacingUI by hand.
 */
using Kerb.Engine.Preferences;
using Kerb.Engine.UI;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.UI;

namespace Kerb.RacingKit.Tests.Race;

public class RaceTextsTests
{
    /// <summary>
    /// Hundredths are cut off, not rounded: 59.999 shows 99 hundredths and does not become a
    /// minute. Minutes run past 59 because there is no hours field, so 3725.5 seconds gives 62
    /// minutes, 5 seconds and 50 hundredths.
    /// </summary>
    [Theory]
    [InlineData(83.456f, "01:23:45")]
    [InlineData(0f, "00:00:00")]
    [InlineData(59.999f, "00:59:99")]
    [InlineData(3725.5f, "62:05:50")]
    public void Times_show_minutes_seconds_and_hundredths(float seconds, string text) => Assert.Equal(text, RaceTime.Format(seconds));

    [Fact]
    public void Results_rows_show_times_knock_outs_running_racers_and_missing_best_laps()
    {
        using var f = new RaceFixture(RaceType.Circuit, laps: 1);
        // Ana starts 10 m behind the line and needs 1010 m, about 25 seconds at 40 m/s. Ben covers
        // under 130 m in that time, so he is still running when the rows are read.
        var winner = f.AddRacer("Ana", 40f);
        var running = f.AddRacer("Ben", 5f);
        var outRacer = f.AddRacer("Cy", 30f);
        f.Start();
        f.Race.KnockoutRacer(f.Stats(outRacer), false);
        f.Host.RunUntil(() => f.Stats(winner).finished, 60);
        // Ranks once more after the finish, so the places in the rows below are up to date.
        f.Race.Rank();
        var w = f.Stats(winner);
        // With a single lap, the first lap time is also the best one.
        Assert.Equal(new ResultRowTexts("1", "Ana", "Pip", RaceTime.Format(w.totalRaceTime), RaceTime.Format(w.lapTimes[0])), ResultRowTexts.For(w, RaceType.Circuit));
        Assert.Equal(new ResultRowTexts("2", "Ben", "Pip", "Running...", "--:--:--"), ResultRowTexts.For(f.Stats(running), RaceType.Circuit));
        Assert.Equal(new ResultRowTexts("3", "Cy", "Pip", "Knocked Out", "--:--:--"), ResultRowTexts.For(f.Stats(outRacer), RaceType.Circuit));
        // A speed trap adds the top speed in mph: 40 m/s is 144 km/h, 89 mph.
        Assert.Equal("Ana [89 mph]", ResultRowTexts.For(w, RaceType.SpeedTrap).Name);
    }

    [Fact]
    public void The_reward_table_grants_currency_and_unlocks_once()
    {
        using var f = new RaceFixture(RaceType.Circuit);
        f.UI.rewardTexts.currency = f.World.Create("Cur").AddComponent<Engine.UI.Text>();
        f.UI.rewardTexts.vehicle = f.World.Create("Veh").AddComponent<Engine.UI.Text>();
        // Rewards go by finishing place: the first entry is for place 1, the second for place 2.
        f.Race.raceRewards.Add(new RaceReward { currency = 1000, vehicleUnlock = "CarUnlock_Bison" });
        f.Race.raceRewards.Add(new RaceReward { currency = 500 });
        Prefs.SetInt("Currency", 20);
        f.Race.CalculateRaceRewards(1);
        // The reward is added to the 20 already held.
        Assert.Equal(1020, Prefs.GetInt("Currency"));
        Assert.Equal(1, Prefs.GetInt("CarUnlock_Bison"));
        Assert.Equal("You won : 1,000 Cr", f.UI.rewardTexts.currency.text);
        Assert.Equal("You Unlocked : CarUnlock_Bison", f.UI.rewardTexts.vehicle.text);
        // Cleared so that a second unlock message would show up; the car is already unlocked by
        // now.
        f.UI.rewardTexts.vehicle.text = "";
        f.Race.CalculateRaceRewards(1);
        Assert.Equal("", f.UI.rewardTexts.vehicle.text);
        // Place 3 has no entry and pays nothing, so the total is 20 plus two wins of 1000.
        f.Race.CalculateRaceRewards(3);
        Assert.Equal(2020, Prefs.GetInt("Currency"));
    }

    [Fact]
    public void Race_settings_come_from_the_stored_race_preferences()
    {
        using var f = new RaceFixture(RaceType.Circuit);
        // These values differ from the fixture's circuit race over three laps, so a match can only
        // come from the store.
        new RaceSettings("vista", RaceType.Checkpoints, AiDifficulty.Hard, 5, 4, "Sam").Save();
        f.Race.LoadRaceSettings();
        Assert.Equal((RaceType.Checkpoints, AiDifficulty.Hard, 5, 4, "Sam", "vista"),
            (f.Race._raceType, f.Race.aiDifficulty, f.Race.opponentCount, f.Race.totalLaps, f.Race.playerName, f.Race.playerVehicle));
        Assert.Equal("Hard", Prefs.GetString("AiDifficulty"));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(2)]
    public void The_standings_panel_fits_the_racers_and_keeps_its_top_edge(int rows)
    {
        using var world = new Engine.Core.World(new Engine.Core.WorldServices());
        var ui = new RacingUI();
        var board = Ui.Panel(world.Create("Page"), "Standings", new System.Numerics.Vector2(250, RacingUI.StandingsHeight(8)), default).Place(-1, 1, 145, -154);
        ui.standingsBoard = board;
        // Rows are 25 high and 28 apart, from 90 down to -106 for the eighth.
        for (var i = 0; i < 8; i++) ui.standings.Add(RaceUIBuilder.Row(board.gameObject, $"Standing_{i}", new System.Numerics.Vector2(234, 25), 0, 90 - i * 28, compact: true));
        // The position is the panel's centre, so the top edge is half the height above it. A
        // change of height alone would move that edge; the position has to shift with it.
        var top = board.transform.localPosition.Y + board.Size.Y / 2;

        ui.FitStandings(rows);

        Assert.Equal(RacingUI.StandingsHeight(rows), board.Size.Y);
        Assert.Equal(top, board.transform.localPosition.Y + board.Size.Y / 2, 3);
        // The first row sits as far under the title as before; the last one in use ends just inside the bottom edge.
        Assert.Equal(44f, board.Size.Y / 2 - ui.standings[0].root!.transform.localPosition.Y, 3);
        // Half a row's height, 12.5, leads from the row's centre to its bottom edge. A negative
        // gap would mean the row hangs out of the panel.
        var gap = ui.standings[rows - 1].root!.transform.localPosition.Y - 12.5f + board.Size.Y / 2;
        Assert.InRange(gap, 0f, 20f);
    }
}
