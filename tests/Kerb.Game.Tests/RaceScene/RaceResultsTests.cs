/*
 * Checks what follows the player's finish: coins, score, unlocked levels, the result pages, best
 * laps, the replay and the back key. Most tests end the race with FinishAt, which calls
 * FinishRacer for some rivals and then the player, so the place is chosen and not driven. The race
 * stays in Racing for about two seconds after that and then turns Complete, and rewards and pages
 * are read from then on. A few tests call RaceResults or BestLapRecord directly, where no finish
 * is needed.
 */
using Kerb.Engine.Input;
using Kerb.Game.Engagement;
using Kerb.Game.Platform.Games;
using Kerb.Game.Race;
using Kerb.Game.Race.Cameras;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Tests.RaceScene;

public sealed class RaceResultsTests
{
    /// <summary>Starts the race, lets <paramref name="ahead"/> opponents finish, then the player, and waits for the results.</summary>
    private static void FinishAt(RaceSession s, int ahead)
    {
        // The offer holds back the start, and the 9 seconds take the race past its countdown.
        s.DeclineNitro();
        s.Advance(9);
        // The order of the calls sets the places: with two rivals finished first, the player comes
        // third.
        foreach (var r in s.Race.racers.Where(r => !r.isPlayer).Take(ahead)) s.Race.FinishRacer(r);
        s.Race.FinishRacer(s.Race.player!);
        // Just over the delay between the finish and the results; the state check fails here, not
        // later, if that delay grows.
        s.Advance(2.2);
        Assert.Equal(RaceState.Complete, s.Race._raceState);
    }

    // "1ST" reads as one word: the number's text ends at its right edge, where the suffix's text begins.
    private static void AssertSuffixAgainstNumber(RaceSession s, Kerb.Engine.UI.Text number, Kerb.Engine.UI.Text suffix)
    {
        // Rectangles are worked out by the layout, so it has to run before they are read.
        s.Game.World.Ui.Layout();
        Assert.Equal(Kerb.Engine.UI.TextAlign.Right, number.alignment);
        Assert.Equal(Kerb.Engine.UI.TextAlign.Left, suffix.alignment);
        // The gap may be 0 to 8 units; a negative one would mean that the texts overlap.
        Assert.InRange(suffix.WorldRect.Left - number.WorldRect.Right, 0, 8);
    }

