/*
 * Opens the level page in a real menu session with a chosen number of unlocked levels, then checks
 * the card carousel, the tabs under it and the race settings written when a level is picked.
 * OnLevelPage does the walk through mode and car; the tests then use arrows, tabs or direct
 * manager calls and let the driver run until the slides end. Card and track indexes start at zero,
 * while level numbers, stored counts and tab names start at one, so most expectations differ by
 * one between the two.
 */
using Kerb.Engine.Input;
using Kerb.Engine.Preferences;
using Kerb.Engine.UI;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Builders;
using Kerb.Game.Menu.Pages;
using static Kerb.Game.Tests.Menu.MenuSession;

namespace Kerb.Game.Tests.Menu;

/// <summary>The level carousel, the card texts and the race each level hands to the race scene.</summary>
public class LevelPageTests
{
    /// <summary>
    /// The mode is the index passed to GameModeClick: 0 stores a Circuit race and 1 a LapKnockout
    /// race. The second at the end lets the page slide in. The caller must dispose the session.
    /// </summary>
    private static GameSession OnLevelPage(MemoryPreferenceStore prefs, int mode = 0)
    {
        var game = Selection(prefs);
        Manager.GameModeClick(mode);
        Manager.ChooseVehicle();
        game.Driver.Advance(1);
        return game;
    }

