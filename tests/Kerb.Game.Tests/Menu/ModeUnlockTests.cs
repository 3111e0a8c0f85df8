/*
 * Seeds the stored level counts, opens the selection scene and checks which mode locks remain,
 * what is stored and which pop-up shows. The unlock check comes about a second after the page
 * opens, so the settle time passed to Selection decides whether a test begins before it, as with
 * 0.3 or 0.9, or after it, as with 1.5. Storing an unlock and announcing it are separate: leaving
 * early still stores it, while the pop-up waits for the next visit to the page.
 */
using Kerb.Engine.Preferences;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Builders;
using Kerb.Game.Menu.Main;
using Kerb.Game.Menu.Pages;
using static Kerb.Game.Tests.Menu.MenuSession;

namespace Kerb.Game.Tests.Menu;

/// <summary>Time trial opens at 3 open levels in any mode, elimination at 5, with the pop-up announcing each.</summary>
public class ModeUnlockTests
{
    /// <summary>
    /// The rows sit on both sides of each threshold: 2 opens nothing, 3 and 4 open time trial
    /// alone, and 5 opens both modes. When both open together only the elimination panel shows.
    /// </summary>
    [Theory]
    [InlineData("LevelsUnlcoked_Circuit", 1, false, false, null)]
    [InlineData("LevelsUnlcoked_Circuit", 2, false, false, null)]
    [InlineData("LevelsUnlcoked_Circuit", 3, true, false, "TimeTrialModePop")]
    [InlineData("LevelsUnlcoked_CheckPoints", 4, true, false, "TimeTrialModePop")]
    [InlineData("LevelsUnlcoked_CheckPoints", 5, true, true, "EliminationModePop")]
    [InlineData("LevelsUnlcoked_LapKnockOut", 30, true, true, "EliminationModePop")]
    public void One_second_after_the_page_opens_due_locks_fall_and_the_pop_up_tells(string key, int count, bool timeTrial, bool elimination, string? shown)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(key, count);
        using var game = Selection(prefs, settle: 0.9);
        var page = GameModeSelectionHandler.Instance!;
        var pop = GameModeUnlockPop.Instance!;
        // At 0.9 seconds even a lock that is due must still stand. The 0.3 seconds added below
        // bring the time to 1.2, just past the check.
        Assert.True(page.TimeTrialLockObj!.activeSelf);
        Assert.False(pop.IsOpen);

