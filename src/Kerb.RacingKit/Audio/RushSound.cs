using Kerb.Engine.Audio;
using Kerb.Engine.Core;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Audio;

/// <summary>The wind and the tyres' roar in the player's car: silent at rest, rising in level and pitch with speed, more under nitro.</summary>
public sealed class RushSound : Behaviour
{
    private VehicleController? _car;
    private AudioSource? _source;
    private float _level;

    protected override void Start()
    {
        _car = GetComponent<VehicleController>();
        // Heard in the player's car only, so never positional.
        _source = CarVoice.SilentLoop(gameObject, ContactSounds.Rush, positional: false, 0f, 0f);
    }

    protected override void LateUpdate()
    {
        if (_car is null || _source is null) return;
        var wanted = Time.timeScale <= 0f ? 0f : Level(_car.speedMetersPerSecond, _car.isBoosting);
        _level += (wanted - _level) * MathF.Min(1f, Time.unscaledDeltaTime * 6f);
        _source.volume = _level * 0.42f;
        _source.pitch = 0.8f + 0.45f * _level;
    }

    /// <summary>How loud the rush is, 0 to 1: growing with the square of the speed in m/s, a step more under nitro.</summary>
    public static float Level(float speed, bool boosting)
    {
        var share = Math.Clamp(speed / 60f, 0f, 1f);
        return Math.Clamp(share * share * 0.9f + (boosting ? 0.15f : 0f), 0f, 1f);
    }
}
