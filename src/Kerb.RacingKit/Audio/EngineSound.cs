using Kerb.Engine.Audio;
using Kerb.Engine.Core;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Audio;

/// <summary>The player's engine: its note climbs through each gear with the speed, louder under throttle and boost.</summary>
public sealed class EngineSound : Behaviour
{
    /// <summary>Upper speed of each gear in km/h; the last gear runs on to the top speed.</summary>
    public static readonly float[] GearTops = { 45f, 80f, 120f, 165f, 215f, 300f };

    private const float IdlePitch = 0.55f;
    private const float ShiftPitch = 1.55f;

    private VehicleController? _car;
    private AudioSource? _source;

    protected override void Start()
    {
        _car = GetComponent<VehicleController>();
        _source = AddComponent<AudioSource>();
        _source.clip = EngineNote.Loop;
        _source.loop = true;
        _source.volume = 0.35f;
        _source.pitch = IdlePitch;
        _source.Play();
    }

    protected override void LateUpdate()
    {
        if (_car is null || _source is null) return;
        var paused = Time.timeScale <= 0f;
        _source.pitch = PitchFor(MathF.Abs(_car.speed), _car.isBoosting);
        var load = Math.Clamp(_car.input.Throttle, 0f, 1f);
        _source.volume = paused ? 0f : 0.3f + 0.25f * load + (_car.isBoosting ? 0.1f : 0f);
    }

    /// <summary>The engine's pitch at a speed: it rises through a gear, drops at the change, and never falls below idle.</summary>
    public static float PitchFor(float speedKmh, bool boosting = false)
    {
        var low = 0f;
        foreach (var top in GearTops)
        {
            if (speedKmh <= top || top == GearTops[^1])
            {
                var share = Math.Clamp((speedKmh - low) / (top - low), 0f, 1f);
                // First gear starts at idle; later gears start part-way up, where the change left the revs.
                var from = low == 0f ? IdlePitch : 0.85f;
                return from + (ShiftPitch - from) * share + (boosting ? 0.08f : 0f);
            }
            low = top;
        }
        return ShiftPitch;
    }
}
