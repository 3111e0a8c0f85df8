namespace Kerb.RacingKit.Vehicles;

/// <summary>The silhouettes the model builder knows.</summary>
public enum BodyStyle
{
    Hatchback,
    Pickup,
    Sedan,
    Muscle,
    Coupe,
    Wedge,
}
