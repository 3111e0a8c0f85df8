/*
 * Launches the whole menu over an in-memory preference store, opens the stats page with its
 * button, and reads what it shows from widgets looked up by name. The first test seeds known
 * records before launch, so that each text can be compared with the figure it comes from. The
 * second follows the keyboard focus and the chosen mode through key and pad presses until the page
 * closes. StatsPage.Instance is read only after the button has opened the page.
 */
using Kerb.Engine.Input;
using Kerb.Engine.Preferences;
using Kerb.Engine.UI;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Main;
using Kerb.Game.Menu.Stats;
using static Kerb.Game.Tests.Menu.MenuSession;

namespace Kerb.Game.Tests.Menu;

/// <summary>The stats page over the main page: the player's totals, each level's records by mode, and the way back.</summary>
public class StatsPageTests
{
    private static string TextOf(GameSession game, string name) => game.Driver.FindWidget(name)!.GetComponent<Text>()!.text;

    [Fact]
    public void The_stats_button_opens_the_records_the_store_holds_and_the_tabs_switch_the_levels_mode()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("StatsRacesRun", 1234);
        prefs.SetInt("StatsWins", 7);
        prefs.SetInt("StatsPodiums", 12);
        prefs.SetFloat("StatsDistanceMetres", 48_750f);
        prefs.SetFloat("StatsNitroSeconds", 185.5f);
        prefs.SetFloat("BestTimeFloatCircuit1", 41.25f);
        prefs.SetFloat("BestRaceTimeCircuit1", 130.5f);
        prefs.SetFloat("BestRaceTimeLapKnockout30", 200f);
        using var game = Launch(prefs);
        game.ClickAndSettle("StatsBtn");
        Assert.True(StatsPage.Instance!.IsOpen);

        var totals = Enumerable.Range(0, 5).Select(i => game.Driver.FindWidget("Total_" + i)!.gameObject.FindChild("Value")!.GetComponent<Text>()!.text);
        // The part below the last shown digit is dropped, not rounded up: 48,750 m reads 48.7 km
        // and 185.5 s reads 3 min 05 s.
        Assert.Equal(new[] { "1,234", "7", "12", "48.7 km", "3 min 05 s" }, totals);
        // Times read as minutes, seconds and hundredths: 41.25 s gives 00:41:25 and 130.5 s gives
        // 02:10:50.
        Assert.Equal(("00:41:25", "02:10:50"), (TextOf(game, "BestLap_1"), TextOf(game, "BestRace_1")));
        // Level 30 has only a knock-out record, so a value here would mean that the modes are
        // mixed up.
        Assert.Equal(("—", "—"), (TextOf(game, "BestLap_30"), TextOf(game, "BestRace_30")));

        game.ClickAndSettle("Tab_LapKnockout");
        Assert.Equal(("—", "—"), (TextOf(game, "BestLap_1"), TextOf(game, "BestRace_1")));
        Assert.Equal(("—", "03:20:00"), (TextOf(game, "BestLap_30"), TextOf(game, "BestRace_30")));
    }

    [Fact]
    public void Keys_and_the_pad_move_among_the_tabs_and_back_closes_the_page_without_the_exit_pop_up()
    {
        using var game = Launch();
        game.ClickAndSettle("StatsBtn");
        var page = StatsPage.Instance!;
        Assert.Equal("Tab_Circuit", game.World.Ui.Focused?.gameObject.name);
        game.PressAndSettle(Key.Right, 0.2);
        game.PressAndSettle(Key.Enter, 0.2);
        Assert.Equal(Kerb.RacingKit.Race.RaceType.LapKnockout, page.mode);
        game.PadAndSettle(GamepadButton.DPadRight, 0.2);
        game.PadAndSettle(GamepadButton.A, 0.2);
        Assert.Equal(Kerb.RacingKit.Race.RaceType.Checkpoints, page.mode);
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Down, Key.Down, Key.Left })
        {
            game.Driver.Press(key);
            // Climbs from the focused object towards the root; running out of parents before
            // meeting the page means the focus has left it.
            for (var o = game.World.Ui.Focused!.gameObject; o != page.gameObject; o = o.Parent!)
                Assert.True(o.Parent is not null, $"{key} took the focus to {game.World.Ui.Focused.gameObject.name}, outside the page");
        }
        game.PressAndSettle(Key.Escape, 0.5);
        Assert.False(page.IsOpen);
        // The same Escape press must not also reach the main page underneath and open its exit
        // pop-up.
        Assert.False(ExitPopUp.instance!.isNativeExtiOpened);
        Assert.Equal("StatsBtn", game.World.Ui.Focused?.gameObject.name);
    }
}