    /// <summary>
    /// The division is of whole numbers: 375 for second place gives 187, and the half coin is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(1, 500, 500, "ST")]
    [InlineData(2, 500, 250, "ND")]
    [InlineData(2, 375, 187, "ND")]
    public void A_top_two_finish_grants_the_price_divided_by_the_position_and_opens_the_level_complete_page(int rank, int price, int coins, string suffix)
    {
        using var s = new RaceSession(level: 5, price: price, opponents: 3);
        // A score that is already there shows that the coins are added to it: 40 becomes 290 for
        // second place at a price of 500.
        s.Game.Prefs.SetInt("LBScore", 40);
        FinishAt(s, rank - 1);

        Assert.Equal(coins, s.Game.Prefs.GetInt("STORECOINS"));
        Assert.Equal(40 + coins, s.Game.Prefs.GetInt("LBScore"));
        Assert.True(LvlCompletePageHandler.Instance!.gameObject.activeSelf);
        Assert.False(LevelFailPageHandler.Instance!.gameObject.activeSelf);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), s.UI.RewardTxt!.text);
        Assert.Equal(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), s.UI.PosTxt!.text);
        Assert.Equal(suffix, s.UI.PosTypeTxt!.text);
        AssertSuffixAgainstNumber(s, s.UI.PosTxt, s.UI.PosTypeTxt);
        // The finish line's jingle, then the page's own; never the failed page's.
        var heard = Kerb.RacingKit.Audio.RaceSoundManager.instance!.played;
        // The order counts as well as the presence: the finish sound has to come before the page's
        // sound.
        Assert.True(heard.IndexOf("Win") >= 0 && heard.IndexOf("Win") < heard.IndexOf("WinPage"), string.Join(", ", heard));
        Assert.DoesNotContain("FailPage", heard);
    }

    [Theory]
    [InlineData(2, 187)]
    [InlineData(3, 0)]
    public void The_result_page_reports_the_leaderboard_score_with_the_new_coins_in_it(int rank, int coins)
    {
        // Boot and sign-in bring up the games service, without which there would be no submitted
        // scores to look at.
        using var s = new RaceSession(level: 5, price: 375, boot: true, signIn: true);
        var games = (LocalGamesService)PlayServicesController.instance!.Service!;
        Assert.True(games.IsAuthenticated);
        // Taken after the start, so that whatever the profile already holds is part of the base.
        var score = s.Game.Prefs.GetInt("LBScore");
        FinishAt(s, rank - 1);
        s.Step(2);

        Assert.Equal(score + coins, s.Game.Prefs.GetInt("LBScore"));
        // The level-complete report submits the score; the level-failed one reports a score of 0, which is not sent.
        if (coins > 0) Assert.Equal(score + coins, games.Scores.Last().Score);
        else Assert.Empty(games.Scores);
    }

    [Fact]
    public void Third_place_fails_the_level_with_its_reason_and_suffix_and_earns_nothing()
    {
        using var s = new RaceSession(level: 5, price: 500, opponents: 3);
        // Level 5 is the highest open one, so a win would open level 6; the same 5 afterwards
        // shows that third place does not.
        s.Game.Prefs.SetInt("LevelsUnlcoked_Circuit", 5);
        FinishAt(s, 2);

        Assert.True(LevelFailPageHandler.Instance!.gameObject.activeSelf);
        Assert.False(LvlCompletePageHandler.Instance!.gameObject.activeSelf);
        Assert.True(s.UI.LFPosObj!.activeSelf);
        Assert.Equal("Finish among the Top 2 to unlock the next level.", s.UI.failReason!.text);
        Assert.Equal("", s.UI.failTitle!.text);
        Assert.Equal("3", s.UI.LFPosTxt!.text);
        Assert.Equal("RD", s.UI.LFPosTypeTxt!.text);
        AssertSuffixAgainstNumber(s, s.UI.LFPosTxt, s.UI.LFPosTypeTxt);
        Assert.Equal(0, s.Game.Prefs.GetInt("STORECOINS"));
        Assert.Equal(5, s.Game.Prefs.GetInt("LevelsUnlcoked_Circuit"));
        var heard = Kerb.RacingKit.Audio.RaceSoundManager.instance!.played;
        Assert.Single(heard, n => n == "FailPage");
        Assert.DoesNotContain("WinPage", heard);
    }

    [Fact]
    public void Seventh_place_shows_its_number_and_the_suffix_texts_keep_what_they_showed()
    {
        using var s = new RaceSession(level: 3, opponents: 7);
        // The text is seeded because places from fourth on do not write a suffix; what is shown is
        // whatever the scene's text already held.
        s.UI.LFPosTypeTxt!.text = "TH";
        FinishAt(s, 6);
        Assert.Equal("7", s.UI.LFPosTxt!.text);
        Assert.Equal("TH", s.UI.LFPosTypeTxt.text);
    }

    [Fact]
    public void The_finish_clears_the_race_page_to_its_message_and_plays_the_effect_until_the_results()
    {
        using var s = new RaceSession(level: 2);
        s.DeclineNitro();
        s.Advance(9);
        var page = s.UI.racePanel!;
        var finish = s.UI.racingUI.finishedText!.gameObject;
        var effect = PlayerCamera.instance!.racecomplete_particles!;
        // Something besides the message has to be visible first, or the later check for a cleared
        // page would prove nothing.
        Assert.Contains(page.Children, c => c != finish && c.activeSelf);
        Assert.False(effect.activeSelf);

        s.Race.FinishRacer(s.Race.player!);
        s.Step();
        Assert.True(page.activeSelf);
        Assert.Equal("RACE COMPLETED", s.UI.racingUI.finishedText!.text);
        // Compares the whole list of active children, so an element that was left on fails as much
        // as a missing message.
        Assert.Equal(new[] { finish }, page.Children.Where(c => c.activeSelf));
        Assert.True(effect.activeSelf);

        // The two waits close in on the delay: still Racing after about 1.5 seconds, Complete
        // after about 2.1.
        s.Advance(1.5);
        Assert.Equal(RaceState.Racing, s.Race._raceState);
        Assert.Equal(new[] { finish }, page.Children.Where(c => c.activeSelf));
        s.Advance(0.6);
        Assert.Equal(RaceState.Complete, s.Race._raceState);
        Assert.False(effect.activeSelf);
        Assert.False(page.activeSelf);
    }

    [Fact]
    public void Rivals_still_running_when_the_results_show_get_their_times_as_they_finish_and_the_rewards_stay()
    {
        using var s = new RaceSession(level: 5, price: 500, opponents: 3);
        s.Game.Prefs.SetInt("LevelsUnlcoked_Circuit", 5);
        FinishAt(s, 1);
        var rows = s.UI.raceResults;
        // Reads the label again at each call, so later checks see the text after the table has
        // been refreshed.
        string Total(int row) => rows[row].totalTime!.text;
        Assert.Equal(new[] { "Running...", "Running..." }, new[] { Total(2), Total(3) });

        // The last in the standings finishes before the third, so the rows have to change order:
        // this rival moves up to row 2 and the other one drops to row 3.
        var late = s.Race.standings[3];
        s.Race.FinishRacer(late);
        s.Step();

        Assert.Equal(late.racerName, rows[2].racerName!.text);
        Assert.Equal(RaceTime.Format(late.totalRaceTime), Total(2));
        Assert.Equal("Running...", Total(3));
        // A late finisher must not run the player's rewards again: the coins stay at 500 / 2 = 250
        // and level 6 is unlocked once.
        Assert.Equal("2", s.UI.PosTxt!.text);
        Assert.Equal(250, s.Game.Prefs.GetInt("STORECOINS"));
        Assert.Equal(6, s.Game.Prefs.GetInt("LevelsUnlcoked_Circuit"));
        Assert.Equal(1, s.Game.LogCount("-------- level 6 unlocked"));
    }

    [Fact]
    public void The_replay_opens_from_the_result_page_pauses_runs_from_a_quarter_to_four_times_and_returns_to_the_page()
    {
        using var s = new RaceSession(level: 2, opponents: 3);
        s.DeclineNitro();
        // Twenty seconds of racing give the replay enough recorded frames for the speeds measured
        // below.
        s.Advance(20);
        s.Race.FinishRacer(s.Race.player!);
        s.Advance(3);
        s.Game.Driver.Click("ReplayBtn");
        Assert.Equal(RaceState.Replay, s.Race._raceState);
        Assert.False(LvlCompletePageHandler.Instance!.gameObject.activeSelf);
        var replay = Kerb.RacingKit.Replay.ReplayManager.instance!;

        // Measures playback by frames passed and not by position, so the expected numbers follow
        // from 60 frames a second times the speed.
        double FramesIn(double seconds)
        {
            var from = replay.playbackFrame;
            s.Advance(seconds);
            return replay.playbackFrame - from;
        }
        // At normal speed 0.5 s is 30 frames; the margin of one allows for where the step falls.
        Assert.InRange(FramesIn(0.5), 29, 31);
        s.Game.Driver.Press(Key.Space);
        Assert.Equal(0, FramesIn(0.5));
        s.Game.Driver.Press(Key.Space);
        for (var i = 0; i < 4; i++) s.Game.Driver.Press(Key.Right);
        Assert.Equal(4f, replay.playbackSpeed);
        // 0.5 s at four times the speed is 120 frames.
        Assert.InRange(FramesIn(0.5), 118, 122);
        for (var i = 0; i < 6; i++) s.Game.Driver.Press(Key.Left);
        Assert.Equal(0.25f, replay.playbackSpeed);
        // A full second at a quarter of the speed is 15 frames; half a second would leave too few
        // to judge.
        Assert.InRange(FramesIn(1), 14, 16);

        s.Game.Driver.Press(Key.Escape);
        Assert.Equal(RaceState.Complete, s.Race._raceState);
        Assert.True(LvlCompletePageHandler.Instance.gameObject.activeSelf);
    }

    [Fact]
    public void The_clocks_of_rivals_still_running_wait_while_the_replay_plays()
    {
        using var s = new RaceSession(level: 2, opponents: 3);
        // The player finishes alone, so the rivals' clocks are still running when the replay
        // opens.
        FinishAt(s, 0);
        var rival = s.Race.racers.First(r => !r.isPlayer);
        var flow = s.Game.World.FindComponent<KitRaceFlow>()!;

        flow.WatchReplay();
        Assert.Equal(RaceState.Replay, s.Race._raceState);
        // Holds a rival's clock and the race's own clock together, so one comparison shows that
        // neither moved during three seconds of replay.
        var before = (rival.totalRaceTime, s.Race.raceTime);
        s.Advance(3);
        Assert.Equal(before, (rival.totalRaceTime, s.Race.raceTime));

        flow.ExitReplay();
        s.Advance(1);
        Assert.Equal(RaceState.Complete, s.Race._raceState);
        // The clock goes on from where it stopped: about 1 second is added for the second after
        // the replay, and none of the three before it.
        Assert.InRange(rival.totalRaceTime - before.totalRaceTime, 0.9f, 1.1f);
    }

    /// <summary>
    /// Winning level 5 with 6 already open changes nothing, and level 30 is the last, so its count
    /// stays at 30. The keys are saved names and have to match letter for letter, odd spelling
    /// included.
    /// </summary>
    [Theory]
    [InlineData(RaceType.Circuit, "LevelsUnlcoked_Circuit", 5, 5, 6)]
    [InlineData(RaceType.Circuit, "LevelsUnlcoked_Circuit", 5, 6, 6)]
    [InlineData(RaceType.Circuit, "LevelsUnlcoked_Circuit", 30, 30, 30)]
    [InlineData(RaceType.LapKnockout, "LevelsUnlcoked_LapKnockOut", 1, 1, 2)]
    [InlineData(RaceType.Checkpoints, "LevelsUnlcoked_CheckPoints", 2, 2, 3)]
    public void Winning_the_highest_open_level_opens_the_next_one_and_nothing_else_does(RaceType type, string key, int level, int before, int after)
    {
        // The prefs are all that is needed, so no race is started.
        using var game = new GameSession(start: false);
        game.Prefs.SetInt(key, before);
        RaceResults.UnlockNext(type, level);
        Assert.Equal(after, game.Prefs.GetInt(key));
    }

    [Fact]
    public void An_unranked_player_wins_nothing_and_a_level_without_a_price_still_unlocks()
    {
        // Place 0 means unranked, and has to be caught before the price is divided by the place.
        Assert.Equal(0, RaceResults.CoinsFor(500, 0));
        Assert.Equal(0, RaceResults.CoinsFor(0, 1));
        // A mode without levels to unlock has no key, which callers see as null.
        Assert.Null(RaceResults.UnlockKeyFor(RaceType.Drift));
    }

    [Fact]
    public void The_best_lap_is_kept_per_mode_and_level_as_text_and_seconds_and_only_a_faster_lap_replaces_it()
    {
        using var s = new RaceSession(level: 7);
        var messages = new List<string>();
        s.Race.MessagePosted += m => messages.Add(m.Text);

        BestLapRecord.Record(s.Race, RaceType.Circuit, 7, 83.456f);
        // The text is minutes, seconds and hundredths, cut and not rounded: 83.456 s is 1 min 23 s
        // and 45 hundredths. The seconds are stored beside it because the text has lost the rest.
        Assert.Equal("01:23:45", s.Game.Prefs.GetString("BestTimeCircuit7"));
        Assert.Equal(83.456f, s.Game.Prefs.GetFloat("BestTimeFloatCircuit7"), 3);
        BestLapRecord.Record(s.Race, RaceType.Circuit, 7, 85f);
        Assert.Equal("01:23:45", s.Game.Prefs.GetString("BestTimeCircuit7"));
        BestLapRecord.Record(s.Race, RaceType.Circuit, 7, 80f);
        Assert.Equal("01:20:00", s.Game.Prefs.GetString("BestTimeCircuit7"));
        Assert.Equal(80f, s.Game.Prefs.GetFloat("BestTimeFloatCircuit7"));
        // Three laps were recorded but two messages were posted; the slower 85 s stayed silent.
        Assert.Equal(new[] { "New best time!", "New best time!" }, messages);
        // The mode is part of the key, so a Circuit lap leaves the other modes without a record.
        Assert.False(s.Game.Prefs.HasKey("BestTimeLapKnockout7"));
    }

    [Fact]
    public void A_lap_the_player_drives_is_recorded_under_the_level_of_the_race()
    {
        using var s = new RaceSession(level: 4, type: RaceType.Checkpoints);
        s.DeclineNitro();
        s.Advance(9);
        var player = s.Race.player!;
        player.computerDriven = true;
        // No record may exist before the lap, or the later match could come from an old value.
        Assert.False(s.Game.Prefs.HasKey("BestTimeFloatCheckpoints4"));
        // Waits for the first completed lap, up to 200 seconds; the message on failure shows where
        // the car got stuck.
        var ok = s.Game.Driver.WaitFor(() => player.lapTimes.Count > 0, 200);
        Assert.True(ok, $"lap {player.lap} racing {player.isRacing} canDrive {player.canDrive} speed {player.speed} started {s.Race.raceStarted} state {s.Race._raceState} t {s.Now}");
        Assert.Equal(player.lapTimes[0], s.Game.Prefs.GetFloat("BestTimeFloatCheckpoints4"), 3);
        Assert.Equal(RaceTime.Format(player.lapTimes[0]), s.Game.Prefs.GetString("BestTimeCheckpoints4"));
    }

    [Theory]
    [InlineData(0, true)]  // first: the level-complete page, back goes where NEXT LEVEL goes
    [InlineData(3, false)] // fourth: the level-failed page, back goes where HOME goes
    public void Back_on_a_result_page_leads_where_its_way_on_goes(int ahead, bool won)
    {
        using var s = new RaceSession(level: 5, opponents: 3);
        // Without the fade the scene changes within the two steps after the key.
        s.UI.fadeOnExit = false;
        FinishAt(s, ahead);
        var page = won ? LvlCompletePageHandler.Instance!.gameObject : LevelFailPageHandler.Instance!.gameObject;
        Assert.True(page.activeSelf);
        // Read before the key is pressed, because the race scene and its UI are left behind by it.
        var target = won ? s.UI.carScene : s.UI.menuScene;

        s.Game.Driver.Press(Key.Escape);
        s.Step(2);

        Assert.Equal(target, s.Game.Scene);
    }

    [Fact]
    public void Back_on_the_level_failed_page_after_a_knock_out_goes_home_instead_of_pausing()
    {
        using var s = new RaceSession(level: 4);
        s.UI.fadeOnExit = false;
        s.DeclineNitro();
        s.Advance(10);
        // A knock-out leads to its own state, KnockedOut and not Complete, so the back key has to
        // know the failed page in this state too and not open the pause page.
        s.Race.KnockoutRacer(s.Race.player!, false);
        Assert.Equal(RaceState.KnockedOut, s.Race._raceState);

        s.Game.Driver.Press(Key.Escape);
        s.Step(2);

        Assert.Equal(s.Game.Scene, Kerb.Game.Race.RaceGame.HomeScene);
    }
}
