using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Vehicles;

/// <summary>Makes the model follow the simulation: wheels spin and steer, brake lights glow, nitro flames burn.</summary>
public sealed class VehicleVisuals : Behaviour
{
    public VehicleController car { get; set; } = null!;
    public Transform[] wheels { get; set; } = Array.Empty<Transform>();
    public Vector3[] wheelRest { get; set; } = Array.Empty<Vector3>();
    public MeshRenderer? brakeLights { get; set; }
    public ParticleEmitter[] flames { get; set; } = Array.Empty<ParticleEmitter>();
    public BlobShadow? shadow { get; set; }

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
            brakeLights.material.color = braking ? new Color32(255, 255, 255) : new Color32(150, 90, 90);
        }
        var velocity = new Vector3(s.Velocity.X, 0, s.Velocity.Y);
        foreach (var f in flames)
        {
            f.emitting = s.Boosting;
            // The full speed of the car, so the flame stays on the pipe instead of trailing as puffs.
            f.inheritVelocity = velocity;
        }
        if (shadow is not null) shadow.groundHeight = s.Height;
    }
}
