using Kerb.Engine.Audio;
using Kerb.Engine.Core;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Audio;

/// <summary>Metal grinding on the barrier while the car scrapes along it, louder the faster it slides past.</summary>
public sealed class ScrapeSound : Behaviour
{
    /// <summary>How long after the last touch the grinding carries on fading.</summary>
    private const float Hold = 0.12f;

    private VehicleController? _car;
    private AudioSource? _source;
    private int _seenHits;
    private float _lastTouch = float.MinValue;
    private float _level;

    public bool positional { get; set; }

    protected override void Start()
    {
        _car = GetComponent<VehicleController>();
        _source = CarVoice.SilentLoop(gameObject, ContactSounds.Scrape, positional, 6f, 110f);
    }

    protected override void LateUpdate()
    {
        if (_car is null || _source is null) return;
        if (_car.barrierHits != _seenHits) _lastTouch = Time.time;
        _seenHits = _car.barrierHits;
        var touching = Time.timeScale > 0f && Time.time - _lastTouch < Hold;
        var wanted = touching ? Level(_car.speedMetersPerSecond) : 0f;
        _level += (wanted - _level) * MathF.Min(1f, Time.unscaledDeltaTime * 20f);
        _source.volume = _level * 0.5f;
        _source.pitch = 0.85f + 0.3f * _level;
    }

    /// <summary>How loud the scrape is, 0 to 1, at a speed along the barrier in m/s.</summary>
    public static float Level(float speed) => Math.Clamp((speed - 2f) / 25f, 0f, 1f);
}
