using Kerb.Engine.Input;
using Kerb.RacingKit.Input;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Drivers;

/// <summary>
/// The player at the keyboard or a gamepad, through the player's bindings (by default arrows or WASD steer and
/// pedal, Space is the handbrake, Shift or the gamepad's A boosts, R puts the car back on the track). Keys steer
/// through <see cref="KeyboardSteering"/>, which eases in and springs back; the stick goes straight to the wheel,
/// linear at the default sensitivity. The steering sensitivity speeds the keys' wheel up or slows it down.
/// </summary>
public sealed class PlayerDriver : IVehicleDriver
{
    private readonly InputState _input;
    private readonly KeyboardSteering _keys = new();

    public PlayerDriver(InputState input) => _input = input;

    public VehicleInput Drive(VehicleController car, float dt)
    {
        var i = _input;
        var controls = ControlBindings.Current;
        var sensitivity = ControlBindings.SteeringSensitivity;
        var left = controls[DrivingAction.SteerLeft];
        var right = controls[DrivingAction.SteerRight];
        var keySteer = (KeyHeld(right) ? 1f : 0f) - (KeyHeld(left) ? 1f : 0f);
        var padRaw = right.Pad.Amount(i) - left.Pad.Amount(i);
        // Above 1 a stick reaches full lock with less travel; below 1 it takes more.
        var padSteer = MathF.Sign(padRaw) * MathF.Pow(MathF.Abs(padRaw), 1f / sensitivity);
        float steer;
        if (MathF.Abs(padSteer) > 0.1f)
        {
            steer = padSteer;
            _keys.Centre();
        }
        else steer = _keys.Step(keySteer, dt * sensitivity);
        var throttle = Amount(controls[DrivingAction.Throttle]);
        var brake = Amount(controls[DrivingAction.Brake]);
        var boost = controls[DrivingAction.Nitro].Held(i);
        var handbrake = controls[DrivingAction.Handbrake].Held(i);
        // Latched until this step, so a press in a frame without a physics step still counts.
        var recover = controls[DrivingAction.Recover].PressedForStep(i);
        return new VehicleInput(steer, throttle, brake, boost, handbrake, recover);
    }

    private bool KeyHeld(ActionBinding b) => (b.Key1 != Key.None && _input.GetKey(b.Key1)) || (b.Key2 != Key.None && _input.GetKey(b.Key2));

    /// <summary>A pedal: full with a key, as far as the trigger or stick goes on a pad.</summary>
    private float Amount(ActionBinding b) => KeyHeld(b) ? 1f : b.Pad.Amount(_input);
}
