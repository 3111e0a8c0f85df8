/*
 * Drives the race scene from the nitro offer through the countdown to pausing, leaving and
 * reloading, using the same buttons, keys and pad inputs a player has. Each test opens its own
 * RaceSession, which loads the scene and steps one frame, so a test begins with the offer still
 * open. Closing the offer starts a sequence that takes 8 s to reach the race start, which is why
 * tests advance 9 or 10 s before they pause. The session reads its Race and UI from static
 * instances on each use, so a test that reloads must keep the old manager itself to tell the two
 * apart.
 */
using Kerb.Engine.Input;
using Kerb.Game.Race;
using Kerb.Game.Tests.Menu;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Tests.RaceScene;

public sealed class RaceStartFlowTests
{
    [Fact]
    public void The_countdown_shows_3_2_1_and_go_at_1_3_5_and_7_s_and_the_race_pages_stay_hidden_until_the_start_at_8_s()
    {
        using var s = new RaceSession(level: 2);
        Assert.Equal(RaceState.StartNitro, s.Race._raceState);
        var shown = new List<(string Text, double At)>();
        double? started = null, raceStartedAt = null;
        var hiddenUntilStart = true;
        // These handlers must be attached before the offer is declined, because StartSequenceBegan
        // fires within that click. The other two measure from the time it records and would throw
        // if they ran first.
        s.UI.StartSequenceBegan += () => started = s.Now;
        s.Race.CountdownShown += text => shown.Add((text, s.Now - started!.Value));
        s.Race.RaceStarted += () => raceStartedAt = s.Now - started!.Value;

        s.DeclineNitro();
        Assert.NotNull(started);
        Assert.False(NitroOffer.instance!.gameObject.activeSelf);
        // The 10 s limit ends the loop when the race never starts. The canvas is sampled before
        // each step, so the last sample is from the frame before the start and the frame that
        // shows the canvas is not counted against it.
        while (raceStartedAt is null && s.Now - started < 10)
        {
            hiddenUntilStart &= !s.UI.canvasObj!.activeSelf;
            s.Step();
        }

        Assert.True(hiddenUntilStart);
        Assert.True(s.UI.canvasObj!.activeSelf);
        Assert.Equal(new[] { "3", "2", "1", "GO!", "" }, shown.Select(x => x.Text));
        var expected = new[] { 1.0, 3.0, 5.0, 7.0, 8.0 };
        // The tolerance of 0.05 s is three frames at 60 fps. The last entry is the empty text that
        // clears "GO!" at 8 s, the moment the race starts.
        for (var i = 0; i < expected.Length; i++) Assert.InRange(shown[i].At, expected[i] - 0.05, expected[i] + 0.05);
        Assert.InRange(raceStartedAt!.Value, 7.95, 8.05);
        Assert.Equal(RaceState.Racing, s.Race._raceState);
    }

    [Fact]
    public void The_grid_camera_cuts_through_the_three_viewpoints_and_the_lights_turn_green_with_go()
    {
        using var s = new RaceSession(level: 2);
        var camera = Kerb.RacingKit.Cameras.CameraManager.instance!.startingGridCamera!.transform;
        var views = new[] { "CamPos1", "CamPos2", "CamPos3" }.Select(n => s.Game.World.Find(n)!.transform).ToArray();
        s.DeclineNitro();
        var start = s.Now;
        // The board wakes with the countdown display, when the sequence shows it.
        var board = SignalBoard.mee!;
        var lamps = new[] { board.signal1!, board.signal2!, board.signal3! };
        // Takes a time since the start of the sequence and advances only by what remains, so
        // rounding to whole frames does not add up from sample to sample. The times must therefore
        // ascend: going from 1.1 to 3.1 advances about 2 s.
        void At(double seconds) => s.Advance(start + seconds - s.Now);
        // Gives one letter per lamp: a dot when it is inactive, G when its colour equals the
        // board's green, and R for any other colour.
        string Lit() => string.Concat(lamps.Select(l => !l.activeSelf ? '.' : l.GetComponent<Kerb.Engine.UI.Image>()!.color == board.greenSignal ? 'G' : 'R'));

        // Each view comes 1 s into the sequence and then every 2.5 s; a lamp lights with each number (1, 3 and 5 s) and all go green at 7 s, with "GO!".
        var expected = new (double At, int View, string Lights)[] { (1.1, 0, "R.."), (3.1, 0, "RR."), (3.6, 1, "RR."), (5.1, 1, "RRR"), (6.1, 2, "RRR"), (7.1, 2, "GGG") };
        // Each sample falls 0.1 s after a change. At 3.6 s only the view has moved on (1 + 2.5 =
        // 3.5 s) and at 5.1 s only the lamps have, so the two timings are checked apart.
        foreach (var (at, view, lights) in expected)
        {
            At(at);
            Assert.True(System.Numerics.Vector3.Distance(views[view].position, camera.position) < 1e-3f, $"view {view + 1} at {at} s");
            // An exact match of the rotation shows that the camera has cut to the view and is not
            // still turning towards it.
            Assert.Equal(views[view].rotation, camera.rotation);
            Assert.Equal(lights, Lit());
        }
    }

