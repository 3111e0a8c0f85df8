namespace Kerb.RacingKit.Vehicles;

/// <summary>Outer size of each body style, shared by the physics and the model.</summary>
public static class VehicleDimensions
{
    public static (float Length, float Width, float Wheelbase, float WheelRadius) Of(BodyStyle style) => style switch
    {
        BodyStyle.Hatchback => (3.9f, 1.8f, 2.45f, 0.34f),
        BodyStyle.Pickup => (4.8f, 2.0f, 3.0f, 0.44f),
        BodyStyle.Sedan => (4.5f, 1.85f, 2.7f, 0.36f),
        BodyStyle.Muscle => (4.7f, 1.95f, 2.8f, 0.38f),
        BodyStyle.Coupe => (4.4f, 1.9f, 2.6f, 0.36f),
        BodyStyle.Wedge => (4.5f, 2.0f, 2.65f, 0.36f),
        _ => (4.4f, 1.9f, 2.6f, 0.36f),
    };
}
