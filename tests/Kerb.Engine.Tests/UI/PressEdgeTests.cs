/*
 * Checks that input set between frames arrives as press and release events, each counted once. The
 * tests write to the world's input, step the driver, and compare the counts kept by KeyCounter or
 * a click handler. Writes made before the same step belong to one frame, so the placing of the
 * steps decides whether a test makes a tap, a hold or a drag. The last two tests open a layer or a
 * page during a press and check that the newcomer does not receive it.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.Engine.UI;

namespace Kerb.Engine.Tests.UI;

/// <summary>Presses are events: none is lost between frames, and none is taken twice.</summary>
public class PressEdgeTests
{
    [Fact]
    public void A_key_tapped_between_two_frames_is_down_and_up_in_one_frame_and_a_quick_repress_counts_again()
    {
        using var stage = new UiStage();
        var input = stage.World.Input;
        var counter = stage.World.Create("Counter").AddComponent<KeyCounter>();

        // Both edges fall before one step, so the counter must see a down and an up in that frame
        // although the key is no longer held when it ends.
        input.TapKey(Key.Enter);
        stage.Driver.Step();
        Assert.Equal((1, 1, false), (counter.Downs, counter.Ups, input.GetKey(Key.Enter)));

        // Held, then let go and pressed again before the next frame: one more press, still held.
        input.SetKey(Key.Enter, true);
        stage.Driver.Step();
        input.SetKey(Key.Enter, false);
        input.SetKey(Key.Enter, true);
        stage.Driver.Step();
        // The totals run on from the tap: (1, 1), then the hold adds a down for (2, 1), then the
        // release and new press add one of each for (3, 2).
        Assert.Equal((3, 2), (counter.Downs, counter.Ups));
        Assert.True(input.GetKey(Key.Enter));

        // Held across frames: no new press.
        stage.Driver.Step(3);
        Assert.Equal(3, counter.Downs);
    }

    /// <summary>
    /// Asks for each edge once per Update, so a frame adds at most one down and one up.
    /// </summary>
    private sealed class KeyCounter : Behaviour
    {
        public int Downs, Ups;
        protected override void Update()
        {
            if (World.Input.GetKeyDown(Key.Enter)) Downs++;
            if (World.Input.GetKeyUp(Key.Enter)) Ups++;
        }
    }

    [Fact]
    public void A_tap_click_presses_a_button_once_and_a_press_dragged_off_it_does_not()
    {
        using var stage = new UiStage();
        var button = stage.Add<Button>("Go", 0, 0, new Vector2(200, 60));
        var clicks = 0;
        button.onClick += () => clicks++;
        var input = stage.World.Input;

        stage.PointAt(Vector2.Zero);
        input.TapPointerButton(PointerButton.Left);
        // The extra frames would expose a click that was repeated after the tap.
        stage.Driver.Step(3);
        Assert.Equal(1, clicks);

        input.SetPointerButton(PointerButton.Left, true);
        stage.Driver.Step();
        Assert.Equal(SelectionState.Pressed, button.State);
        // This point is far outside a 200 by 60 button at the origin. PointAt steps a frame
        // itself, so the button sees the pointer leave before the release.
        stage.PointAt(new Vector2(400, 200));
        Assert.False(button.IsPressed);
        input.SetPointerButton(PointerButton.Left, false);
        stage.Driver.Step();
        Assert.Equal(1, clicks);

        // Dragged off and back on before letting go still clicks, as a player expects.
        stage.PointAt(Vector2.Zero);
        input.SetPointerButton(PointerButton.Left, true);
        stage.Driver.Step();
        // Each of these calls runs a frame, so the button sees the pointer go and come back while
        // the mouse button stays down.
        stage.PointAt(new Vector2(400, 200));
        stage.PointAt(Vector2.Zero);
        Assert.Equal(SelectionState.Pressed, button.State);
        input.SetPointerButton(PointerButton.Left, false);
        stage.Driver.Step();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_press_that_began_before_a_layer_opened_clicks_nothing_on_it()
    {
        using var stage = new UiStage();
        var popUp = stage.World.Create("PopUp", stage.Canvas);
        popUp.SetActive(false);
        var ok = stage.World.Create("Ok", popUp).AddComponent<Button>();
        ok.Size = new Vector2(200, 60);
        var clicks = 0;
        ok.onClick += () => clicks++;
        UiLayer.On(popUp, null);
        // The page's own button sits where the pop-up's will be.
        var under = stage.Add<Button>("Under", 0, 0, new Vector2(200, 60));
        var input = stage.World.Input;

        stage.PointAt(Vector2.Zero);
        input.SetPointerButton(PointerButton.Left, true);
        stage.Driver.Step();
        Assert.True(under.IsPressed);
        // The press is still held on Under when the pop-up opens. The step that follows puts Ok
        // beneath the pointer before the release, which is the case that could wrongly click it.
        popUp.SetActive(true);
        stage.Driver.Step();
        input.SetPointerButton(PointerButton.Left, false);
        stage.Driver.Step();
        // The count belongs to Ok alone. Under is checked by its state: it has to drop the press
        // even though the release came while the layer covered it.
        Assert.Equal(0, clicks);
        Assert.False(under.IsPressed);
    }

    [Fact]
    public void An_enter_press_that_opens_a_page_is_not_seen_again_by_that_page()
    {
        using var stage = new UiStage();
        var next = stage.World.Create("NextPage");
        // Kept inactive so the counter gets no Update until START's click turns the page on.
        next.SetActive(false);
        var counter = next.AddComponent<KeyCounter>();
        var start = stage.Add<Button>("Start", 0, 0, new Vector2(200, 60));
        start.onClick += () => next.SetActive(true);
        stage.World.Ui.SetFocus(start);

        stage.Press(Key.Enter);
        // The Enter press did its work by opening the page, and must not show up there as a fresh
        // down edge.
        Assert.True(next.activeSelf);
        Assert.Equal(0, counter.Downs);
        // With nothing focused to press, the next Enter is the page's.
        stage.World.Ui.SetFocus(null);
        // START is now neither focused nor interactable, so no control takes Enter and the counter
        // can see it.
        start.interactable = false;
        stage.Press(Key.Enter);
        Assert.Equal(1, counter.Downs);
    }
}
