/*
 * Checks the table that maps driving actions to two keys and one gamepad control each. Most tests
 * start from the defaults, rebind a slot and look at both sides of the swap, since the rule behind
 * them is that no control serves two slots. Others send the table through its text form, including
 * damaged text, and the last one follows a rebinding from ControlBindings.Current to what
 * PlayerDriver returns.
 */
using Kerb.Engine.Input;
using Kerb.Engine.Logging;
using Kerb.RacingKit.Input;

namespace Kerb.RacingKit.Tests.Input;

public class ControlBindingsTests
{
    [Fact]
    public void Binding_a_key_in_use_swaps_it_with_the_slot_it_came_from()
    {
        var c = ControlBindings.Defaults();
        // W is the throttle's second key; put it on the brake's first slot, where Down was.
        c.BindKey(DrivingAction.Brake, 0, Key.W);

        Assert.Equal(Key.W, c[DrivingAction.Brake].Key1);
        // Down was pushed out of the brake's slot and lands in the slot W left, so neither action
        // loses a key.
        Assert.Equal(Key.Down, c[DrivingAction.Throttle].Key2);
        Assert.True(c.IsConsistent());

        // Within one action the two slots swap.
        c.BindKey(DrivingAction.Brake, 1, Key.W);
        // The brake held W and S by now, so asking for W in slot 1 sends S to slot 0.
        Assert.Equal((Key.S, Key.W), (c[DrivingAction.Brake].Key1, c[DrivingAction.Brake].Key2));
    }

    [Fact]
    public void A_gamepad_control_in_use_swaps_too_and_reserved_keys_never_bind()
    {
        var c = ControlBindings.Defaults();
        c.BindPad(DrivingAction.Nitro, PadControl.Of(GamepadButton.X));
        Assert.Equal(PadControl.Of(GamepadButton.X), c[DrivingAction.Nitro].Pad);
        // Nitro gave up A for X, so the handbrake, which had X, now holds A.
        Assert.Equal(PadControl.Of(GamepadButton.A), c[DrivingAction.Handbrake].Pad);

        // A reserved key is refused without an exception, and pause keeps P.
        foreach (var key in ControlBindings.Reserved) c.BindKey(DrivingAction.Pause, 0, key);
        Assert.Equal(Key.P, c[DrivingAction.Pause].Key1);
        Assert.True(c.IsConsistent());
    }

    [Fact]
    public void Every_default_is_bound_once()
    {
        var c = ControlBindings.Defaults();
        Assert.True(c.IsConsistent());
        // The second key may be empty, but an action without a first key fails here.
        Assert.All(ControlBindings.Actions, a => Assert.NotEqual(Key.None, c[a].Key1));
    }

    [Fact]
    public void What_is_stored_reads_back_the_same()
    {
        var c = ControlBindings.Defaults();
        // The changes cover an added second key and an axis with a negative direction, so the text
        // must carry both.
        c.BindKey(DrivingAction.Nitro, 1, Key.Alpha1);
        c.BindPad(DrivingAction.SteerLeft, PadControl.Of("RightStickX", -1));
        var back = ControlBindings.Parse(c.Serialize());
        Assert.Equal(c.Serialize(), back.Serialize());
    }

    /// <summary>
    /// The rows break the text in different ways: a line without an equals sign, Escape as a key,
    /// an unknown gamepad control and an unknown action.
    /// </summary>
    [Theory]
    [InlineData("Throttle=Up,W,RightTrigger+\nnonsense\n")]
    [InlineData("Throttle=Escape,W,RightTrigger+\n")]
    [InlineData("Throttle=Up,W,Sideways+\n")]
    [InlineData("Warp=Up,W,RightTrigger+\n")]
    public void A_damaged_store_is_logged_once_and_the_defaults_stand_in(string stored)
    {
        var log = new MemoryLogSink();
        // The sink is static, so it is put back in the finally block even when an assertion fails;
        // otherwise later logging would still land in this test's list.
        var previous = Log.Sink;
        Log.Sink = log;
        try
        {
            var c = ControlBindings.Parse(stored);
            Assert.True(c.IsConsistent());
            Assert.Equal(Key.Up, c[DrivingAction.Throttle].Key1);
            Assert.Single(log.Lines, l => l.Contains("Control bindings", StringComparison.Ordinal));
        }
        finally { Log.Sink = previous; }
    }

    [Fact]
    public void A_store_that_names_a_key_twice_cannot_bind_it_twice()
    {
        var c = ControlBindings.Parse("Throttle=Up,W,RightTrigger+\nBrake=Up,S,LeftTrigger+\n");
        Assert.True(c.IsConsistent());
        // The later line wins: Up is first read for the throttle, then claimed by the brake.
        Assert.Equal(Key.Up, c[DrivingAction.Brake].Key1);
    }

    [Fact]
    public void The_player_drives_by_the_bindings_in_force()
    {
        using var world = new Kerb.Engine.Core.World(new Kerb.Engine.Core.WorldServices());
        var c = ControlBindings.Defaults();
        c.BindKey(DrivingAction.Throttle, 0, Key.K);
        c.BindPad(DrivingAction.Nitro, PadControl.Of("RightTrigger", 1));
        // The driver is given only the input state, so the bindings have to reach it through this
        // static property.
        ControlBindings.Current = c;
        var input = new InputState();
        var driver = new Kerb.RacingKit.Drivers.PlayerDriver(input);

        input.SetKey(Key.Up, true);
        // K took the throttle's first slot from Up, so holding Up no longer accelerates.
        Assert.Equal(0f, driver.Drive(null!, 1 / 60f).Throttle);
        input.SetKey(Key.K, true);
        input.SetAxis("RightTrigger", 0.9f);
        var drive = driver.Drive(null!, 1 / 60f);
        Assert.Equal(1f, drive.Throttle);
        Assert.True(drive.Boost);
    }
}
