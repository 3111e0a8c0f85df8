/*
 * Checks when tweens start, what values they pass through and when they end, on a stage stepped at
 * 60 frames a second. Each test makes an object, starts tweens on it from name and value pairs,
 * runs the clock and reads the transform, the tween count or the log. RunTo takes a time measured
 * from the stage's start, while Host.Advance adds to the current time. Most tests use linear
 * easing, so an expected position is simply the share of the duration that has passed.
 */
using System.Numerics;
using Kerb.Engine.Tweens;

namespace Kerb.Engine.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>
    /// Puts linear easing and local coordinates before the caller's pairs. The arguments must
    /// alternate between name and value.
    /// </summary>
    private static Dictionary<string, object?> Linear(params object?[] more) =>
        Tween.Hash(["easetype", EaseType.linear, "islocal", true, .. more]);

    [Theory]
    [InlineData(0.25, 25)]
    [InlineData(0.5, 50)]
    [InlineData(1.0, 100)]
    [InlineData(2.0, 100)]
    public void Move_to_takes_its_time(double at, float expectedX)
    {
        using var stage = new TweenStage();
        var target = stage.Create();
        Tween.MoveTo(target, Linear("x", 100, "time", 1f));

        // The 2.0 case runs past the end and shows that the value stays on the target.
        stage.RunTo(at);

        Assert.Equal(expectedX, target.transform.localPosition.X, 2);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_taken_when_the_delay_ends()
    {
        using var stage = new TweenStage();
        var target = stage.Create();
        Tween.MoveTo(target, Linear("x", 100, "time", 1f, "delay", 0.5));

        stage.RunTo(0.25);
        // Moves the object while the tween still waits. The start value is read at 0.5 s, so the
        // tween covers the 80 units from 20 to 100 and stands at 60 halfway, at 1.0 s. Had it been
        // read at the call, the object would be at 50 then.
        target.transform.localPosition = new Vector3(20, 0, 0);
        stage.RunTo(0.5);
        Assert.Equal(20, target.transform.localPosition.X, 2);
        stage.RunTo(1.0);
        Assert.Equal(60, target.transform.localPosition.X, 2);
        stage.RunTo(1.5);
        Assert.Equal(100, target.transform.localPosition.X, 2);
        // A finished tween is dropped, so it no longer counts.
        Assert.Equal(0, Tween.Count(target));
    }

    [Fact]
    public void An_axis_not_named_keeps_its_value()
    {
        using var stage = new TweenStage();
        var target = stage.Create();
        target.transform.localPosition = new Vector3(7, 8, 9);
        Tween.MoveTo(target, Linear("y", 0, "time", 0.5f));

        stage.RunTo(1);

        // Only y was named, so x and z must come through exactly, without even a rounding error.
        Assert.Equal(new Vector3(7, 0, 9), target.transform.localPosition);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(100f)]
    [InlineData(100.0)]
    public void Numbers_may_be_int_float_or_double(object x)
    {
        using var stage = new TweenStage();
        var target = stage.Create();
        // The value arrives boxed, so the tween sees the real type of each case and has to convert
        // it. The empty log shows that none was refused as the wrong kind.
        Tween.MoveTo(target, Linear("x", x, "time", 0.5));

        stage.RunTo(1);

        Assert.Equal(100, target.transform.localPosition.X, 3);
        Assert.Empty(stage.Log.Lines);
    }

    [Fact]
    public void Move_from_jumps_at_once_and_comes_back()
    {
        using var stage = new TweenStage();
        var popUp = stage.Create("PopUp");
        Tween.MoveFrom(popUp, Tween.Hash("y", 1000, "time", 0.4f, "easetype", EaseType.spring, "islocal", true));

        // No frame has run yet. Without the jump inside the call, the object would be seen at its
        // resting place for a frame.
        Assert.Equal(1000, popUp.transform.localPosition.Y);
        stage.RunTo(0.2);
        // Halfway through, the spring is close to its target and may have passed it. The range
        // allows from 90 % to 115 % of the 1000 units.
        Assert.InRange(popUp.transform.localPosition.Y, -150, 100);
        stage.RunTo(0.4);
        Assert.Equal(Vector3.Zero, popUp.transform.localPosition);
    }

    [Fact]
    public void Scale_from_hides_the_object_during_its_delay()
    {
        using var stage = new TweenStage();
        var closeBtn = stage.Create("CloseBtn");
        Tween.ScaleFrom(closeBtn, Tween.Hash("x", 0, "y", 0, "time", 0.5f, "delay", 2.5f, "easetype", EaseType.spring));

        stage.RunTo(2.45);
        // The start scale is applied at the call although the delay still has time to run. The z
        // axis was not named and keeps its 1.
        Assert.Equal(new Vector3(0, 0, 1), closeBtn.transform.localScale);
        stage.RunTo(3.0);
        Assert.Equal(Vector3.One, closeBtn.transform.localScale);
    }

    [Fact]
    public void A_delayed_scale_to_starts_from_where_the_earlier_tween_left_off()
    {
        using var stage = new TweenStage();
        var button = stage.Create("Button");
        Tween.ScaleTo(button, Tween.Hash("x", 0.95, "y", 0.95, "time", 0.1f, "easetype", EaseType.linear));
        // This tween waits on the same channel without disturbing the first, which ends at 0.1 s.
        // It starts at 0.25 s from 0.95, so at 0.3 s, halfway, the scale is 0.95 + 0.05 / 2 =
        // 0.975.
        Tween.ScaleTo(button, Tween.Hash("x", 1, "y", 1, "time", 0.1f, "delay", 0.25f, "easetype", EaseType.linear));

        stage.RunTo(0.25);
        Assert.Equal(0.95f, button.transform.localScale.X, 4);
        stage.RunTo(0.3);
        Assert.Equal(0.975f, button.transform.localScale.X, 3);
        stage.RunTo(0.35);
        Assert.Equal(1f, button.transform.localScale.X, 4);
    }

    [Theory]
    [InlineData(0.25, 25)]
    [InlineData(0.75, 75)]
    [InlineData(1.25, 25)]
    [InlineData(3.5, 50)]
    public void Loop_restarts_from_the_beginning(double at, float expectedX)
    {
        using var stage = new TweenStage();
        var target = stage.Create();
        Tween.MoveTo(target, Linear("x", 100, "time", 1f, "looptype", LoopType.loop));

        // Only the part of the time within the current pass counts: 1.25 s is 0.25 s into the
        // second pass and gives 25, and 3.5 s gives 50.
        stage.RunTo(at);

        Assert.Equal(expectedX, target.transform.localPosition.X, 1);
        // A looping tween never finishes, so it still counts after three passes.
        Assert.Equal(1, Tween.Count(target));
    }

    [Theory]
    [InlineData(0.25, 25)]
    [InlineData(1.25, 75)]
    [InlineData(1.75, 25)]
    [InlineData(2.25, 25)]
    [InlineData(9.5, 50)]
    public void Ping_pong_runs_forwards_and_backwards_for_ever(double at, float expectedX)
    {
        using var stage = new TweenStage();
        var target = stage.Create();
        // The loop type may also be given by its name. Every second pass runs backwards: 1.25 s is
        // a quarter of the way back and gives 75, 2.25 s is forwards again and gives 25.
        Tween.MoveTo(target, Linear("x", 100, "time", 1f, "looptype", "pingPong"));

        stage.RunTo(at);

        Assert.Equal(expectedX, target.transform.localPosition.X, 1);
    }

    [Fact]
    public void Stop_leaves_the_object_where_it_is_and_ends_waiting_tweens_too()
    {
        using var stage = new TweenStage();
        var target = stage.Create();
        Tween.MoveTo(target, Linear("x", 100, "time", 1f));
        Tween.ScaleTo(target, Tween.Hash("x", 2, "time", 1f, "delay", 1f));

        stage.RunTo(0.5);
        // At this time the move is half done and the scale tween is still in its delay, so one
        // call has to end both a running and a waiting tween.
        Tween.Stop(target);
        // Goes past 2 s, when the scale tween would have ended, so a tween left alive would show.
        stage.RunTo(3);

        Assert.Equal(50, target.transform.localPosition.X, 2);
        Assert.Equal(Vector3.One, target.transform.localScale);
        Assert.Equal(0, Tween.Count(target));
    }

    [Theory]
    [InlineData(1.0, 50)]
    [InlineData(2.0, 100)]
    public void Speed_sets_the_duration_from_the_distance_and_wins_over_time(double at, float expectedX)
    {
        using var stage = new TweenStage();
        var target = stage.Create();
        // 100 units at 50 a second take 2 s. If the time of 0.1 s won, the object would already be
        // at 100 in the first case.
        Tween.MoveTo(target, Linear("x", 100, "speed", 50, "time", 0.1f));

        stage.RunTo(at);

        Assert.Equal(expectedX, target.transform.localPosition.X, 1);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_tweens_and_their_delays()
    {
        using var stage = new TweenStage();
        var moving = stage.Create("Moving");
        var waiting = stage.Create("Waiting");
        Tween.MoveTo(moving, Linear("x", 100, "time", 1f));
        Tween.MoveTo(waiting, Linear("x", 100, "time", 1f, "delay", 0.75f));

        stage.RunTo(0.5);
        stage.World.Time.timeScale = 0;
        stage.Host.Advance(5);
        Assert.Equal(50, moving.transform.localPosition.X, 2);
        Assert.Equal(0, waiting.transform.localPosition.X);

        stage.World.Time.timeScale = 1;
        // The waiting tween had used 0.5 s of its 0.75 s delay before the hold. Of this half
        // second, 0.25 s ends the delay and 0.25 s moves it, which gives 25. Had the five held
        // seconds counted, it would have finished.
        stage.Host.Advance(0.5);
        Assert.Equal(100, moving.transform.localPosition.X, 2);
        Assert.Equal(25, waiting.transform.localPosition.X, 2);
    }

    [Fact]
    public void Without_islocal_a_move_is_in_world_coordinates()
    {
        using var stage = new TweenStage();
        var parent = stage.Create("Parent");
        parent.transform.localPosition = new Vector3(100, 0, 0);
        var child = stage.Create("Child", parent);
        Tween.MoveTo(child, Tween.Hash("x", 150, "time", 0.5f));

        stage.RunTo(1);

        Assert.Equal(150, child.transform.position.X, 3);
        // The parent stands at 100, so world 150 is local 50. Read as a local target, 150 would
        // have put the child at world 250.
        Assert.Equal(50, child.transform.localPosition.X, 3);
    }

    [Fact]
    public void Punch_scale_swings_by_the_amount_and_comes_back()
    {
        using var stage = new TweenStage();
        var target = stage.Create();
        Tween.PunchScale(target, Tween.Hash("amount", new Vector3(0.5f, 0.5f, 0), "time", 1f));

        var widest = 0f;
        // Samples each frame of the one-second punch, because the widest point lies somewhere
        // inside it and cannot be read at the end.
        for (var i = 0; i < 60; i++)
        {
            stage.Host.StepFrames(1);
            widest = Math.Max(widest, target.transform.localScale.X);
        }
        // Two more frames make sure the tween has ended before the exact comparison with the
        // resting scale.
        stage.Host.StepFrames(2);

        Assert.InRange(widest, 1.45f, 1.55f);
        Assert.Equal(Vector3.One, target.transform.localScale);
    }

    [Fact]
    public void Value_to_calls_the_named_method_at_every_step_and_ends_on_to()
    {
        using var stage = new TweenStage();
        var target = stage.Create();
        var meter = target.AddComponent<Meter>();
        // The callback is found by name on the target's components, here Meter.SetLevel. From is
        // an int and to is a double, yet the method receives floats.
        Tween.ValueTo(target, Tween.Hash("from", 10, "to", 20.0, "time", 0.5f, "easetype", EaseType.linear, "onupdate", "SetLevel"));

        stage.RunTo(1);

        // Half a second at 60 frames a second gives 30 calls. None comes after the end, although
        // the stage runs on to 1 s.
        Assert.Equal(30, meter.Levels.Count);
        Assert.Equal(20f, meter.Levels[^1]);
        Assert.Equal(meter.Levels.Order(), meter.Levels);
        Assert.All(meter.Levels, v => Assert.InRange(v, 10, 20));
    }

    [Fact]
    public void A_tween_that_starts_takes_over_its_channel_from_an_older_one()
    {
        using var stage = new TweenStage();
        var target = stage.Create();
        // Ping-pong never ends by itself, so the count of 0 at the end can only come from the
        // later scale tween replacing it.
        Tween.ScaleTo(target, Tween.Hash("x", 3, "time", 1f, "looptype", LoopType.pingPong));
        Tween.MoveTo(target, Linear("x", 10, "time", 1f));
        stage.RunTo(0.5);

        // Takes over the scale only. The move uses another channel and still reaches 10.
        Tween.ScaleTo(target, Tween.Hash("x", 1, "time", 0.25f));
        stage.RunTo(2);

        Assert.Equal(1f, target.transform.localScale.X, 4);
        Assert.Equal(10f, target.transform.localPosition.X, 4);
        Assert.Equal(0, Tween.Count(target));
    }

    [Fact]
    public void A_hidden_object_holds_its_tween_and_a_destroyed_one_drops_it()
    {
        using var stage = new TweenStage();
        var hidden = stage.Create("Hidden");
        var doomed = stage.Create("Doomed");
        Tween.MoveTo(hidden, Linear("x", 100, "time", 1f));
        Tween.MoveTo(doomed, Linear("x", 100, "time", 1f));

        stage.RunTo(0.5);
        hidden.SetActive(false);
        stage.World.Destroy(doomed);
        stage.RunTo(2);
        Assert.Equal(50, hidden.transform.localPosition.X, 2);
        // The hidden object's tween is held but still listed; the destroyed object's tween is
        // gone.
        Assert.Single(Tween.RunnerOf(stage.World).Running);

        hidden.SetActive(true);
        // Half of the move was left when the object was hidden, so 0.5 s after it is shown again
        // the tween ends.
        stage.RunTo(2.5);
        Assert.Equal(100, hidden.transform.localPosition.X, 2);
    }

    [Fact]
    public void Parameters_of_the_wrong_kind_are_logged_and_ignored()
    {
        using var stage = new TweenStage();
        var target = stage.Create();

        // Breaks two rules at once: a text where a number belongs and a name that is not known.
        // Neither throws. The unknown name is logged first although it comes last in the call, and
        // without a usable x the object stays at 0.
        Tween.MoveTo(target, Linear("x", "far", "time", 0.5f, "colour", 3));
        stage.RunTo(1);

        Assert.Equal(0, target.transform.localPosition.X);
        Assert.Equal(
            ["Tween MoveTo: unknown parameter 'colour' ignored", "Tween MoveTo: 'x' should be a number, not String; ignored"],
            stage.Log.Lines);
    }

    private sealed class Meter : Kerb.Engine.Core.Behaviour
    {
        /// <summary>
        /// Keeps the values in the order of the calls, so the test can check their count, their
        /// order and the last one.
        /// </summary>
        public List<float> Levels { get; } = new();

        public void SetLevel(float level) => Levels.Add(level);
    }
}
