namespace Kerb.Engine.Tweens;

/// <summary>
/// A damped spring released towards the target: it arrives quickly, overshoots by about a tenth of the
/// distance, swings back once, and is exactly on the target at t = 1 so a slide-in never ends with a jump.
/// </summary>
public static class SpringCurve
{
    private const float Frequency = 8f;
    private const float Damping = 5f;

    public static float Evaluate(float t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        return 1 - MathF.Cos(Frequency * t) * MathF.Exp(-Damping * t) * (1 - t);
    }
}
