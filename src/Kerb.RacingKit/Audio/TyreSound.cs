using Kerb.Engine.Audio;
using Kerb.Engine.Core;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Audio;

/// <summary>The tyres squeal as the car slides sideways or locks up on the handbrake; louder with the slide.</summary>
public sealed class TyreSound : Behaviour
{
    private VehicleController? _car;
    private AudioSource? _skid;
    private float _level;

    public bool positional { get; set; }

    protected override void Start()
    {
        _car = GetComponent<VehicleController>();
        _skid = CarVoice.SilentLoop(gameObject, ContactSounds.Skid, positional, 6f, 120f);
    }

    protected override void LateUpdate()
    {
        if (_car is null || _skid is null) return;
        var wanted = Time.timeScale <= 0f ? 0f : SlideLevel(_car.State.SideSpeed, _car.speedMetersPerSecond, _car.input.Handbrake);
        _level += (wanted - _level) * MathF.Min(1f, Time.unscaledDeltaTime * 15f);
        _skid.volume = _level * 0.45f;
        _skid.pitch = 0.92f + 0.15f * _level;
    }

    /// <summary>How hard the tyres are sliding, 0 to 1: from sideways speed, and from a handbrake held at speed.</summary>
    public static float SlideLevel(float sideSpeed, float speed, bool handbrake)
    {
        var slide = Math.Clamp((MathF.Abs(sideSpeed) - 2.5f) / 7f, 0f, 1f);
        var locked = handbrake ? Math.Clamp((speed - 4f) / 15f, 0f, 1f) * 0.8f : 0f;
        return MathF.Max(slide, locked);
    }
}
