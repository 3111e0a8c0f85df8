using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Vehicles;

/// <summary>
/// Makes the model follow the simulation: wheels spin and steer, brake lights glow, nitro flames burn, and
/// sparks fly where the body meets a barrier or another car, more of them the harder the hit.
/// </summary>
public sealed class VehicleVisuals : Behaviour
{
    private int _seenBarrierHits;
    private int _seenCarHits;

    public VehicleController car { get; set; } = null!;
    public Transform[] wheels { get; set; } = Array.Empty<Transform>();
    public Vector3[] wheelRest { get; set; } = Array.Empty<Vector3>();
    public MeshRenderer? brakeLights { get; set; }

    /// <summary>Night or dusk: the tail lights glow even off the brakes.</summary>
    public bool lightsOn { get; set; }
    public ParticleEmitter[] flames { get; set; } = Array.Empty<ParticleEmitter>();
    public BlobShadow? shadow { get; set; }
    public ParticleEmitter? sparks { get; set; }

    protected override void LateUpdate()
    {
        ref var s = ref car.State;
        for (var i = 0; i < wheels.Length; i++)
        {
            var steer = i < 2 ? s.SteerAngle : 0f;
            wheels[i].localRotation = Quaternion.CreateFromYawPitchRoll(steer, s.WheelSpin, 0);
            wheels[i].localPosition = wheelRest[i];
        }
        if (brakeLights is not null)
        {
            var braking = car.input.Brake > 0.1f && s.ForwardSpeed > 0.5f || car.input.Handbrake;
            // A parked, retired car blinks its lights as hazards; not in replay, where the car is off.
            if (car.isRetired && car.enabled) braking = Time.time % 1f < 0.5f;
            brakeLights.material.color = braking ? new Color32(255, 255, 255) : lightsOn ? new Color32(215, 150, 150) : new Color32(150, 90, 90);
        }
        var velocity = new Vector3(s.Velocity.X, 0, s.Velocity.Y);
        foreach (var f in flames)
        {
            f.emitting = s.Boosting;
            // The full speed of the car, so the flame stays on the pipe instead of trailing as puffs.
            f.inheritVelocity = velocity;
        }
        if (shadow is not null) shadow.groundHeight = s.Height;
        Spark(ref s);
    }

    /// <summary>Sparks for the contacts of the physics steps since the last frame.</summary>
    private void Spark(ref VehicleBodyState s)
    {
        var barrierSteps = car.barrierHits - _seenBarrierHits;
        var carSteps = car.carHits - _seenCarHits;
        _seenBarrierHits = car.barrierHits;
        _seenCarHits = car.carHits;
        if (sparks is null || !car.enabled || (barrierSteps <= 0 && carSteps <= 0)) return;
        var speed = s.Velocity.Length();
        sparks.inheritVelocity = new Vector3(s.Velocity.X, 0, s.Velocity.Y) * 0.6f;
        if (barrierSteps > 0 && speed > 3f)
        {
            // A hit throws a burst; a scrape along the wall a steady trickle while it lasts.
            sparks.transform.localPosition = new Vector3(s.ImpactSide, 0.35f, s.ImpactAlong * 0.9f);
            sparks.Emit(Math.Clamp((int)(s.ImpactSpeed * 2f) + barrierSteps * (int)(speed / 8f), 2, 40));
        }
        if (carSteps > 0 && s.CarImpactSpeed > 1.5f)
        {
            sparks.transform.localPosition = new Vector3(0f, 0.45f, 0f);
            sparks.Emit(Math.Clamp((int)(s.CarImpactSpeed * 3f), 3, 30));
        }
    }
}
