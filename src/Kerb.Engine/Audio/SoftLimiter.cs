namespace Kerb.Engine.Audio;

/// <summary>
/// The last step of the device's mix: samples below the knee pass untouched, louder ones bend smoothly towards
/// full scale and never reach it, so a crash over the engines and the music rounds off instead of cracking.
/// </summary>
public static class SoftLimiter
{
    /// <summary>Where the bend starts, about 1.4 dB under full scale; a race's ordinary peaks stay under it.</summary>
    public const float Knee = 0.85f;

    /// <summary>One sample through the curve: the same below the knee, then Knee + (1 − Knee)·u/(1 + u) for the part above it.</summary>
    public static float Shape(float x)
    {
        if (!float.IsFinite(x)) return 0f;
        var size = MathF.Abs(x);
        if (size <= Knee) return x;
        // The slope is 1 at the knee, so the bend adds no corner of its own.
        var over = (size - Knee) / (1f - Knee);
        return MathF.CopySign(Knee + (1f - Knee) * over / (1f + over), x);
    }

    public static void Apply(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
            if (MathF.Abs(samples[i]) > Knee || !float.IsFinite(samples[i])) samples[i] = Shape(samples[i]);
    }
}
