/*
 * Checks two attention effects on buttons: ButtonHighLightScript, which punches the scale of its
 * own button after a delay, and StoreBtnHighlight, which picks one button from a list each time
 * its page is shown. Tests read the largest scale reached within a span of time, because a punch
 * rises and falls between two checks. The StorePage helper builds a hidden page, and activating it
 * starts the effect.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Tweens;
using Kerb.Game.Race;

namespace Kerb.Game.Tests.Race;

public class HighlightBehaviourTests
{
    [Fact]
    public void The_highlight_punches_by_0_1_every_half_second_from_2_s_on()
    {
        using var stage = new MotionStage();
        var button = stage.Button("PlayBtn");
        button.gameObject.AddComponent<ButtonHighLightScript>();

        // The times are absolute, so the three calls measure back-to-back windows: up to 1.99 s,
        // to 2.5 s and to 3 s.
        var beforeDelay = stage.PeakScaleUntil(button.gameObject, 1.99);
        var firstPunch = stage.PeakScaleUntil(button.gameObject, 2.5);
        var secondPunch = stage.PeakScaleUntil(button.gameObject, 3.0);

        Assert.Equal(1f, beforeDelay);
        Assert.InRange(firstPunch, 1.09f, 1.11f);
        Assert.InRange(secondPunch, 1.09f, 1.11f);
        Assert.Equal(1, Tween.Count(button.gameObject));
    }

    [Fact]
    public void The_highlight_never_starts_on_a_button_another_tween_holds_at_1_1()
    {
        using var stage = new MotionStage();
        var button = stage.Button("PlayBtn");
        button.gameObject.AddComponent<ButtonHighLightScript>();
        // This tween reaches 1.1 after 0.5 s, well before the highlight is due at 2 s, so the
        // button is no longer at its normal size by then.
        Tween.ScaleTo(button.gameObject, Tween.Hash("x", 1.1, "y", 1.1, "time", 0.5f));

        stage.RunTo(5);

        Assert.Equal(new Vector3(1.1f, 1.1f, 1f), button.transform.localScale);
        Assert.Equal(0, Tween.Count(button.gameObject));
    }

    [Fact]
    public void The_highlight_waits_in_game_time()
    {
        using var stage = new MotionStage();
        var button = stage.Button("PlayBtn");
        button.gameObject.AddComponent<ButtonHighLightScript>();
        stage.World.Time.timeScale = 0;

        // Frames are run through the host because game time stands still at scale 0; a loop
        // waiting for World.Time, such as PeakScaleUntil, would not end.
        stage.Host.Advance(5);

        Assert.Equal(0, Tween.Count(button.gameObject));
    }

    private static (GameObject Page, StoreBtnHighlight Highlight, List<GameObject> Buttons) StorePage(MotionStage stage, int buttons, int seed)
    {
        var page = stage.World.Create("StorePage", stage.Canvas);
        // The page is hidden before the component is added, so the pick happens when a test shows
        // the page and not during setup.
        page.SetActive(false);
        var list = Enumerable.Range(0, buttons).Select(i => stage.Button("Buy" + i, i * 250 - 250, 0, page).gameObject).ToList();
        // The fixed seed makes the picks the same on every run.
        var highlight = page.AddComponent(new StoreBtnHighlight { mlist_Btns = list, Chooser = new Random(seed) });
        return (page, highlight, list);
    }

    [Theory]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(1, new[] { 0 })]
    public void The_store_page_picks_each_of_its_buttons_and_only_those(int buttons, int[] expected)
    {
        using var stage = new MotionStage();
        var (page, highlight, _) = StorePage(stage, buttons, seed: 7);
        var picks = new HashSet<int>();

        // Each showing makes a new pick. Sixty of them leave practically no chance of missing one
        // of three buttons, and the log must hold one line for each.
        for (var i = 0; i < 60; i++)
        {
            page.SetActive(true);
            picks.Add(highlight._rnd);
            page.SetActive(false);
        }

        Assert.Equal(expected, picks.Order());
        Assert.Equal(60, stage.Log.Lines.Count(l => l.StartsWith("---StoreBtnHighlight highlights button ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Only_the_chosen_button_pulses_and_closing_the_page_puts_it_back()
    {
        using var stage = new MotionStage();
        var (page, highlight, buttons) = StorePage(stage, 3, seed: 3);
        page.SetActive(true);
        var chosen = buttons[highlight._rnd];

        var peak = stage.PeakScaleUntil(chosen, 1.0);
        var others = buttons.Where(b => b != chosen).Select(b => b.transform.localScale);
        page.SetActive(false);

        Assert.InRange(peak, 1.1f, 1.2f);
        Assert.All(others, s => Assert.Equal(Vector3.One, s));
        // No frame runs after the page closes, so the size and the tween count must be restored by
        // the closing itself.
        Assert.Equal(Vector3.One, chosen.transform.localScale);
        Assert.Equal(0, Tween.Count(chosen));
    }
}
