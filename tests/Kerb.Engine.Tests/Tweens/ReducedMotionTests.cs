/*
 * Checks what the tween runner's ReduceUiMotion setting does to objects with a Widget and to those
 * without. Each test sets it on the runner of its own world, before or after starting tweens, then
 * runs the clock to chosen times and reads the transform.
 */
using System.Numerics;
using Kerb.Engine.Tweens;
using Kerb.Engine.UI;

namespace Kerb.Engine.Tests.Tweens;

/// <summary>With reduced motion, UI widgets stop pulsing, sliding and punching; other objects move as ever.</summary>
public class ReducedMotionTests
{
    /// <summary>
    /// Linear easing in local space makes the expected positions plain fractions of the distance;
    /// the caller's name and value pairs follow the shared ones.
    /// </summary>
    private static Dictionary<string, object?> Args(params object?[] more) =>
        Tween.Hash(["easetype", EaseType.linear, "islocal", true, .. more]);

    [Fact]
    public void A_slide_keeps_its_delay_then_lands_at_once()
    {
        using var stage = new TweenStage();
        Tween.RunnerOf(stage.World).ReduceUiMotion = true;
        var card = stage.Create("Card");
        card.AddComponent<Widget>();
        Tween.MoveFrom(card, Args("x", -1500, "time", 0.5f, "delay", 0.2f));

        // At 0.1 s the delay still runs and the card waits at its starting offset. At 0.25 s an
        // ordinary slide would be a tenth done, near -1350, so exactly 0 shows it was skipped.
        stage.RunTo(0.1);
        Assert.Equal(-1500f, card.transform.localPosition.X);
        stage.RunTo(0.25);
        Assert.Equal(0f, card.transform.localPosition.X);
    }

    [Fact]
    public void Pulses_and_punches_leave_the_widget_at_rest_even_when_the_setting_comes_on_midway()
    {
        using var stage = new TweenStage();
        var pulse = stage.Create("Start");
        pulse.AddComponent<Widget>();
        var punched = stage.Create("Button");
        punched.AddComponent<Widget>();
        // A ping-pong loop does not finish by itself, so the count of zero at the end shows that
        // the setting stopped it.
        Tween.ScaleFrom(pulse, Args("x", 0.9f, "y", 0.9f, "time", 0.5f, "looptype", LoopType.pingPong));
        stage.RunTo(0.3);
        Assert.NotEqual(1f, pulse.transform.localScale.X);

        Tween.RunnerOf(stage.World).ReduceUiMotion = true;
        Tween.PunchScale(punched, Tween.Hash("amount", new Vector3(0.3f), "time", 1f));
        stage.RunTo(1.0);

        Assert.Equal(Vector3.One, pulse.transform.localScale);
        Assert.Equal(Vector3.One, punched.transform.localScale);
        Assert.Equal(0, Tween.Count(pulse) + Tween.Count(punched));
    }

    [Fact]
    public void Objects_that_are_not_widgets_still_move()
    {
        using var stage = new TweenStage();
        Tween.RunnerOf(stage.World).ReduceUiMotion = true;
        var prop = stage.Create("Barrier");
        Tween.MoveTo(prop, Args("x", 100, "time", 1f));

        stage.RunTo(0.5);

        // Half of a linear one-second move to 100 is 50, compared to one decimal place.
        Assert.Equal(50f, prop.transform.localPosition.X, 1);
    }
}
