/*
 * Drives DirectionRepeat by hand, calling Next once a frame and looking at the direction it
 * returns. The first test holds one source for a set time and counts the steps; the second changes
 * the key every frame and compares the whole sequence. In both loops the input is set first, Next
 * reads it, and only then does the world step to the next frame.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.Engine.UI;

namespace Kerb.Engine.Tests.UI;

/// <summary>A held direction steps once, then again after 0.4 s and every 0.12 s; a worn stick's drift never steps.</summary>
public class DirectionRepeatTests
{
    [Theory]
    [InlineData("arrow held 1 s", "key", 1.0f, 0f, 7)]      // at 0, 0.4, 0.52, 0.64, 0.76, 0.88, 1.0
    [InlineData("arrow held 0.3 s", "key", 0.3f, 0f, 1)]
    [InlineData("cross held 0.5 s", "pad", 0.5f, 0f, 2)]
    [InlineData("stick leant 1 s", "stick", 1.0f, 0.8f, 7)]
    [InlineData("stick drifting 1 s", "stick", 1.0f, 0.3f, 0)]
    public void Steps_while_a_direction_is_held(string _, string source, float seconds, float lean, int steps)
    {
        using var world = new World(new WorldServices());
        var input = world.Input;
        var repeat = new DirectionRepeat();
        const float frame = 1 / 60f;
        var seen = 0;
        // The extra frame includes both ends of the hold: 1 s gives 61 calls, and the last falls
        // at 1.0 s, where the seventh step is due.
        var frames = (int)MathF.Round(seconds / frame) + 1;
        for (var i = 0; i < frames; i++)
        {
            if (source == "key") input.SetKey(Key.Right, true);
            else if (source == "pad") input.SetGamepadButton(GamepadButton.DPadRight, true);
            else input.SetAxis("LeftStickX", lean);
            // The first call passes no elapsed time, so call i stands at i / 60 s after the press.
            var step = repeat.Next(input, i == 0 ? 0 : frame);
            if (step != Vector2.Zero)
            {
                Assert.Equal(Vector2.UnitX, step);
                seen++;
            }
            world.Step(frame);
        }
        Assert.Equal(steps, seen);
    }

    [Fact]
    public void Letting_go_and_pressing_again_steps_at_once()
    {
        using var world = new World(new WorldServices());
        var input = world.Input;
        var repeat = new DirectionRepeat();
        var steps = new List<Vector2>();
        // Key.None gives a frame with neither arrow held. The change from Down to Up has no such
        // gap, and still has to step at once instead of waiting out the 0.4 s.
        foreach (var key in new[] { Key.Down, Key.None, Key.Down, Key.Up })
        {
            input.SetKey(Key.Down, key == Key.Down);
            input.SetKey(Key.Up, key == Key.Up);
            steps.Add(repeat.Next(input, 1 / 60f));
            world.Step(1 / 60f);
        }
        Assert.Equal(new[] { -Vector2.UnitY, Vector2.Zero, -Vector2.UnitY, Vector2.UnitY }, steps);
    }
}
