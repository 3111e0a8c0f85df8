using System.Numerics;
using Kerb.Engine.Core;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Cameras;

/// <summary>The starting-grid camera: cuts between the track's viewpoints every few seconds, drifting slowly toward the grid.</summary>
public sealed class StartingGridCamera : Behaviour
{
    private int _index;
    private float _shotTime;

    public IReadOnlyList<Transform> viewpoints { get; set; } = Array.Empty<Transform>();

    /// <summary>The point the camera drifts toward (the middle of the grid).</summary>
    public Vector3 focus { get; set; }
    public float secondsPerShot { get; set; } = 2.5f;

    protected override void OnEnable() => _shotTime = 0f;

    protected override void LateUpdate()
    {
        if (viewpoints.Count == 0) return;
        _shotTime += Time.deltaTime;
        if (_shotTime >= secondsPerShot)
        {
            _shotTime = 0f;
            _index = (_index + 1) % viewpoints.Count;
        }
        var from = viewpoints[_index];
        var drift = Vector3.Normalize(focus - from.position) * (TrackObjects.GridViewDrift * _shotTime / secondsPerShot);
        transform.localPosition = from.position + drift;
        transform.localRotation = TrackObjects.LookRotation(focus - transform.localPosition);
    }
}
