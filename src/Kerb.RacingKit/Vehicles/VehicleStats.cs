namespace Kerb.RacingKit.Vehicles;

/// <summary>A car's four ratings from 0 to 1; <see cref="VehicleTuning"/> turns them into physics.</summary>
public sealed record VehicleStats(float TopSpeed, float Acceleration, float Handling, float Braking)
{
    /// <summary>The plain mean of the four ratings, for ordering cars by class.</summary>
    public float Overall => (TopSpeed + Acceleration + Handling + Braking) / 4f;
}