    /// <summary>
    /// The strip moves 1000 units per group of four, by (count - 1) / 4 in whole numbers: count 4
    /// gives 3 / 4 = 0 and stays at 0, count 5 gives 1 and -1000, and count 9 gives 2 and -2000.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, -1000)]
    [InlineData(9, -2000)]
    public void The_page_opens_on_the_highest_open_level_with_the_strip_in_its_group_of_four(int count, float contentX)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelsUnlcoked_Circuit", count);
        using var game = OnLevelPage(prefs);
        var page = LvlSelectionHandler.Instance!;
        Assert.Equal(contentX, page.Content!.transform.localPosition.X);
        Assert.Equal(count - 1, page.SelectedLvlIndex);
        for (var i = 0; i < page.AllLevels.Length; i++)
        {
            var x = page.AllLevels[i].transform.localPosition.X;
            // Cards before the selected one wait 1200 units to the left, later ones 1200 to the
            // right, so that each slides in from the side it belongs to.
            Assert.Equal(i < count - 1 ? -1200 : i > count - 1 ? 1200 : 0, x, 1);
        }
    }

    [Fact]
    public void Only_the_card_on_show_and_a_card_sliding_away_are_drawn()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelsUnlcoked_Circuit", 5);
        using var game = OnLevelPage(prefs);
        var cards = LvlSelectionHandler.Instance!.AllLevels;
        // Uses activeInHierarchy, so a card under a hidden parent does not count as drawn.
        int[] Shown() => Enumerable.Range(0, cards.Length).Where(i => cards[i].activeInHierarchy).ToArray();
        Assert.Equal(new[] { 4 }, Shown());

        Manager.PreviousArrow();
        // A tenth of a second catches the slide halfway, when both the leaving and the arriving
        // card must be visible. A second later the old card is hidden and parked on the right.
        game.Driver.Advance(0.1f);
        Assert.Equal(new[] { 3, 4 }, Shown());
        game.Driver.Advance(1);
        Assert.Equal(new[] { 3 }, Shown());
        Assert.Equal(1200, cards[4].transform.localPosition.X, 1);

        // Back to the page: the waiting cards stay hidden while its body slides in.
        Manager.GameModeClick(0);
        Manager.ChooseVehicle();
        game.Driver.Advance(0.05f);
        // Coming back opens the highest open level again, index 4, and not index 3, where the
        // arrows had left the page.
        Assert.Equal(new[] { 4 }, Shown());
    }

    /// <summary>
    /// Counts are pulled into the range 1 to 30: 0 and -3 open level 1, while 31 and 500 open level
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(31, 30)]
    [InlineData(500, 30)]
    public void A_stored_count_outside_the_levels_opens_the_nearest_level(int stored, int opened)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelsUnlcoked_Circuit", stored);
        using var game = OnLevelPage(prefs);
        // An error that ends up in the log without stopping the menu would otherwise pass
        // unnoticed.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("failed", StringComparison.Ordinal));
        Assert.Equal(MenuManager.State.TrackSelect, Manager.state);
        Assert.Equal(opened - 1, Manager.trackIndex);
        Assert.Equal(opened - 1, LvlSelectionHandler.Instance!.SelectedLvlIndex);
        Assert.Equal(0, LvlSelectionHandler.Instance.AllLevels[opened - 1].transform.localPosition.X, 1);
        // The lock flags must follow the corrected count too, not just the card on show.
        Assert.Equal(opened, Manager.menuTracks.Count(t => t.unlocked));
    }

    /// <summary>
    /// With 30 levels open the page starts on the last one, so the next arrow has nowhere to go.
    /// </summary>
    [Fact]
    public void Arrows_step_one_level_and_stop_at_the_ends()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelsUnlcoked_Circuit", 30);
        using var game = OnLevelPage(prefs);
        Manager.NextArrow();
        game.Driver.Advance(1);
        Assert.Equal(29, Manager.trackIndex);
        Assert.False(Manager.LvlSelectionNextBtn!.activeSelf);
        Assert.Equal(0, LvlSelectionHandler.Instance!.AllLevels[29].transform.localPosition.X, 1);

        // Jumps to the first level by hand to try the other end; the arrow buttons must then match
        // that level, not the last one.
        Manager.trackIndex = 0;
        Manager.PreviousArrow();
        game.Driver.Advance(1);
        Assert.Equal(0, Manager.trackIndex);
        Assert.False(Manager.LvlSelectionPrevBtn!.activeSelf);
        Assert.True(Manager.LvlSelectionNextBtn.activeSelf);
    }

    /// <summary>
    /// In mode 1 the number of opponents grows with the level: 2 up to level 10, 3 from 11 to 20,
    /// and 4 from 21. A -1 in the row means that the mode keeps the count from the level table.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 2)]
    [InlineData(1, 11, 3)]
    [InlineData(1, 20, 3)]
    [InlineData(1, 21, 4)]
    [InlineData(0, 21, -1)]
    [InlineData(2, 10, -1)]
    public void A_level_choice_stores_the_opponents_of_its_mode(int mode, int level, int opponents)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelsUnlcoked_Circuit", 30);
        using var game = OnLevelPage(prefs, mode);
        Manager.SelectLevel(level);
        var expected = opponents < 0 ? Manager.menuTracks[level - 1].aiCount : opponents;
        Assert.Equal(expected, prefs.GetInt("Opponents"));
        Assert.Equal(Manager.menuTracks[level - 1].laps, prefs.GetInt("Laps"));
        Assert.Equal(level, MenuManager.LvlNo);
        Assert.Equal(level - 1, Manager.trackIndex);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("call")]
    public void A_second_press_while_the_race_loads_starts_no_second_load(string second)
    {
        using var game = OnLevelPage(new MemoryPreferenceStore());
        var input = game.World.Input;
        var play = game.Driver.Widget("PlayLevel_1");
        // The play button gets the focus and the pointer alike, so the click and the Enter key
        // both act on the same button.
        game.World.Ui.SetFocus(play.GetComponent<Selectable>());
        input.pointerPosition = game.World.Ui.CanvasToScreen(play.WorldRect.Center);
        // Each step is one frame. The pointer's place, the press and the release need separate
        // frames to be read as a click.
        game.Driver.Step();
        input.SetPointerButton(PointerButton.Left, true);
        game.Driver.Step();
        // The second press comes in the frame of the click.
        input.SetPointerButton(PointerButton.Left, false);
        if (second == "enter") input.SetKey(Key.Enter, true);
        game.Driver.Step();
        input.SetKey(Key.Enter, false);
        Assert.Equal(MenuManager.State.Loading, Manager.state);
        if (second == "call")
        {
            Manager.SelectLevel(2);
            Manager.Play();
        }
        // The direct call asked for level 2, so an index still at 0 shows that it was ignored.
        Assert.Equal(0, Manager.trackIndex);
        var race = Manager.menuTracks[0].sceneName;
        Assert.True(game.Driver.WaitFor(() => game.Scene == race, 20));
        // Leaves time after the scene change for a second load to appear in the log before the
        // lines are counted.
        game.Driver.Advance(0.5);
        Assert.Equal(1, game.LogCount("Loading race scene"));
    }

    [Fact]
    public void Elimination_level_two_races_two_laps_and_after_a_circuit_choice_one()
    {
        var prefs = new MemoryPreferenceStore();
        using var game = Selection(prefs);
        Manager.GameModeClick(1);
        Manager.SelectLevel(2);
        Assert.Equal(2, prefs.GetInt("Laps"));
        Assert.Equal("LapKnockout", prefs.GetString("RaceType"));
        // Lets the first session finish its load before another one starts on the same store.
        Assert.True(game.Driver.WaitFor(() => game.Scene != SelectionScene.Name, 20));

        // The store still holds 2 laps and LapKnockout from the first session, so the circuit
        // choice has to overwrite both.
        using var again = Selection(prefs);
        Manager.GameModeClick(0);
        Manager.SelectLevel(2);
        Assert.Equal(1, prefs.GetInt("Laps"));
        Assert.Equal("Circuit", prefs.GetString("RaceType"));
    }

    /// <summary>
    /// Best times are kept per mode and level. Level 2 has a time for Circuit only, so on the
    /// elimination page its card must show dashes. A count of 2 leaves the card at index 1 open and
    /// locks the one at index 2.
    /// </summary>
    [Fact]
    public void Cards_show_the_mode_the_best_lap_or_dashes_and_the_lock()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelsUnlcoked_LapKnockOut", 2);
        prefs.SetString("BestTimeLapKnockout1", "00:41:250");
        prefs.SetString("BestTimeCircuit2", "00:39:000");
        using var game = OnLevelPage(prefs, mode: 1);
        var cards = LvlSelectionHandler.Instance!.AllLevels.Select(c => c.GetComponent<LevelData>()!).ToArray();
        Assert.Equal("00:41:250", cards[0].BestTimeTxt!.text);
        Assert.Equal("--:--:--", cards[1].BestTimeTxt!.text);
        Assert.Equal("Elimination", cards[0].RaceTypeTxt!.text);
        Assert.Equal("Level 2", cards[1].LvlTxt!.text);
        Assert.Equal("2", cards[0].LapsCountTxt!.text);
        Assert.Equal(Manager.menuTracks[4].price.ToString(System.Globalization.CultureInfo.InvariantCulture), cards[4].RewardValueTxt!.text);
        Assert.False(cards[1].LockObj!.activeSelf);
        Assert.True(cards[2].LockObj!.activeSelf);
    }

    [Fact]
    public void Every_level_picture_draws_its_outline_in_a_colour_that_stands_out_from_its_ground()
    {
        using var game = OnLevelPage(new MemoryPreferenceStore());
        foreach (var card in LvlSelectionHandler.Instance!.AllLevels.Select(c => c.GetComponent<LevelData>()!))
        {
            var picture = card.LvlImg!;
            // The absolute difference lets either colour be the lighter one; what matters is a
            // brightness gap above 0.3.
            var gap = MathF.Abs(TrackPicture.Luminance(picture.Road) - TrackPicture.Luminance(picture.Ground));
            Assert.True(gap > 0.3f, $"{picture.SceneName}: outline and ground differ by only {gap:0.00} in brightness");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(19)]
    public void The_loading_page_shows_the_picture_of_the_level_it_loads(int level)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelsUnlcoked_Circuit", 30);
        using var game = OnLevelPage(prefs);
        Manager.SelectLevel(level);
        // Read straight after the choice, with no time advanced, so the picture must be set as the
        // loading page opens.
        var page = Manager.loadingPanel!.GetComponent<LoadingPageHandler>()!;
        Assert.Equal(Manager.menuTracks[level - 1].sceneName, page.LoadingImg!.SceneName);
    }

    [Fact]
    public void A_card_shows_the_picture_of_its_own_level()
    {
        using var game = OnLevelPage(new MemoryPreferenceStore());
        var cards = LvlSelectionHandler.Instance!.AllLevels.Select(c => c.GetComponent<LevelData>()!).ToArray();
        for (var i = 0; i < cards.Length; i++) Assert.Equal(Manager.menuTracks[i].sceneName, cards[i].LvlImg!.SceneName);
    }

    /// <summary>The card in the middle, and the tab lit under it.</summary>
    private static (int Card, int Tab) OnShow(GameSession game)
    {
        // Waits for the slide to end, so that exactly one visible card lies within one unit of the
        // middle; Single fails the test otherwise.
        game.Driver.Advance(1);
        var page = LvlSelectionHandler.Instance!;
        var card = page.AllLevels.Single(c => c.activeInHierarchy && MathF.Abs(c.transform.localPosition.X) < 1).GetComponent<LevelData>()!.LvlNo;
        // The lit tab is recognised by the accent colour. Adding 1 turns its index into a level
        // number, and gives 0 when no tab is lit.
        var tab = Array.FindIndex(page.Chips, c => c.color == Kerb.RacingKit.UI.Palette.Accent) + 1;
        return (card, tab);
    }

    /// <summary>
    /// Two levels are open, yet the next arrow reaches level 3, so locked levels can be browsed.
    /// After a tab press the arrows count from that tab's level: tab 2 then previous gives 1, and
    /// tab 4 then previous gives 3.
    /// </summary>
    [Fact]
    public void A_level_tab_brings_its_card_and_the_arrows_go_on_from_it()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelsUnlcoked_Circuit", 2);
        using var game = OnLevelPage(prefs);
        game.ClickAndSettle("LvlSelectionNextBtn");
        Assert.Equal((3, 3), OnShow(game));

        game.ClickAndSettle("Chip_2");
        Assert.Equal((2, 2), OnShow(game));
        Assert.Equal(1, Manager.trackIndex);

        game.ClickAndSettle("LvlSelectionPrevBtn");
        Assert.Equal((1, 1), OnShow(game));
        game.ClickAndSettle("Chip_4");
        game.ClickAndSettle("LvlSelectionPrevBtn");
        Assert.Equal((3, 3), OnShow(game));
    }

    [Fact]
    public void A_locked_level_tab_shows_the_lock_and_what_opens_it()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("LevelsUnlcoked_Circuit", 1);
        using var game = OnLevelPage(prefs);
        Assert.True(game.Driver.Widget("Chip_3").gameObject.FindChild("Lock")!.activeSelf);
        Assert.False(game.Driver.Widget("Chip_1").gameObject.FindChild("Lock")!.activeSelf);

        game.ClickAndSettle("Chip_3");

        Assert.Equal((3, 3), OnShow(game));
        var card = LvlSelectionHandler.Instance!.AllLevels[2].GetComponent<LevelData>()!;
        Assert.True(card.LockObj!.activeInHierarchy);
        // Level 3 opens by winning the level before it, so its lock must name level 2.
        Assert.Contains(card.LockObj.GetComponentsInChildren<Kerb.Engine.UI.Text>(), t => t.text.Contains("WIN LEVEL 2", StringComparison.Ordinal));
        // A locked card has no race to start, so the focus goes to the lock itself.
        Assert.Equal(card.LockObj.GetComponent<Selectable>(), game.World.Ui.Focused);
    }
}
