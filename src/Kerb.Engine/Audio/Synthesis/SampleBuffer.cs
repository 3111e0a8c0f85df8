namespace Kerb.Engine.Audio.Synthesis;

/// <summary>Mixing helpers on plain sample arrays: place a sound, join a loop's ends, fit the peak.</summary>
public static class SampleBuffer
{
    /// <summary>Adds <paramref name="sound"/> into <paramref name="mix"/> from <paramref name="offset"/>; what runs past the end wraps to the start when <paramref name="wrap"/> is set.</summary>
    public static void Add(float[] mix, ReadOnlySpan<float> sound, int offset, float gain = 1f, bool wrap = false)
    {
        for (var i = 0; i < sound.Length; i++)
        {
            var at = offset + i;
            if (at >= mix.Length)
            {
                if (!wrap) break;
                at %= mix.Length;
            }
            if (at >= 0) mix[at] += sound[i] * gain;
        }
    }

    /// <summary>
    /// A loop of length <c>samples.Length - fade</c> from a render that ran <paramref name="fade"/> samples long:
    /// the extra tail is cross-faded (equal power) into the start, so the end flows into the beginning.
    /// </summary>
    public static float[] SeamlessLoop(float[] samples, int fade)
    {
        var length = samples.Length - fade;
        var loop = samples.AsSpan(0, length).ToArray();
        for (var i = 0; i < fade; i++)
        {
            var x = (i + 0.5f) / fade;
            var fadeIn = MathF.Sin(x * MathF.PI / 2);
            var fadeOut = MathF.Cos(x * MathF.PI / 2);
            loop[i] = samples[i] * fadeIn + samples[length + i] * fadeOut;
        }
        return loop;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/> (below 1, so nothing clips).</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return samples;
        var gain = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>Fades the first and last few milliseconds so a one-shot starts and stops without a click.</summary>
    public static float[] Soften(float[] samples, int rate, float seconds = 0.003f)
    {
        var n = Math.Min(samples.Length / 2, (int)(rate * seconds));
        for (var i = 0; i < n; i++)
        {
            var g = i / (float)n;
            samples[i] *= g;
            samples[^(i + 1)] *= g;
        }
        return samples;
    }
}
