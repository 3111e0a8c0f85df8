using Kerb.Engine.Input;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Drivers;

/// <summary>
/// The player at the keyboard or a gamepad: arrows or WASD steer and pedal, Space is the handbrake, Shift or
/// the gamepad's A boosts, R puts the car back on the track. Keys steer through <see cref="KeyboardSteering"/>,
/// which eases in and springs back; the stick's analogue steering goes straight to the wheel, linear.
/// </summary>
public sealed class PlayerDriver : IVehicleDriver
{
    private readonly InputState _input;
    private readonly KeyboardSteering _keys = new();

    public PlayerDriver(InputState input) => _input = input;

    public VehicleInput Drive(VehicleController car, float dt)
    {
        var i = _input;
        var keySteer = (i.GetKey(Key.Right) || i.GetKey(Key.D) ? 1f : 0f) - (i.GetKey(Key.Left) || i.GetKey(Key.A) ? 1f : 0f);
        var padSteer = i.GetAxis("LeftStickX");
        float steer;
        if (MathF.Abs(padSteer) > 0.1f)
        {
            steer = padSteer;
            _keys.Centre();
        }
        else steer = _keys.Step(keySteer, dt);
        var throttle = MathF.Max(i.GetKey(Key.Up) || i.GetKey(Key.W) ? 1f : 0f, i.GetAxis("RightTrigger"));
        var brake = MathF.Max(i.GetKey(Key.Down) || i.GetKey(Key.S) ? 1f : 0f, i.GetAxis("LeftTrigger"));
        var boost = i.GetKey(Key.LeftShift) || i.GetKey(Key.RightShift) || i.GetKey(Key.N) || i.GetGamepadButton(GamepadButton.A);
        var handbrake = i.GetKey(Key.Space) || i.GetGamepadButton(GamepadButton.X) || i.GetGamepadButton(GamepadButton.RightBumper);
        // Latched until this step, so a press in a frame without a physics step still counts.
        var recover = i.GetKeyPressedForStep(Key.R) || i.GetGamepadButtonPressedForStep(GamepadButton.Y);
        return new VehicleInput(steer, throttle, brake, boost, handbrake, recover);
    }
}
