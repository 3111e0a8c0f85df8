namespace Kerb.RacingKit.Race.Rules;

/// <summary>A circuit that also scores sliding: points grow with the slide speed times the speed.</summary>
public sealed class DriftRules : CircuitRules
{
    /// <summary>Sideways speed in m/s below which a car is not drifting.</summary>
    public const float MinSlide = 2f;

    public override RaceType Type => RaceType.Drift;

    /// <summary>Points one step of sliding earns.</summary>
    public static float Points(float slideSpeed, float speed, float dt) =>
        MathF.Abs(slideSpeed) < MinSlide ? 0f : MathF.Abs(slideSpeed) * speed * dt * 0.5f;
}
