/*
 * Checks the scale animation a button plays when pressed: down to 0.95, then back to 1, finished
 * after 0.35 s. Each test builds a button on a MotionStage, presses it by pointer or keyboard,
 * runs the clock to a chosen moment and reads the local scale. Times are counted from the end of
 * the frame that handled the press. The remaining tests cover presses that must not animate, a
 * repeated press, and a button hidden halfway.
 */
using System.Numerics;
using Kerb.Engine.Tweens;
using Kerb.Game.Race;

namespace Kerb.Game.Tests.Race;

public class ButtonClickAnimationTests
{
    private static (MotionStage Stage, Engine.UI.Button Button) PressableButton()
    {
        var stage = new MotionStage();
        var button = stage.Button("PlayBtn");
        button.gameObject.AddComponent<ButtonClickAnimation>();
        // One frame runs before the button is handed out, so the new component has been through a
        // step when the first press arrives.
        stage.Driver.Step();
        return (stage, button);
    }

    private static void PressDown(MotionStage stage, Engine.UI.Button button)
    {
        // The layout must be current before WorldRect is read, or the pointer could miss the
        // button.
        stage.World.Ui.Layout();
        stage.World.Input.pointerPosition = stage.World.Ui.CanvasToScreen(button.WorldRect.Center);
        stage.World.Input.SetPointerButton(Engine.Input.PointerButton.Left, true);
        stage.Driver.Step();
        // The release is only set here and takes effect in the next frame the test runs, so the
        // press and the release never share a frame.
        stage.World.Input.SetPointerButton(Engine.Input.PointerButton.Left, false);
    }

    [Fact]
    public void A_press_dips_the_button_to_95_percent_and_it_is_back_0_35_s_later()
    {
        var (stage, button) = PressableButton();
        using var _ = stage;
        PressDown(stage, button);
        var pressedAt = stage.World.Time.timeAsDouble;

        stage.RunTo(pressedAt + 0.2);
        Assert.Equal(0.95f, button.transform.localScale.X, 3);
        stage.RunTo(pressedAt + 0.3);
        Assert.InRange(button.transform.localScale.X, 0.95f, 1f);
        stage.RunTo(pressedAt + 0.35);
        Assert.Equal(new Vector3(1, 1, 1), button.transform.localScale);
        // No tween may stay behind on the button once it has its full size again.
        Assert.Equal(0, Tween.Count(button.gameObject));
    }

    [Fact]
    public void A_second_press_within_0_35_s_starts_over_from_the_current_scale()
    {
        var (stage, button) = PressableButton();
        using var _ = stage;
        PressDown(stage, button);
        var firstAt = stage.World.Time.timeAsDouble;
        stage.RunTo(firstAt + 0.05);
        var midDip = button.transform.localScale.X;

        PressDown(stage, button);
        var secondAt = stage.World.Time.timeAsDouble;
        // Past the moment the first press would have started growing back, the button is still down.
        stage.RunTo(secondAt + 0.24);

        // A value strictly between 0.95 and 1 proves that the second press landed while the first
        // dip was still moving.
        Assert.InRange(midDip, 0.951f, 0.999f);
        // Guards the test's own timing. The second press ends about 0.067 s after the first, so
        // the check falls near 0.307 s, past the 0.25 s at which the first press would have begun
        // to grow back.
        Assert.True(secondAt + 0.24 > firstAt + 0.25);
        Assert.Equal(0.95f, button.transform.localScale.X, 3);
        // The second press must replace the first animation; two running tweens would fight over
        // the same scale.
        Assert.Single(Tween.RunnerOf(stage.World).On(button.gameObject));
        stage.RunTo(secondAt + 0.35);
        Assert.Equal(1f, button.transform.localScale.X);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_move_when_pressed()
    {
        var (stage, button) = PressableButton();
        using var _ = stage;
        button.interactable = false;

        PressDown(stage, button);
        stage.RunTo(stage.World.Time.timeAsDouble + 0.2);

        Assert.Equal(Vector3.One, button.transform.localScale);
        Assert.Equal(0, Tween.Count(button.gameObject));
    }

    [Fact]
    public void An_image_that_takes_no_pointer_hits_does_not_animate_even_when_its_child_is_hit()
    {
        var (stage, button) = PressableButton();
        using var _ = stage;
        button.RaycastTarget = false;
        // The caption is a child of the same size as the button, so the pointer hits it while the
        // button itself takes no hits.
        var caption = stage.World.Create("Caption", button.gameObject).AddComponent<Engine.UI.Image>();
        caption.Size = button.Size;

        PressDown(stage, button);
        stage.RunTo(stage.World.Time.timeAsDouble + 0.2);

        Assert.Equal(Vector3.One, button.transform.localScale);
    }

    [Fact]
    public void Hiding_the_button_mid_dip_puts_it_back_to_full_size()
    {
        var (stage, button) = PressableButton();
        using var _ = stage;
        PressDown(stage, button);
        stage.RunTo(stage.World.Time.timeAsDouble + 0.15);

        // No frame runs between hiding and showing, so the reset has to come from the change of
        // active state itself, and the dip must not resume afterwards.
        button.gameObject.SetActive(false);
        button.gameObject.SetActive(true);
        stage.RunTo(stage.World.Time.timeAsDouble + 0.5);

        Assert.Equal(Vector3.One, button.transform.localScale);
        Assert.Equal(0, Tween.Count(button.gameObject));
    }

    [Fact]
    public void Activating_with_the_keyboard_dips_the_button_as_well()
    {
        var (stage, button) = PressableButton();
        using var _ = stage;
        // Tab gives the button the focus first, since Enter acts on the focused control.
        stage.Driver.Press(Engine.Input.Key.Tab);

        stage.World.Input.SetKey(Engine.Input.Key.Enter, true);
        stage.Driver.Step();
        stage.World.Input.SetKey(Engine.Input.Key.Enter, false);
        stage.RunTo(stage.World.Time.timeAsDouble + 0.2);

        Assert.Equal(0.95f, button.transform.localScale.X, 3);
    }
}
