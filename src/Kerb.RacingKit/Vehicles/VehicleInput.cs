namespace Kerb.RacingKit.Vehicles;

/// <summary>
/// What a driver asks of a car for one step: steer −1 (left) to 1 (right), throttle and brake 0 to 1 (brake
/// reverses once stopped), boost, handbrake, and recover (put the car back on the track). Keyboard, gamepad, scripted and computer drivers and replay
/// all write this; the car only reads it.
/// </summary>
public readonly record struct VehicleInput(float Steer, float Throttle, float Brake, bool Boost, bool Handbrake, bool Recover = false)
{
    public static readonly VehicleInput None = default;

    /// <summary>The same input with every axis clamped into its range (NaN counts as 0).</summary>
    public VehicleInput Clamped() => new(Clamp(Steer, -1), Clamp(Throttle, 0), Clamp(Brake, 0), Boost, Handbrake, Recover);

    private static float Clamp(float v, float min) => float.IsNaN(v) ? 0 : Math.Clamp(v, min, 1f);
}
