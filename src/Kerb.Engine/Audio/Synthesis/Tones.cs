namespace Kerb.Engine.Audio.Synthesis;

/// <summary>Little instruments for effects and jingles, each added into a buffer at a start time in seconds.</summary>
public static class Tones
{
    /// <summary>A clean beep: a sine with a touch of its octave, quick to start, fading with the half-life.</summary>
    public static void Beep(float[] s, int rate, float start, float hz, float halfLife, float gain)
    {
        var from = (int)(start * rate);
        for (var i = Math.Max(0, from); i < s.Length; i++)
        {
            var t = (i - from) / (float)rate;
            var env = Envelope.Pluck(t, 0.003f, halfLife);
            if (t > halfLife * 12) break;
            s[i] += gain * env * (Oscillators.Sine(hz * t) * 0.85f + Oscillators.Sine(2 * hz * t) * 0.15f * env);
        }
    }

    /// <summary>A bell: a fundamental and brighter, faster-fading partials a little off the harmonics.</summary>
    public static void Bell(float[] s, int rate, float start, float hz, float halfLife, float gain)
    {
        var from = (int)(start * rate);
        (float Ratio, float Level, float Speed)[] partials = { (1f, 1f, 1f), (2.0f, 0.5f, 1.6f), (3.01f, 0.25f, 2.5f), (4.17f, 0.12f, 3.5f) };
        for (var i = Math.Max(0, from); i < s.Length; i++)
        {
            var t = (i - from) / (float)rate;
            if (t > halfLife * 12) break;
            var v = 0f;
            foreach (var (ratio, level, speed) in partials) v += level * Envelope.Pluck(t, 0.002f, halfLife / speed) * Oscillators.Sine(hz * ratio * t);
            s[i] += gain * v * 0.6f;
        }
    }

    /// <summary>A brassy note: saws whose filter opens with the attack, held for <paramref name="length"/>.</summary>
    public static void Brass(float[] s, int rate, float start, float hz, float length, float gain, float release = 0.2f)
    {
        var from = (int)(start * rate);
        var filter = new Filter();
        for (var i = Math.Max(0, from); i < s.Length; i++)
        {
            var t = (i - from) / (float)rate;
            if (t > length + release) break;
            var step = hz / rate;
            var raw = (Oscillators.Saw(hz * t, step) + Oscillators.Saw(hz * 1.004 * t + 0.3, step)) * 0.5f;
            var env = Envelope.Adsr(t, 0.03f, 0.12f, 0.75f, release, length);
            s[i] += gain * env * filter.LowPass(raw, 500 + 2600 * env, rate, 0.2f);
        }
    }

    /// <summary>A soft square note with a gentle vibrato, for sad or playful melodies.</summary>
    public static void Reed(float[] s, int rate, float start, float hz, float length, float gain, float vibrato = 0.01f)
    {
        var from = (int)(start * rate);
        var filter = new Filter();
        var phase = 0.0;
        for (var i = Math.Max(0, from); i < s.Length; i++)
        {
            var t = (i - from) / (float)rate;
            if (t > length + 0.25f) break;
            var f = hz * (1 + vibrato * MathF.Min(1, t / 0.3f) * MathF.Sin(t * MathF.Tau * 5f));
            var step = f / rate;
            phase += step;
            var env = Envelope.Adsr(t, 0.02f, 0.1f, 0.8f, 0.25f, length);
            s[i] += gain * env * filter.LowPass(Oscillators.Square(phase, step, 0.4), 1400, rate, 0.1f);
        }
    }

    /// <summary>Noise through a band-pass whose centre moves from <paramref name="fromHz"/> to <paramref name="toHz"/>: whooshes and swishes.</summary>
    public static void Whoosh(float[] s, int rate, float start, float length, float fromHz, float toHz, float gain, uint seed)
    {
        var from = (int)(start * rate);
        var noise = new Noise(seed);
        var filter = new Filter();
        for (var i = Math.Max(0, from); i < s.Length; i++)
        {
            var t = (i - from) / (float)rate;
            if (t > length) break;
            var x = t / length;
            var centre = fromHz * MathF.Pow(toHz / fromHz, x);
            // Rises quickly, swells, then dies away.
            var env = MathF.Sin(MathF.PI * MathF.Pow(x, 0.6f));
            s[i] += gain * env * filter.BandPass(noise.Next(), centre, rate, 0.55f);
        }
    }

    /// <summary>A sine gliding from one pitch to another (rising for pick-ups, falling for a thud).</summary>
    public static void Glide(float[] s, int rate, float start, float length, float fromHz, float toHz, float gain)
    {
        var from = (int)(start * rate);
        var phase = 0.0;
        for (var i = Math.Max(0, from); i < s.Length; i++)
        {
            var t = (i - from) / (float)rate;
            if (t > length) break;
            var x = t / length;
            phase += fromHz * MathF.Pow(toHz / fromHz, x) / rate;
            var env = MathF.Min(1, t / 0.005f) * (1 - x) * (1 - x);
            s[i] += gain * env * Oscillators.Sine(phase);
        }
    }
}
