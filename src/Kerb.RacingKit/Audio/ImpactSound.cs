using System.Numerics;
using Kerb.Engine.Audio;
using Kerb.Engine.Core;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Audio;

/// <summary>
/// A thump when the car hits a wall or another car, heavier and louder with the impact. An impact is a sudden
/// change of velocity, far beyond what brakes or tyres can do in a frame.
/// </summary>
public sealed class ImpactSound : Behaviour
{
    /// <summary>Velocity change in one frame, m/s, below which nothing is heard.</summary>
    public const float Threshold = 2.5f;
    private const float Cooldown = 0.15f;

    private VehicleController? _car;
    private AudioSource? _source;
    private Vector2 _lastVelocity;
    private int _lastRecoveries;
    private float _quietUntil;

    public bool positional { get; set; }

    protected override void Start()
    {
        _car = GetComponent<VehicleController>();
        _source = AddComponent<AudioSource>();
        if (positional)
        {
            _source.spatialBlend = 1f;
            _source.minDistance = 6f;
            _source.maxDistance = 140f;
        }
        if (_car is not null) _lastVelocity = _car.State.Velocity;
    }

    protected override void LateUpdate()
    {
        if (_car is null || _source is null) return;
        var velocity = _car.State.Velocity;
        var jolt = Vector2.Distance(velocity, _lastVelocity);
        // Being put back on the track is not a crash.
        var recovered = _car.recoveries != _lastRecoveries;
        _lastVelocity = velocity;
        _lastRecoveries = _car.recoveries;
        if (recovered || Time.timeScale <= 0f || Time.time < _quietUntil) return;
        var impact = MathF.Max(jolt, _car.State.HitBarrier ? _car.State.ImpactSpeed : 0f);
        if (impact < Threshold) return;
        var (clip, volume) = ContactSounds.ThumpFor(impact);
        _source.PlayOneShot(clip, volume);
        _quietUntil = Time.time + Cooldown;
    }
}
