/*
 * Checks delayed calls, coroutines and the fixed physics step against a clock that the tests move
 * by hand. Behaviours on objects in a TestWorld start the work, the clock is advanced, and lists
 * or counters show what ran and in what order. Host is an empty behaviour that only gives calls
 * and coroutines an owner.
 */
using System.Collections;
using Kerb.Engine.Core;
using Kerb.Engine.Timing;

namespace Kerb.Engine.Tests.Timing;

public class TimingTests
{
    private sealed class Host : Behaviour { }

    [Fact]
    public void Scheduled_calls_run_once_after_their_delay_and_can_be_cancelled_by_name()
    {
        using var t = new TestWorld();
        var b = t.World.Create("H").AddComponent<Host>();
        var calls = new List<string>();
        b.Invoke("first", 1f, () => calls.Add("first"));
        b.Invoke("second", 2f, () => calls.Add("second"));
        t.Host.Advance(0.95);
        Assert.Empty(calls);
        Assert.True(b.IsInvoking("second"));
        b.CancelInvoke("second");
        // This passes the 2 s mark, so the second call is missing because it was cancelled and not
        // because it is not due yet.
        t.Host.Advance(3);
        Assert.Equal(new[] { "first" }, calls);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_calls_and_game_time_sequences_but_not_real_time_waits()
    {
        using var t = new TestWorld();
        var b = t.World.Create("H").AddComponent<Host>();
        var calls = new List<string>();
        b.Invoke("call", 0.5f, () => calls.Add("call"));
        b.StartCoroutine(Wait(new WaitForSeconds(0.5f), "game", calls));
        b.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), "real", calls));
        t.World.Time.timeScale = 0;
        t.Host.Advance(5);
        // Five real seconds passed without any game time, so only the real-time wait has ended.
        Assert.Equal(new[] { "real" }, calls);
        t.World.Time.timeScale = 1;
        t.Host.Advance(0.6);
        // Both game-time waits last 0.5 s, and the scheduled call must be recorded before the
        // coroutine.
        Assert.Equal(new[] { "real", "call", "game" }, calls);
    }

    [Fact]
    public void Sequences_wait_for_frames_conditions_nested_sequences_and_end_with_their_object()
    {
        using var t = new TestWorld();
        var obj = t.World.Create("H");
        var b = obj.AddComponent<Host>();
        var steps = new List<string>();
        var gate = false;
        b.StartCoroutine(Steps());
        // StartCoroutine runs the body up to its first yield at once, before any frame.
        Assert.Equal(new[] { "begin" }, steps);
        t.Host.StepFrames(1);
        Assert.Equal(new[] { "begin", "next frame" }, steps);
        t.Host.StepFrames(10);
        Assert.Equal(2, steps.Count);
        gate = true;
        t.Host.StepFrames(1);
        // When the gate opens, the nested sequence starts in the same frame, without a frame lost
        // between the two yields.
        Assert.Equal("inner", steps[^1]);
        t.World.Destroy(obj);
        // Inner's wait lasts 1 s, so five seconds would have let the outer sequence go on if
        // destroying the object had not ended it.
        t.Host.Advance(5);
        Assert.DoesNotContain("after inner", steps);

        IEnumerator Steps()
        {
            steps.Add("begin");
            yield return null;
            steps.Add("next frame");
            yield return new WaitUntil(() => gate);
            yield return Inner();
            steps.Add("after inner");
        }

        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return new WaitForSeconds(1);
        }
    }

    [Theory]
    [InlineData(1.0 / 60, 60)]
    [InlineData(1.0 / 30, 60)]
    [InlineData(1.0 / 144, 60)]
    public void Physics_steps_at_a_fixed_rate_whatever_the_frame_rate(double frame, int expectedSteps)
    {
        using var t = new TestWorld();
        var counter = t.World.Create("C").AddComponent<StepCounter>();
        // Enough frames for one second, for example 144 of 1/144 s or 30 of 1/30 s, where each
        // frame has to run two physics steps.
        var frames = (int)Math.Round(1.0 / frame);
        for (var i = 0; i < frames; i++) t.World.Step(frame);
        // Summed frame times can fall just short of the last step's boundary, so one step fewer is
        // accepted.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void A_long_stall_runs_a_capped_number_of_physics_steps()
    {
        using var t = new TestWorld();
        var counter = t.World.Create("C").AddComponent<StepCounter>();
        t.World.Step(5.0);
        // At 60 steps a second, 5 s would need about 300 steps; the frame stops at the cap
        // instead.
        Assert.Equal(t.World.Time.maxFixedStepsPerFrame, counter.Steps);
    }

    private static IEnumerator Wait(object wait, string name, List<string> calls)
    {
        yield return wait;
        calls.Add(name);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }
}