    [Fact]
    public void Level_1_closes_the_offer_into_the_help_page_and_counts_down_only_after_continue()
    {
        using var s = new RaceSession(level: 1);
        s.DeclineNitro();
        Assert.Equal(RaceState.Help, s.Race._raceState);
        Assert.True(s.UI.HelpPanel!.activeSelf);
        // This wait is longer than the 8 s sequence, so a countdown running behind the help page
        // would have started the race by now.
        s.Advance(10);
        Assert.False(s.Race.raceStarted);
        Assert.False(s.Race.startCountdown);

        s.Game.Driver.Click("HelpContinueBtn");
        Assert.True(s.Race.startCountdown);
        // The state turns to Racing as soon as the countdown begins, while raceStarted stays false
        // until the sequence ends. Code that needs cars under way cannot rely on the state alone.
        Assert.Equal(RaceState.Racing, s.Race._raceState);
        s.Advance(8.1);
        Assert.True(s.Race.raceStarted);
    }

    [Fact]
    public void Later_levels_never_show_the_help_page()
    {
        using var s = new RaceSession(level: 2);
        var helpShown = false;
        // Looking at every panel update catches a help page that opens and closes again before the
        // final check.
        s.UI.PanelsUpdated += _ => helpShown |= s.UI.HelpPanel!.activeSelf;
        s.DeclineNitro();
        s.Advance(9);
        Assert.False(helpShown);
        Assert.True(s.Race.raceStarted);
    }

    [Fact]
    public void The_offer_left_alone_closes_after_667_frames_about_11_s_at_60_fps()
    {
        using var s = new RaceSession(level: 3);
        var opened = s.Now;
        Assert.True(s.Game.Driver.WaitFor(() => s.Race.startCountdown, 15));
        // 667 frames at 60 fps make 11.12 s. The clock is read after the session's first frame, so
        // the measured time can be slightly shorter.
        Assert.InRange(s.Now - opened, 11.0, 11.3);
    }

    [Fact]
    public void Pause_and_resume_bring_the_master_volume_back_and_the_settings_page_returns_paused_and_silent()
    {
        // A volume other than full shows that resuming restores the player's setting and does not
        // just reset it to 1.
        using var s = new RaceSession(level: 2, masterVolume: 0.6f);
        s.DeclineNitro();
        s.Advance(9);

        s.Game.Driver.Click("PauseBtn");
        Assert.Equal(RaceState.Paused, s.Race._raceState);
        Assert.Equal(0f, s.Game.World.Time.timeScale);
        Assert.Equal(0f, s.Game.World.Audio.MasterVolume);

        s.Game.Driver.Click("SettingsBtn");
        Assert.Equal(RaceState.Settings, s.Race._raceState);
        Assert.True(s.UI.settingsPanel!.activeSelf);
        // The slider shows the stored setting, although the volume in force is 0 during the pause.
        Assert.Equal(0.6f, s.UI.masterVolume!.value, 3);
        s.Game.Driver.Click("SettingsCloseBtn");
        Assert.Equal(RaceState.Paused, s.Race._raceState);
        Assert.True(s.UI.pausePanel!.activeSelf);
        Assert.Equal(0f, s.Game.World.Time.timeScale);
        Assert.Equal(0f, s.Game.World.Audio.MasterVolume);

        s.Game.Driver.Click("ResumeBtn");
        Assert.Equal(RaceState.Racing, s.Race._raceState);
        Assert.Equal(1f, s.Game.World.Time.timeScale);
        Assert.Equal(0.6f, s.Game.World.Audio.MasterVolume, 3);
    }

