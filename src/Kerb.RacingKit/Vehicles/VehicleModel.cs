using System.Numerics;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Vehicles;

/// <summary>
/// The meshes of one car: body (paint, trim and the interior), a wheel, the brake lights, the glass, the head
/// lights, the glow of lit lamps (with the pool of light they throw on the road), and where parts go.
/// </summary>
public sealed record VehicleModel(
    Mesh Body,
    Mesh Wheel,
    Mesh BrakeLights,
    IReadOnlyList<Vector3> WheelPositions,
    IReadOnlyList<Vector3> Exhausts,
    Vector3 DriverEye)
{
    public Mesh? Glass { get; init; }
    public Mesh? HeadLights { get; init; }
    public Mesh? Glow { get; init; }
}
