using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Cameras;

/// <summary>
/// The chase camera: follows a car from behind and above, easing its yaw, height and distance (which grows with
/// speed), widening the field of view with speed and boost. Once <see cref="raceCompleted"/> is set it circles the car.
/// </summary>
public sealed class VehicleCamera : Behaviour
{
    private float _currentDistance;
    private float _orbit;
    private bool _placed;

    public VehicleController? target { get; set; }

    /// <summary>Set by the race when the start sequence is over.</summary>
    public bool raceStarted { get; set; }

    /// <summary>Set by the race when the followed car has finished.</summary>
    public bool raceCompleted { get; set; }

    public float distance { get; set; } = 6.8f;
    public float height { get; set; } = 2.5f;
    public float lookAtHeight { get; set; } = 1.1f;
    public float heightDamping { get; set; } = 5f;
    public float rotationDamping { get; set; } = 3.5f;
    public float distanceZoomSpeed { get; set; } = 5f;

    /// <summary>Extra distance per m/s of speed.</summary>
    public float distanceMultiplier { get; set; } = 0.035f;

    /// <summary>The field of view the table last eased toward, in degrees.</summary>
    public float currentFieldOfView { get; private set; } = 62f;

    protected override void LateUpdate()
    {
        if (target is null) return;
        var dt = Time.deltaTime;
        var t = target.transform.position;
        var targetYaw = VehicleFactory.YawOf(target.transform.rotation);
        if (raceCompleted)
        {
            _orbit += dt * 0.35f;
            Place(t, targetYaw + MathF.PI * 0.75f + _orbit, distance * 1.3f, t.Y + height * 1.3f);
            return;
        }
        var pos = transform.position;
        var fwd = transform.forward;
        var currentYaw = MathF.Atan2(fwd.X, fwd.Z);
        var currentHeight = pos.Y;
        if (!_placed)
        {
            currentYaw = targetYaw;
            currentHeight = t.Y + height;
            _currentDistance = distance;
            _placed = true;
        }
        currentYaw += Tracks.TrackPath.WrapAngle(targetYaw - currentYaw) * MathF.Min(1f, rotationDamping * dt);
        currentHeight += (t.Y + height - currentHeight) * MathF.Min(1f, heightDamping * dt);
        var wantedDistance = distance + target.speedMetersPerSecond * distanceMultiplier;
        _currentDistance += (wantedDistance - _currentDistance) * MathF.Min(1f, distanceZoomSpeed * dt);
        Place(t, currentYaw, _currentDistance, currentHeight);
        UpdateFieldOfView(dt);
    }

    private void Place(Vector3 target3, float yaw, float dist, float y)
    {
        var back = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * dist;
        var at = new Vector3(target3.X, y, target3.Z) - back;
        transform.position = at;
        transform.rotation = Tracks.TrackObjects.LookRotation(target3 + new Vector3(0, lookAtHeight, 0) - at);
    }

    /// <summary>Eases the field of view toward the speed table's value (speed in km/h, like the HUD).</summary>
    private void UpdateFieldOfView(float dt)
    {
        var camera = GetComponent<Camera>();
        if (camera is null || target is null) return;
        var (wanted, factor) = FieldOfViewFor(target.speed, target.boostInput, target.nitro);
        currentFieldOfView = camera.fieldOfView;
        camera.fieldOfView = currentFieldOfView + (wanted - currentFieldOfView) * MathF.Min(1f, distanceZoomSpeed * factor * dt);
    }

    /// <summary>The field of view to ease toward and the easing factor, for a speed in km/h and the boost state.</summary>
    public static (float FieldOfView, float Factor) FieldOfViewFor(float speedKmh, bool boostInput, float nitro)
    {
        if (boostInput && nitro > 0) return (80f, 0.5f);
        if (speedKmh > 200) return (68f, 0.2f);
        if (speedKmh > 150) return (72f, 0.2f);
        if (speedKmh > 100) return (68f, 0.2f);
        return (65f, 0.2f);
    }
}
