/*
 * Drives the race pages by key presses and button clicks and checks the race state, the visible
 * panels and their texts. Each test opens a RaceSession and declines the nitro offer first; level
 * 1 then stops on the help page, while level 2 goes on to the countdown. From there a test pauses,
 * resumes, leaves or lets time run until the race has started.
 */
using Kerb.Engine.Input;
using Kerb.Game.Race;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Tests.RaceScene;

/// <summary>What the player can do on the pages before the countdown: pause, resume, leave.</summary>
public sealed class BeforeTheStartTests
{
    [Fact]
    public void Pausing_on_the_help_page_and_resuming_brings_the_help_page_back_alone_and_continue_starts_the_race()
    {
        using var s = new RaceSession(level: 1);
        s.DeclineNitro();
        Assert.Equal(RaceState.Help, s.Race._raceState);

        s.Game.Driver.Press(Key.P);
        Assert.Equal(RaceState.Paused, s.Race._raceState);
        s.Game.Driver.Click("ResumeBtn");

        Assert.Equal(RaceState.Help, s.Race._raceState);
        Assert.False(s.UI.pausePanel!.activeSelf);
        Assert.True(s.UI.HelpPanel!.activeSelf);
        // A time scale left at zero would keep the countdown from ever running, so resuming has to
        // restore it before the race can start.
        Assert.Equal(1f, s.Game.World.Time.timeScale);
        s.Game.Driver.Press(Key.Enter);
        Assert.True(s.Race.startCountdown);
        s.Advance(8.5);
        Assert.True(s.Race.raceStarted);
    }

    [Fact]
    public void A_pause_during_the_countdown_hides_its_number_and_lights_until_the_race_resumes()
    {
        using var s = new RaceSession(level: 2);
        s.DeclineNitro();
        s.Advance(3.0);
        Assert.True(s.Race.startCountdown);
        Assert.True(s.UI.newCountDownObj!.activeInHierarchy);

        s.Game.Driver.Press(Key.P);
        Assert.True(s.UI.pausePanel!.activeInHierarchy);
        Assert.False(s.UI.newCountDownObj.activeInHierarchy);
        // Opening the settings from the pause page is a second change of page, and it must not
        // bring the countdown back. Escape then returns to the pause page, where the resume button
        // can be clicked.
        s.Game.Driver.Click("SettingsBtn");
        Assert.False(s.UI.newCountDownObj.activeInHierarchy);
        s.Game.Driver.Press(Key.Escape);
        s.Game.Driver.Click("ResumeBtn");

        Assert.True(s.UI.newCountDownObj.activeInHierarchy);
        s.Advance(8.5);
        Assert.True(s.Race.raceStarted);
    }

    [Theory]
    [InlineData(1, 0.0)] // on the help page
    [InlineData(2, 3.0)] // during the countdown
    public void Leaving_before_the_start_says_so_without_a_knock_out_or_a_replay_and_the_race_never_starts(int level, double intoCountdown)
    {
        // Knockout is the mode in which leaving a started race shows the knock-out texts, so their
        // absence here is down to leaving early.
        using var s = new RaceSession(level: level, type: RaceType.LapKnockout);
        s.DeclineNitro();
        s.Advance(intoCountdown);
        s.Game.Driver.Press(Key.P);
        s.Game.Driver.Click("ExitBtn");

        // The state is KnockedOut even for an early exit; what differs from leaving a started race
        // is the page's title, its texts and the missing replay button.
        Assert.Equal(RaceState.KnockedOut, s.Race._raceState);
        var page = LevelFailPageHandler.Instance!;
        Assert.True(page.gameObject.activeSelf);
        Assert.Equal("YOU LEFT THE RACE", page.Title!.GetComponent<Kerb.Engine.UI.Text>()!.text);
        Assert.DoesNotContain("KNOCKED OUT", s.UI.failTitle!.text);
        Assert.DoesNotContain("You Left From Race", s.UI.failReason!.text);
        Assert.Null(s.Game.Driver.FindWidget("ReplayBtn"));

        // Ten seconds is longer than the 8.5 that are enough to start a race in the other tests,
        // so a countdown still running after the exit would be caught.
        s.Advance(10);
        Assert.False(s.Race.raceStarted);
        Assert.Equal(RaceState.KnockedOut, s.Race._raceState);
        Assert.True(page.gameObject.activeSelf);
    }

    [Fact]
    public void Leaving_a_started_race_keeps_the_knock_out_texts_and_offers_the_replay()
    {
        using var s = new RaceSession(level: 2, type: RaceType.LapKnockout);
        s.DeclineNitro();
        // Ten seconds take the race past its start, which is what separates this case from the
        // early exits above.
        s.Advance(10);
        s.Game.Driver.Press(Key.P);
        s.Game.Driver.Click("ExitBtn");

        var page = LevelFailPageHandler.Instance!;
        Assert.Equal("LEVEL FAILED", page.Title!.GetComponent<Kerb.Engine.UI.Text>()!.text);
        Assert.Equal("KNOCKED OUT", s.UI.failTitle!.text);
        Assert.Equal("You Left From Race", s.UI.failReason!.text);
        Assert.NotNull(s.Game.Driver.FindWidget("ReplayBtn"));
    }

    [Theory]
    [InlineData(RaceType.Circuit, "CIRCUIT RACE", "first or second")]
    [InlineData(RaceType.LapKnockout, "ELIMINATION", "last car is knocked out")]
    [InlineData(RaceType.Checkpoints, "TIME TRIAL", "checkpoint")]
    public void The_help_page_of_each_mode_has_its_own_title_and_rules(RaceType type, string title, string rule)
    {
        using var s = new RaceSession(level: 1, type: type);
        s.DeclineNitro();
        Assert.True(s.UI.HelpPanel!.activeSelf);
        // The title must match one text in full, while the rule needs only to appear inside one,
        // so the wording around it can change.
        var texts = s.UI.HelpPanel.GetComponentsInChildren<Kerb.Engine.UI.Text>().Select(t => t.text).ToArray();
        Assert.Contains(title, texts);
        Assert.Contains(texts, t => t.Contains(rule, StringComparison.Ordinal));
    }

    [Fact]
    public void Each_countdown_number_lights_one_more_lamp_and_go_turns_them_green()
    {
        using var s = new RaceSession(level: 2);
        // The board wakes with the countdown display, when the sequence shows it; the first number comes a second later.
        s.DeclineNitro();
        var board = SignalBoard.mee!;
        var lamps = new[] { board.signal1!, board.signal2!, board.signal3! };
        // Writes the three lamps as one string: a dot for a hidden lamp, G for one in the board's
        // green, and R for one lit in another colour.
        string Lit() => string.Concat(lamps.Select(l => !l.activeSelf ? '.' : l.GetComponent<Kerb.Engine.UI.Image>()!.color == board.greenSignal ? 'G' : 'R'));
        var seen = new List<string>();
        // The lamps are read inside the event, so each entry pairs a text with the lamps as they
        // stand when it is announced.
        s.Race.CountdownShown += text => seen.Add($"{text}={Lit()}");
        s.Advance(8.5);

        // The last entry has an empty text: the number is cleared after GO!, and the lamps are
        // still green at that moment.
        Assert.Equal(new[] { "3=R..", "2=RR.", "1=RRR", "GO!=GGG", "=GGG" }, seen);
    }
}
