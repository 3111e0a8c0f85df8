using Kerb.Engine.Input;
using Kerb.Engine.Preferences;
using Kerb.Game.Menu;
using static Kerb.Game.Tests.Menu.MenuSession;

namespace Kerb.Game.Tests.Menu;

/// <summary>What a lock covers, and what waits off screen, is out of reach of the keyboard as it is of the pointer.</summary>
public class LockedFocusTests
{
    /// <summary>Every control Tab stops at, once round the page.</summary>
    private static HashSet<string> TabStops(GameSession game)
    {
        var stops = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            game.Driver.Press(Key.Tab);
            stops.Add(game.World.Ui.Focused?.gameObject.name ?? "");
        }
        return stops;
    }

    [Theory]
    [InlineData(false, "CircuitModeBtn,EliminationLock,TimeTrialLock", "EliminationModeBtn,TimeTrialModeBtn")]
    [InlineData(true, "CircuitModeBtn,EliminationLock,TimeTrialModeBtn", "EliminationModeBtn,TimeTrialLock")]
    public void Tab_reaches_the_open_modes_and_the_locks_but_never_a_locked_race_button(bool timeTrialOpen, string reached, string unreached)
    {
        var prefs = new MemoryPreferenceStore();
        if (timeTrialOpen) prefs.SetInt("TimeTrialUnlocked", 1);
        using var game = Selection(prefs);
        var stops = TabStops(game);
        Assert.All(reached.Split(','), n => Assert.Contains(n, stops));
        Assert.All(unreached.Split(','), n => Assert.DoesNotContain(n, stops));
    }

    [Fact]
    public void On_the_level_page_Tab_stays_on_the_card_in_the_middle_and_enter_cannot_start_a_locked_level()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelsUnlcoked_Circuit", 2);
        using var game = Selection(prefs);
        Manager.GameModeClick(0);
        Manager.ChooseVehicle();
        game.Driver.Advance(1);
        var stops = TabStops(game);
        Assert.Contains("PlayLevel_2", stops);
        Assert.DoesNotContain(stops, s => s.StartsWith("PlayLevel_", StringComparison.Ordinal) && s != "PlayLevel_2");

        // On the locked level 3 the lock takes the focus and Enter only plays the button sound.
        Manager.NextArrow();
        game.Driver.Advance(1);
        Assert.Equal("LockObj", game.World.Ui.Focused?.gameObject.name);
        Assert.DoesNotContain(TabStops(game), s => s.StartsWith("PlayLevel_", StringComparison.Ordinal));
        for (var i = 0; i < 40 && game.World.Ui.Focused?.gameObject.name != "LockObj"; i++) game.Driver.Press(Key.Tab);
        game.Driver.Press(Key.Enter);
        Assert.Equal(MenuManager.State.TrackSelect, Manager.state);
    }
}
