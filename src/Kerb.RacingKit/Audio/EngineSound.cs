using Kerb.Engine.Audio;
using Kerb.Engine.Core;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Audio;

/// <summary>
/// A car's engine: two loops of its own voice, under load and coasting, crossfaded by the throttle and bent by
/// the revs, which climb through each gear and drop at the change. Other cars' engines are positional and
/// fade with distance; the player's is flat, and fires a whoosh when the nitro lights.
/// </summary>
public sealed class EngineSound : Behaviour
{
    /// <summary>Upper speed of each gear in km/h; the last gear runs on to the top speed.</summary>
    public static readonly float[] GearTops = { 45f, 80f, 120f, 165f, 215f, 300f };

    private const float IdlePitch = 0.55f;
    private const float ShiftPitch = 1.55f;
    private const float ShiftSeconds = 0.18f;

    private VehicleController? _car;
    private AudioSource? _load;
    private AudioSource? _coast;
    private AudioSource? _whoosh;
    private float _throttle;
    private int _gear;
    private float _shiftTime;
    private bool _wasBoosting;

    /// <summary>Positional engines are heard from the listener; the player's own plays flat.</summary>
    public bool positional { get; set; }

    /// <summary>The engine's level before the mix (the field is kept a little under the player).</summary>
    public float level { get; set; } = 0.5f;

    /// <summary>A steady pitch factor of this car's engine, so cars sharing a loop do not play it in step.</summary>
    public float tuning { get; set; } = 1f;

    protected override void Start()
    {
        _car = GetComponent<VehicleController>();
        var voice = _car is null ? EngineVoice.Smooth : EngineVoice.For(_car.definition.Style);
        _load = Loop(EngineNote.LoopOf(voice, onLoad: true));
        _coast = Loop(EngineNote.LoopOf(voice, onLoad: false));
        if (!positional)
        {
            _whoosh = AddComponent<AudioSource>();
            _whoosh.clip = KitSounds.Nitro;
        }
    }

    private AudioSource Loop(AudioClip clip)
    {
        var source = CarVoice.SilentLoop(gameObject, clip, positional, 7f, 170f);
        source.pitch = IdlePitch;
        return source;
    }

    protected override void LateUpdate()
    {
        if (_car is null || _load is null || _coast is null) return;
        var dt = Time.unscaledDeltaTime;
        var speed = MathF.Abs(_car.speed);
        var gear = GearOf(speed);
        if (gear != _gear)
        {
            _gear = gear;
            _shiftTime = ShiftSeconds;
        }
        _shiftTime = MathF.Max(0f, _shiftTime - dt);
        // The driver lifts off for a moment at each change.
        var wanted = _shiftTime > 0f ? 0.15f : Math.Clamp(_car.input.Throttle, 0f, 1f);
        _throttle += (wanted - _throttle) * MathF.Min(1f, dt * 12f);

        var pitch = PitchFor(speed, _car.isBoosting);
        _load.pitch = pitch * tuning;
        _coast.pitch = pitch * 0.98f * tuning;
        var paused = Time.timeScale <= 0f || _car.isRetired && speed < 1f;
        var loud = paused ? 0f : level * (0.75f + 0.25f * MathF.Min(1f, pitch - IdlePitch + 0.3f));
        _load.volume = loud * (0.25f + 0.75f * _throttle) * (_car.isBoosting ? 1.1f : 1f);
        _coast.volume = loud * (1f - _throttle) * 0.7f;

        if (_whoosh is not null && _car.isBoosting && !_wasBoosting && !paused) _whoosh.Play();
        _wasBoosting = _car.isBoosting;
    }

    /// <summary>The gear for a speed: 0 for first.</summary>
    public static int GearOf(float speedKmh)
    {
        for (var g = 0; g < GearTops.Length; g++)
            if (speedKmh <= GearTops[g]) return g;
        return GearTops.Length - 1;
    }

    /// <summary>The engine's pitch at a speed: it rises through a gear, drops at the change, and never falls below idle.</summary>
    public static float PitchFor(float speedKmh, bool boosting = false)
    {
        var gear = GearOf(speedKmh);
        var low = gear == 0 ? 0f : GearTops[gear - 1];
        var top = GearTops[gear];
        var share = Math.Clamp((speedKmh - low) / (top - low), 0f, 1f);
        // First gear starts at idle; later gears start part-way up, where the change left the revs.
        var from = gear == 0 ? IdlePitch : 0.85f;
        return from + (ShiftPitch - from) * share + (boosting ? 0.08f : 0f);
    }
}