        game.Driver.Advance(0.3);
        Assert.Equal(timeTrial ? 1 : 0, prefs.GetInt("TimeTrialUnlocked", 0));
        Assert.Equal(elimination ? 1 : 0, prefs.GetInt("ElimiationUnlocked", 0));
        Assert.Equal(!timeTrial, page.TimeTrialLockObj.activeSelf);
        Assert.Equal(!timeTrial, page.TimeTrialModeUnlockTxt!.activeSelf);
        Assert.Equal(!elimination, page.EliminationLockObj!.activeSelf);
        Assert.Equal(!elimination, page.EliminationModeUnlockTxt!.activeSelf);
        Assert.Equal(shown is not null, pop.IsOpen);
        Assert.Equal(shown == "TimeTrialModePop", pop.TimeTrialModePop!.activeSelf);
        Assert.Equal(shown == "EliminationModePop", pop.EliminationModePop!.activeSelf);
    }

    [Fact]
    public void A_mode_opened_before_shows_no_pop_up_and_its_lock_is_gone_at_once()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelsUnlcoked_Circuit", 3);
        prefs.SetInt("TimeTrialUnlocked", 1);
        // A stored unlock must take the lock down within 0.1 seconds, without waiting for the
        // delayed check. The two seconds that follow let that check run and show that it stays
        // silent.
        using var game = Selection(prefs, settle: 0.1);
        Assert.False(GameModeSelectionHandler.Instance!.TimeTrialLockObj!.activeSelf);
        game.Driver.Advance(2);
        Assert.False(GameModeUnlockPop.Instance!.IsOpen);
    }

    [Fact]
    public void The_pop_up_takes_the_back_key_before_the_page()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelsUnlcoked_Circuit", 3);
        using var game = Selection(prefs, settle: 1.5);
        Assert.True(GameModeUnlockPop.Instance!.IsOpen);
        game.Driver.Press(Kerb.Engine.Input.Key.Escape);
        Assert.False(GameModeUnlockPop.Instance.IsOpen);
        // On the mode page itself Escape loads the main page, so an unchanged scene shows that the
        // pop-up used up the key press.
        Assert.Equal(SelectionScene.Name, game.Scene);
        Assert.Equal(MenuManager.State.GameMode, Manager.state);
    }

    [Fact]
    public void Choosing_a_mode_sets_its_race_type_and_the_laps_of_the_first_three_levels()
    {
        using var game = Selection();
        Manager.GameModeClick(1);
        Assert.Equal(Kerb.RacingKit.Race.RaceType.LapKnockout, Manager._raceType);
        Assert.All(Manager.menuTracks.Take(3), t => Assert.Equal(2, t.laps));
        // The fourth track's laps are noted in knockout mode and compared after two more mode
        // clicks, which must leave them alone. The first three tracks meanwhile go from 2 laps to
        // 1.
        var fourth = Manager.menuTracks[3].laps;
        Manager.GameModeClick(0);
        Assert.Equal(Kerb.RacingKit.Race.RaceType.Circuit, Manager._raceType);
        Assert.All(Manager.menuTracks.Take(3), t => Assert.Equal(1, t.laps));
        Manager.GameModeClick(2);
        Assert.Equal(Kerb.RacingKit.Race.RaceType.Checkpoints, Manager._raceType);
        Assert.All(Manager.menuTracks.Take(3), t => Assert.Equal(1, t.laps));
        Assert.Equal(fourth, Manager.menuTracks[3].laps);
    }

    [Fact]
    public void Leaving_the_page_within_a_second_still_stores_the_unlock_and_the_pop_up_tells_on_the_next_visit()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelsUnlcoked_Circuit", 5);
        using var game = Selection(prefs, settle: 0.3);
        Manager.GameModeClick(0);
        game.Driver.Advance(2);
        Assert.Equal(1, prefs.GetInt("TimeTrialUnlocked", 0));
        Assert.Equal(1, prefs.GetInt("ElimiationUnlocked", 0));
        // The garage is on screen by now, so the unlocks are stored but the pop-up must not open
        // over it.
        Assert.False(GameModeUnlockPop.Instance!.IsOpen);

        Manager.Back();
        var page = GameModeSelectionHandler.Instance!;
        Assert.False(page.TimeTrialLockObj!.activeSelf);
        Assert.False(page.EliminationLockObj!.activeSelf);
        // The return visit waits its own second again: the locks are already gone on arrival, and
        // the pop-up follows after the delay.
        game.Driver.Advance(1.2);
        Assert.True(GameModeUnlockPop.Instance.IsOpen);
        Assert.True(GameModeUnlockPop.Instance.EliminationModePop!.activeSelf);
    }

    [Fact]
    public void Leaving_the_scene_within_a_second_still_stores_the_unlock()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelsUnlcoked_LapKnockOut", 3);
        using var game = Selection(prefs, settle: 0.3);
        // Escape leaves the whole scene this time, not just the page, before the second is up.
        // Three open levels are enough for time trial but not for elimination, whose key must stay
        // unset.
        game.Driver.Press(Kerb.Engine.Input.Key.Escape);
        Assert.True(game.Driver.WaitFor(() => game.Scene == MainMenuScene.Name, 5));
        Assert.Equal(1, prefs.GetInt("TimeTrialUnlocked", 0));
        Assert.Equal(0, prefs.GetInt("ElimiationUnlocked", 0));
    }
}