    [Fact]
    public void The_keyboard_alone_pauses_resumes_and_leaves_the_race()
    {
        using var s = new RaceSession(level: 2);
        s.Game.Driver.Press(Key.Right);
        s.Game.Driver.Press(Key.Enter);
        Assert.True(s.Race.startCountdown);
        s.Advance(9);

        s.Game.Driver.Press(Key.Escape);
        Assert.Equal(RaceState.Paused, s.Race._raceState);
        // Enter resumes without any arrow key, so the page opens with the focus on its resume
        // control. From there three presses of Down reach the exit.
        s.Game.Driver.Press(Key.Enter);
        Assert.Equal(RaceState.Racing, s.Race._raceState);

        s.Game.Driver.Press(Key.P);
        for (var i = 0; i < 3; i++) s.Game.Driver.Press(Key.Down);
        s.Game.Driver.Press(Key.Enter);
        Assert.Equal(RaceState.KnockedOut, s.Race._raceState);
        Assert.True(LevelFailPageHandler.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void The_pad_alone_declines_the_offer_pauses_resumes_leaves_and_races_again()
    {
        using var s = new RaceSession(level: 2);
        void Pad(GamepadButton button) => s.Game.PadAndSettle(button, settle: 0.1);
        Pad(GamepadButton.DPadRight);
        Pad(GamepadButton.A);
        Assert.True(s.Race.startCountdown);
        s.Advance(9);

        Pad(GamepadButton.Start);
        Assert.Equal(RaceState.Paused, s.Race._raceState);
        Pad(GamepadButton.A);
        Assert.Equal(RaceState.Racing, s.Race._raceState);

        Pad(GamepadButton.Start);
        for (var i = 0; i < 3; i++) Pad(GamepadButton.DPadDown);
        Pad(GamepadButton.A);
        Assert.Equal(RaceState.KnockedOut, s.Race._raceState);
        Assert.True(LevelFailPageHandler.Instance!.gameObject.activeSelf);

        // The old manager is kept because the instance can be null or still the old one while the
        // scene reloads. The wait ends only when a different manager is there.
        var first = s.Race;
        s.Advance(1);
        Pad(GamepadButton.A);
        Assert.True(s.Game.Driver.WaitFor(() => RaceManager.instance is { } r && r != first, 5));
    }

    [Theory]
    [InlineData(RaceType.Circuit, "TIMED OUT")]
    [InlineData(RaceType.LapKnockout, "KNOCKED OUT")]
    [InlineData(RaceType.Checkpoints, "TIMED OUT")]
    public void Leaving_from_the_pause_page_opens_the_level_failed_page_with_the_reason_and_the_title_of_the_race_type(RaceType type, string title)
    {
        using var s = new RaceSession(level: 4, type: type);
        s.DeclineNitro();
        s.Advance(10);
        s.Game.Driver.Click("PauseBtn");

        s.Game.Driver.Click("ExitBtn");
        // Leaving must undo the pause's time scale of 0, or the level failed page would open with
        // game time stopped.
        Assert.Equal(1f, s.Game.World.Time.timeScale);
        Assert.Equal(RaceState.KnockedOut, s.Race._raceState);
        Assert.True(LevelFailPageHandler.Instance!.gameObject.activeSelf);
        Assert.Equal(title, s.UI.failTitle!.text);
        Assert.Equal("You Left From Race", s.UI.failReason!.text);
        Assert.Equal(s.Race.player!.rank.ToString(System.Globalization.CultureInfo.InvariantCulture), s.UI.LFPosTxt!.text);
        Assert.Equal(0, s.Game.Prefs.GetInt("STORECOINS"));
        // The default of 1 is returned when the key is absent, so this holds as long as leaving
        // has not unlocked a further level.
        Assert.Equal(1, s.Game.Prefs.GetInt("LevelsUnlcoked_Circuit", 1));
    }

    [Fact]
    public void Restart_from_the_pause_page_reloads_the_race_with_time_running_and_home_without_a_fade_loads_at_once()
    {
        using var s = new RaceSession(level: 2);
        s.DeclineNitro();
        s.Advance(9);
        var first = s.Race;
        s.Game.Driver.Click("PauseBtn");
        s.Game.Driver.Click("PauseRestartBtn");
        Assert.True(s.Game.Driver.WaitFor(() => RaceManager.instance is { } r && r != first, 5));
        Assert.Equal(1f, s.Game.World.Time.timeScale);
        Assert.Equal(RaceSession.Scene, s.Game.Scene);

        s.UI.fadeOnExit = false;
        // The scene name is read before the click, because the race UI instance is null once the
        // menu has loaded.
        var home = s.UI.menuScene;
        s.UI.HomeClick();
        s.Step();
        Assert.Equal(home, s.Game.Scene);
        Assert.Null(RaceManager.instance);
        Assert.Null(RaceUI.instance);
    }
}
