using System.Numerics;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Vehicles;

/// <summary>The meshes of one car: body (with cabin, glass and lights), a wheel, the brake lights, and where parts go.</summary>
public sealed record VehicleModel(
    Mesh Body,
    Mesh Wheel,
    Mesh BrakeLights,
    IReadOnlyList<Vector3> WheelPositions,
    IReadOnlyList<Vector3> Exhausts,
    Vector3 DriverEye);
