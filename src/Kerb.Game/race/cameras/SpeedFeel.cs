using System.Numerics;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Race.Cameras;

/// <summary>
/// How fast the player's car feels from the seat: a slight shake of the camera over the kerbs and after hits,
/// and how strongly the speed lines show, from the car's speed and nitro. Pure figures, read once a frame by
/// the camera and the lines.
/// </summary>
public sealed class SpeedFeel
{
    /// <summary>Width of the painted kerb outside the road's edge, metres.</summary>
    private const float KerbWidth = 1.1f;

    /// <summary>Largest shake, metres, and how fast a hit's shake dies away, per second.</summary>
    private const float MaxShake = 0.09f;
    private const float HitDecay = 7f;

    private float _hit;
    private float _time;

    /// <summary>The camera offset of this frame, metres, in the camera's own right and up directions.</summary>
    public Vector2 Shake { get; private set; }

    /// <summary>How strongly the speed lines show this frame, 0 to 1.</summary>
    public float Lines { get; private set; }

    public void Step(VehicleController car, float dt)
    {
        _time += dt;
        ref var s = ref car.State;
        var speed = car.speedMetersPerSecond;
        var edge = MathF.Abs(s.Track.Lateral);
        var half = car.track.HalfWidth;
        var onKerb = edge > half - 0.3f && edge < half + KerbWidth;
        var kerb = onKerb ? Math.Clamp(speed / 40f, 0f, 1f) * 0.025f : 0f;
        var impact = MathF.Max(s.HitBarrier ? s.ImpactSpeed : 0f, s.CarImpactSpeed);
        _hit = MathF.Max(_hit * MathF.Exp(-HitDecay * dt), Math.Clamp(impact / 20f, 0f, 1f) * 0.08f);
        var amount = MathF.Min(MaxShake, kerb + _hit);
        // Uneven but smooth: a few sines that never line up.
        Shake = amount * new Vector2(MathF.Sin(_time * 71f) * 0.6f + MathF.Sin(_time * 43f) * 0.4f, MathF.Sin(_time * 89f) * 0.7f + MathF.Sin(_time * 37f) * 0.3f);
        Lines = LinesFor(speed * 3.6f, car.isBoosting);
    }

    /// <summary>How strongly the speed lines show at a speed in km/h, with or without nitro.</summary>
    public static float LinesFor(float kmh, bool boosting) =>
        Math.Clamp(Math.Clamp((kmh - 120f) / 80f, 0f, 1f) * 0.7f + (boosting && kmh > 40f ? 0.5f : 0f), 0f, 1f);
}
