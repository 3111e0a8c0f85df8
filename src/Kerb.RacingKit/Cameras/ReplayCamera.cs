using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Cameras;

/// <summary>
/// The replay camera: stands at the trackside viewpoint nearest to the followed car, looks at it and zooms
/// with distance, and cuts to the next viewpoint once the car is nearer to that one.
/// </summary>
public sealed class ReplayCamera : Behaviour
{
    private int _current = -1;

    /// <summary>Trackside spots, in driving order.</summary>
    public List<Vector3> viewpoints { get; } = new();
    public Transform? target { get; set; }

    /// <summary>Cuts made so far.</summary>
    public int cuts { get; private set; }

    protected override void LateUpdate()
    {
        if (target is null || viewpoints.Count == 0) return;
        var at = target.position;
        var nearest = 0;
        for (var i = 1; i < viewpoints.Count; i++)
            if (Vector3.DistanceSquared(viewpoints[i], at) < Vector3.DistanceSquared(viewpoints[nearest], at)) nearest = i;
        if (nearest != _current)
        {
            _current = nearest;
            cuts++;
        }
        var spot = viewpoints[_current];
        transform.localPosition = spot;
        transform.localRotation = TrackObjects.LookRotation(at + new Vector3(0, 0.8f, 0) - spot);
        if (GetComponent<Camera>() is { } camera)
            camera.fieldOfView = Math.Clamp(2400f / MathF.Max(Vector3.Distance(spot, at), 1f), 18f, ReplaySpots.FieldOfView);
    }
}
