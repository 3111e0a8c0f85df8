using System.Numerics;
using Kerb.Engine.Input;

namespace Kerb.Engine.UI;

/// <summary>
/// The menu direction from the arrow keys, the gamepad's cross and its left stick: a step when a direction is
/// pressed, then, while it is held, another after <see cref="FirstDelay"/> and every <see cref="Interval"/>
/// after that. Runs on real time, so it works over a paused game.
/// </summary>
public sealed class DirectionRepeat
{
    public const float FirstDelay = 0.4f;
    public const float Interval = 0.12f;

    /// <summary>How far the stick must lean, past its dead zone, to count as a direction.</summary>
    public const float StickThreshold = 0.5f;

    private Vector2 _held;
    private float _wait;

    /// <summary>This frame's step: a unit direction, or zero.</summary>
    public Vector2 Next(InputState input, float unscaledDelta)
    {
        var pressed = Pressed(input);
        if (pressed != Vector2.Zero)
        {
            _held = pressed;
            _wait = FirstDelay;
            return pressed;
        }
        var held = Held(input);
        if (held == Vector2.Zero)
        {
            _held = Vector2.Zero;
            return Vector2.Zero;
        }
        // The stick has no press of its own: leaning it, or turning it to another side, is one.
        if (held != _held)
        {
            _held = held;
            _wait = FirstDelay;
            return held;
        }
        _wait -= unscaledDelta;
        if (_wait > 0) return Vector2.Zero;
        _wait += Interval;
        return held;
    }

    private static Vector2 Pressed(InputState input)
    {
        if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DPadLeft)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DPadRight)) return Vector2.UnitX;
        if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DPadUp)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DPadDown)) return -Vector2.UnitY;
        return Vector2.Zero;
    }

    private static Vector2 Held(InputState input)
    {
        if (input.GetKey(Key.Left) || input.GetGamepadButton(GamepadButton.DPadLeft)) return -Vector2.UnitX;
        if (input.GetKey(Key.Right) || input.GetGamepadButton(GamepadButton.DPadRight)) return Vector2.UnitX;
        if (input.GetKey(Key.Up) || input.GetGamepadButton(GamepadButton.DPadUp)) return Vector2.UnitY;
        if (input.GetKey(Key.Down) || input.GetGamepadButton(GamepadButton.DPadDown)) return -Vector2.UnitY;
        var x = input.GetAxis("LeftStickX");
        var y = input.GetAxis("LeftStickY");
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold) return Vector2.Zero;
        return MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0) : new Vector2(0, MathF.Sign(y));
    }
}
