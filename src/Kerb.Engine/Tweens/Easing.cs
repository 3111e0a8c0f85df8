/*
 * Turns linear progress into shaped progress for the tweens. RunningTween works out t from its
 * delay, duration and loop, calls Evaluate, and hands the result to the tween's Apply, which
 * places the object. Evaluate computes short formulas in its switch and passes the longer ones to
 * the private helpers, SpringCurve or PunchCurve. Everything here is stateless, so a curve depends
 * on t alone and can be sampled in any order.
 */
namespace Kerb.Engine.Tweens;

/// <summary>
/// Maps a tween's progress t (0 to 1) to the fraction of the way from start to end. Every curve starts at 0;
/// every curve but <see cref="EaseType.punch"/> ends at 1. Back, elastic and spring pass outside 0..1 on purpose.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves pass their ends: with this value easeInBack dips to about -0.1
    /// near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>
    /// In-out forms join two half-size curves at t = 0.5: easeInOutQuad gives 2 * 0.0625 = 0.125 at
    /// t = 0.25 and 1 - 0.25 / 2 = 0.875 at t = 0.75. The circ cases clamp t first because a value
    /// outside 0..1 would put a negative number under the square root and yield NaN. An unlisted
    /// type falls back to linear.
    /// </summary>
    public static float Evaluate(EaseType type, float t) => type switch
    {
        EaseType.easeInQuad => t * t,
        EaseType.easeOutQuad => 1 - Square(1 - t),
        EaseType.easeInOutQuad => t < 0.5f ? 2 * t * t : 1 - Square(-2 * t + 2) / 2,
        EaseType.easeInCubic => t * t * t,
        EaseType.easeOutCubic => 1 - MathF.Pow(1 - t, 3),
        EaseType.easeInOutCubic => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
        EaseType.easeInQuart => MathF.Pow(t, 4),
        EaseType.easeOutQuart => 1 - MathF.Pow(1 - t, 4),
        EaseType.easeInOutQuart => t < 0.5f ? 8 * MathF.Pow(t, 4) : 1 - MathF.Pow(-2 * t + 2, 4) / 2,
        EaseType.easeInQuint => MathF.Pow(t, 5),
        EaseType.easeOutQuint => 1 - MathF.Pow(1 - t, 5),
        EaseType.easeInOutQuint => t < 0.5f ? 16 * MathF.Pow(t, 5) : 1 - MathF.Pow(-2 * t + 2, 5) / 2,
        EaseType.easeInSine => 1 - MathF.Cos(t * MathF.PI / 2),
        EaseType.easeOutSine => MathF.Sin(t * MathF.PI / 2),
        EaseType.easeInOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        EaseType.easeInExpo => t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10),
        EaseType.easeOutExpo => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
        EaseType.easeInOutExpo => InOutExpo(t),
        EaseType.easeInCirc => 1 - MathF.Sqrt(1 - Square(Math.Clamp(t, 0, 1))),
        EaseType.easeOutCirc => MathF.Sqrt(1 - Square(Math.Clamp(t, 0, 1) - 1)),
        EaseType.easeInOutCirc => InOutCirc(Math.Clamp(t, 0, 1)),
        EaseType.linear => t,
        EaseType.spring => SpringCurve.Evaluate(t),
        EaseType.easeInBounce => 1 - OutBounce(1 - t),
        EaseType.easeOutBounce => OutBounce(t),
        EaseType.easeInOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
        EaseType.easeInBack => (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t,
        EaseType.easeOutBack => 1 + (BackOvershoot + 1) * MathF.Pow(t - 1, 3) + BackOvershoot * Square(t - 1),
        EaseType.easeInOutBack => InOutBack(t),
        EaseType.easeInElastic => InElastic(t),
        EaseType.easeOutElastic => OutElastic(t),
        EaseType.easeInOutElastic => InOutElastic(t),
        EaseType.punch => PunchCurve.Evaluate(t),
        _ => t,
    };

    /// <summary>The value at progress t between <paramref name="start"/> and <paramref name="end"/>.</summary>
    public static float Interpolate(EaseType type, float start, float end, float t) => start + (end - start) * Evaluate(type, t);

    private static float Square(float x) => x * x;

    private static float InOutExpo(float t)
    {
        // The exponential never reaches 0 or 1 by itself, so both ends are pinned; the halves meet
        // at 0.5.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
    }

    /// <summary>
    /// Needs t already clamped to 0..1, which Evaluate does before calling.
    /// </summary>
    private static float InOutCirc(float t) =>
        t < 0.5f ? (1 - MathF.Sqrt(1 - Square(2 * t))) / 2 : (MathF.Sqrt(1 - Square(-2 * t + 2)) + 1) / 2;

    private static float OutBounce(float t)
    {
        // Four parabolas of the same steepness, each shifted to its own low point. Since n equals
        // d squared, neighbouring arcs meet at exactly 1: at t = 1 / d the first gives 1, and the
        // second gives 0.25 + 0.75. Changing one constant alone opens a jump between arcs.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float InOutBack(float t)
    {
        // Each half is drawn at half height, so the overshoot is enlarged to keep the dip near a
        // tenth of the distance.
        const float s = BackOvershoot * 1.525f;
        return t < 0.5f
            ? Square(2 * t) * ((s + 1) * 2 * t - s) / 2
            : (Square(2 * t - 2) * ((s + 1) * (2 * t - 2) + s) + 2) / 2;
    }

    // Elastic curves: a period of 0.3 of the tween (0.45 for the in-out form), as in the classic formulas.
    private static float InElastic(float t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        return -MathF.Pow(2, 10 * t - 10) * MathF.Sin((10 * t - 10.75f) * (2 * MathF.PI / 3));
    }

    private static float OutElastic(float t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        return MathF.Pow(2, -10 * t) * MathF.Sin((10 * t - 0.75f) * (2 * MathF.PI / 3)) + 1;
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        // At t = 0.5 the wave is -1 and the power is 1, so both halves give 0.5 and join without a
        // step.
        var wave = MathF.Sin((20 * t - 11.125f) * (2 * MathF.PI / 4.5f));
        return t < 0.5f ? -(MathF.Pow(2, 20 * t - 10) * wave) / 2 : MathF.Pow(2, -20 * t + 10) * wave / 2 + 1;
    }
}
