/*
 * Compares the library's easing curves with formulas written out here, and checks by shape the two
 * curves that have no formula in the table. Standard maps each ease type to its formula, and InOut
 * and OutBounce supply the parts that several entries share. CurvesAndPoints turns the table's
 * keys into test cases, and another test makes sure that the table covers the whole enum apart
 * from spring and punch. A new ease type therefore needs either a formula here or an exemption and
 * a test of its own.
 */
using Kerb.Engine.Tweens;

namespace Kerb.Engine.Tests.Tweens;

public class EasingCurveTests
{
    /// <summary>
    /// Sets how far the Back curves leave the range from 0 to 1. easeInBack is negative while t is
    /// below S / (S + 1), about 0.63. The in-out form scales it by 1.525.
    /// </summary>
    private const double S = 1.70158;

    /// <summary>The textbook easing formulas, written out independently of the library's code.</summary>
    private static readonly Dictionary<EaseType, Func<double, double>> Standard = new()
    {
        [EaseType.easeInQuad] = t => t * t,
        [EaseType.easeOutQuad] = t => -t * (t - 2),
        [EaseType.easeInOutQuad] = t => InOut(t, u => u * u),
        [EaseType.easeInCubic] = t => t * t * t,
        [EaseType.easeOutCubic] = t => Math.Pow(t - 1, 3) + 1,
        [EaseType.easeInOutCubic] = t => InOut(t, u => u * u * u),
        [EaseType.easeInQuart] = t => Math.Pow(t, 4),
        [EaseType.easeOutQuart] = t => 1 - Math.Pow(t - 1, 4),
        [EaseType.easeInOutQuart] = t => InOut(t, u => Math.Pow(u, 4)),
        [EaseType.easeInQuint] = t => Math.Pow(t, 5),
        [EaseType.easeOutQuint] = t => Math.Pow(t - 1, 5) + 1,
        [EaseType.easeInOutQuint] = t => InOut(t, u => Math.Pow(u, 5)),
        [EaseType.easeInSine] = t => 1 - Math.Cos(t * Math.PI / 2),
        [EaseType.easeOutSine] = t => Math.Sin(t * Math.PI / 2),
        [EaseType.easeInOutSine] = t => 0.5 * (1 - Math.Cos(Math.PI * t)),
        [EaseType.easeInExpo] = t => t == 0 ? 0 : Math.Pow(2, 10 * (t - 1)),
        [EaseType.easeOutExpo] = t => t == 1 ? 1 : 1 - Math.Pow(2, -10 * t),
        [EaseType.easeInOutExpo] = t => t == 0 || t == 1 ? t : InOut(t, u => Math.Pow(2, 10 * (u - 1))),
        [EaseType.easeInCirc] = t => 1 - Math.Sqrt(1 - t * t),
        [EaseType.easeOutCirc] = t => Math.Sqrt(1 - (t - 1) * (t - 1)),
        [EaseType.easeInOutCirc] = t => InOut(t, u => 1 - Math.Sqrt(1 - u * u)),
        [EaseType.linear] = t => t,
        [EaseType.easeInBounce] = t => 1 - OutBounce(1 - t),
        [EaseType.easeOutBounce] = OutBounce,
        [EaseType.easeInOutBounce] = t => InOut(t, u => 1 - OutBounce(1 - u)),
        [EaseType.easeInBack] = t => t * t * ((S + 1) * t - S),
        [EaseType.easeOutBack] = t => (t - 1) * (t - 1) * ((S + 1) * (t - 1) + S) + 1,
        [EaseType.easeInOutBack] = t => InOut(t, u => u * u * ((S * 1.525 + 1) * u - S * 1.525)),
        [EaseType.easeInElastic] = t => t is 0 or 1 ? t : -Math.Pow(2, 10 * (t - 1)) * Math.Sin((t - 1 - 0.075) * 2 * Math.PI / 0.3),
        [EaseType.easeOutElastic] = t => t is 0 or 1 ? t : Math.Pow(2, -10 * t) * Math.Sin((t - 0.075) * 2 * Math.PI / 0.3) + 1,
        [EaseType.easeInOutElastic] = t => t is 0 or 1 ? t : InOut(t, u => -Math.Pow(2, 10 * (u - 1)) * Math.Sin((u - 1 - 0.1125) * 2 * Math.PI / 0.45)),
    };

    /// <summary>The in-out form of an in-curve: the in-curve on the first half, mirrored on the second.</summary>
    private static double InOut(double t, Func<double, double> easeIn) =>
        t < 0.5 ? easeIn(2 * t) / 2 : 1 - easeIn(2 - 2 * t) / 2;

