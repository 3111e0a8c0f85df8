using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Vehicles;

/// <summary>A checked car: names, look, stats and the physics they give.</summary>
public sealed record VehicleDefinition(
    string Name,
    string ResourceName,
    int Order,
    BodyStyle Style,
    Color32 BodyColor,
    Color32 AccentColor,
    VehicleStats Stats,
    VehicleTuning Tuning);
