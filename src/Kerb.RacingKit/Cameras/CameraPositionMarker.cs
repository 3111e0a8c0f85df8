using Kerb.Engine.Core;

namespace Kerb.RacingKit.Cameras;

/// <summary>Marks a child of a vehicle as a viewpoint for a camera mode (the driver's eye, the bumper).</summary>
public sealed class CameraPositionMarker : Behaviour
{
    public CameraMode mode { get; set; }
}