    /// <summary>
    /// Four parabolas, one per bounce, that meet at the limits. Each assignment shifts t to its
    /// parabola's centre before the second factor reads it, so the product is a square. For t = 0.5
    /// the second piece applies: t becomes -0.04545, its square times 7.5625 is 0.015625, and the
    /// result is 0.765625.
    /// </summary>
    private static double OutBounce(double t)
    {
        if (t < 1 / 2.75) return 7.5625 * t * t;
        if (t < 2 / 2.75) return 7.5625 * (t -= 1.5 / 2.75) * t + 0.75;
        if (t < 2.5 / 2.75) return 7.5625 * (t -= 2.25 / 2.75) * t + 0.9375;
        return 7.5625 * (t -= 2.625 / 2.75) * t + 0.984375;
    }

    /// <summary>
    /// Gives 31 curves at five points each, 155 cases. The ends catch formulas that need a special
    /// case at 0 or 1, and 0.5 is where InOut changes to its mirrored half. All five points are
    /// exact in binary, so widening them to double adds no error.
    /// </summary>
    public static TheoryData<EaseType, float> CurvesAndPoints()
    {
        var data = new TheoryData<EaseType, float>();
        foreach (var ease in Standard.Keys)
            foreach (var t in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
                data.Add(ease, t);
        return data;
    }

    /// <summary>
    /// Four decimal places leave room for the difference between the library's float result and the
    /// double computed here.
    /// </summary>
    [Theory]
    [MemberData(nameof(CurvesAndPoints))]
    public void Standard_curves_match_their_formulas(EaseType ease, float t) =>
        Assert.Equal(Standard[ease](t), Easing.Evaluate(ease, t), 4);

    /// <summary>
    /// Both sides are sorted because the table is not written in enum order; linear, for one, comes
    /// before the bounce curves there.
    /// </summary>
    [Fact]
    public void Every_curve_but_spring_and_punch_has_its_formula_in_the_table() =>
        Assert.Equal(Enum.GetValues<EaseType>().Except([EaseType.spring, EaseType.punch]).Order(), Standard.Keys.Order());

    [Fact]
    public void The_names_keep_their_numbers()
    {
        // The count and the spot checks work together: a name added, removed or moved among the
        // others shifts a checked number or changes the total.
        Assert.Equal(33, Enum.GetValues<EaseType>().Length);
        Assert.Equal(0, (int)EaseType.easeInQuad);
        Assert.Equal(21, (int)EaseType.linear);
        Assert.Equal(22, (int)EaseType.spring);
        Assert.Equal(29, (int)EaseType.easeInElastic);
        Assert.Equal(32, (int)EaseType.punch);
        Assert.Equal([0, 1, 2], Enum.GetValues<LoopType>().Select(l => (int)l));
    }

    [Fact]
    public void Spring_overshoots_then_settles_on_the_target()
    {
        // 201 samples include both ends, and index divided by 200 is the time, so index 160 is t =
        // 0.8.
        var samples = Enumerable.Range(0, 201).Select(i => Easing.Evaluate(EaseType.spring, i / 200f)).ToArray();
        var peak = Array.IndexOf(samples, samples.Max());

        Assert.Equal(0f, samples[0]);
        Assert.Equal(1f, samples[^1]);
        Assert.InRange(samples[peak], 1.05f, 1.2f);
        // The highest point has to come between indices 40 and 100.
        Assert.InRange(peak / 200f, 0.2f, 0.5f);
        // It passes the target on the way up, before the peak…
        Assert.Contains(samples.Take(peak), v => v is > 0.9f and < 1f);
        // …and in its last fifth it stays within 1 % of the target.
        Assert.All(samples.Skip(160), v => Assert.InRange(v, 0.99f, 1.01f));
    }

    [Fact]
    public void Punch_is_a_decaying_oscillation_that_returns_to_the_start()
    {
        var samples = Enumerable.Range(0, 1001).Select(i => Easing.Evaluate(EaseType.punch, i / 1000f)).ToArray();
        var extremes = new List<float>();
        // Collects local peaks and troughs, leaving out the end samples because they lack a
        // neighbour. The comparison is strict on the left and not on the right, so a flat top
        // counts once: in 0.2, 0.5, 0.5, 0.3 only the first 0.5 is taken.
        for (var i = 1; i < samples.Length - 1; i++)
            if ((samples[i] > samples[i - 1] && samples[i] >= samples[i + 1]) || (samples[i] < samples[i - 1] && samples[i] <= samples[i + 1]))
                extremes.Add(samples[i]);

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        // The first swing reaches about the full amount, which is what lets a punch be given as a
        // size.
        Assert.InRange(extremes[0], 0.95f, 1.05f);
        Assert.True(extremes.Count >= 4, $"only {extremes.Count} swings");
        for (var i = 1; i < extremes.Count; i++)
        {
            // Neighbouring extremes must lie on opposite sides of zero. A ripple that stays on one
            // side would fail here even if it shrank.
            Assert.True(Math.Sign(extremes[i]) != Math.Sign(extremes[i - 1]), $"swing {i} does not change side");
            Assert.True(Math.Abs(extremes[i]) < Math.Abs(extremes[i - 1]), $"swing {i} does not shrink");
        }
    }
}
