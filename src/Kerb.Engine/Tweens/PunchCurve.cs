namespace Kerb.Engine.Tweens;

/// <summary>
/// A push that springs back: the first swing reaches the full amount, then three ever smaller swings
/// alternate sides, and the value is back at its start at t = 1.
/// </summary>
public static class PunchCurve
{
    private const float Swings = 3f;

    // Scales the curve so its first peak (a quarter swing in) is 1.
    private static readonly float PeakScale = 1f / Envelope(1f / (4 * Swings));

    public static float Evaluate(float t)
    {
        if (t <= 0 || t >= 1) return 0;
        return MathF.Sin(2 * MathF.PI * Swings * t) * Envelope(t) * PeakScale;
    }

    private static float Envelope(float t) => (1 - t) * (1 - t);
}
