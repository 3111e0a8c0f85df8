namespace Kerb.RacingKit.Vehicles;

/// <summary>The physical numbers of a car, in metres, seconds and radians, derived from its stats and body.</summary>
public sealed record VehicleTuning
{
    /// <summary>Engine top speed in m/s, without boost.</summary>
    public required float TopSpeed { get; init; }

    /// <summary>Engine acceleration from rest, m/s².</summary>
    public required float Acceleration { get; init; }
    public required float BrakeDeceleration { get; init; }

    /// <summary>Most sideways acceleration the tyres give, m/s².</summary>
    public required float LateralGrip { get; init; }

    /// <summary>How fast the tyres cancel sideways sliding, per second.</summary>
    public required float GripRate { get; init; }

    /// <summary>How fast the yaw rate follows the steering, per second.</summary>
    public required float YawResponse { get; init; }

    /// <summary>Steering lock at a standstill and at top speed, radians.</summary>
    public required float MaxSteerLock { get; init; }
    public required float MinSteerLock { get; init; }
    public required float Wheelbase { get; init; }
    public required float Length { get; init; }
    public required float Width { get; init; }
    public required float WheelRadius { get; init; }

    /// <summary>Mass in kilograms: in a contact the lighter car gives way more.</summary>
    public float Mass { get; init; } = 1300f;

    public float ReverseSpeed { get; init; } = 11f;
    public float BoostAcceleration { get; init; } = 6.5f;
    public float BoostTopSpeedFactor { get; init; } = 1.22f;

    /// <summary>Nitro used per second of boost: a full tank of 100 lasts 3.5 s.</summary>
    public float NitroPerSecond { get; init; } = 100f / 3.5f;

    /// <summary>The physics of a body with the given stats.</summary>
    public static VehicleTuning From(VehicleStats s, BodyStyle style)
    {
        var (length, width, wheelbase, wheel) = VehicleDimensions.Of(style);
        return new VehicleTuning
        {
            TopSpeed = (165f + 105f * s.TopSpeed) / 3.6f,
            Acceleration = 4.6f + 6.4f * s.Acceleration,
            BrakeDeceleration = 10f + 10f * s.Braking,
            LateralGrip = 12f + 9f * s.Handling,
            GripRate = 6f + 8f * s.Handling,
            YawResponse = 13f + 8f * s.Handling,
            MaxSteerLock = 0.62f,
            MinSteerLock = 0.06f + 0.06f * s.Handling,
            Wheelbase = wheelbase,
            Length = length,
            Width = width,
            WheelRadius = wheel,
            Mass = 165f * length * width,
        };
    }
}
