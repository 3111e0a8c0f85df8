using Kerb.Engine.Audio.Synthesis;

namespace Kerb.RacingKit.Audio.Music;

/// <summary>
/// The band: each instrument renders one note or hit, tail included, into the start of a buffer it is given (its
/// length says how much it fills), so a song renders through a few reused buffers. The kick, the same every time, comes in a fresh one.
/// </summary>
public static class Instruments
{
    public static float[] Kick(int rate)
    {
        var s = new float[(int)(rate * 0.45f)];
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            // The pitch drops fast from a knock to a low boom.
            var hz = 48 + 110 * MathF.Exp(-t * 28f);
            phase += hz / rate;
            // A short knock of the beater, rounded at both ends so it thuds rather than clicks.
            var click = t < 0.006f ? MathF.Sin(MathF.PI * t / 0.006f) * 0.3f : 0f;
            s[i] = (Oscillators.Sine(phase) * Envelope.Pluck(t, 0.0015f, 0.09f) + click) * 0.9f;
        }
        return s;
    }

    public static int SnareLength(int rate) => (int)(rate * 0.3f);

    /// <summary>A snare hit into <paramref name="s"/>, <see cref="SnareLength"/> samples long; drums are rendered into a reused buffer, as each hit has its own noise.</summary>
    public static void Snare(Span<float> s, int rate, uint seed, float brightness = 1f)
    {
        var noise = new Noise(seed);
        var filter = new Filter();
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            phase += (185 + 40 * MathF.Exp(-t * 40)) / rate;
            var body = Oscillators.Sine(phase) * Envelope.Pluck(t, 0.001f, 0.03f) * 0.5f;
            var rattle = filter.BandPass(noise.Next(), 3200 * brightness, rate, 0.3f) * Envelope.Pluck(t, 0.001f, 0.05f);
            s[i] = (body + rattle * 1.4f) * 0.6f;
        }
    }

    public static int HatLength(int rate, float halfLife) => (int)(rate * Math.Min(0.5f, halfLife * 8));

    /// <summary>A hi-hat into <paramref name="s"/>, <see cref="HatLength"/> samples long.</summary>
    public static void Hat(Span<float> s, int rate, uint seed, float halfLife)
    {
        var noise = new Noise(seed);
        var filter = new Filter();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            s[i] = filter.HighPass(noise.Next(), 7000, rate, 0.2f) * Envelope.Pluck(t, 0.0008f, halfLife) * 0.35f;
        }
    }

    public static int BassLength(int rate, float seconds) => (int)(rate * (seconds + 0.12f));

    /// <summary>A round, plucked bass held <paramref name="seconds"/>, <see cref="BassLength"/> samples: two saws an octave apart through a low-pass that closes after the attack.</summary>
    public static void Bass(Span<float> s, int rate, double midi, float seconds)
    {
        var hz = Oscillators.Hz(midi);
        var step = hz / rate;
        var filter = new Filter();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var raw = Oscillators.Saw(i * step, step) * 0.7f + Oscillators.Sine(i * step * 0.5) * 0.6f;
            var cutoff = 180 + 900 * MathF.Exp(-t * 14f);
            var level = Envelope.Adsr(t, 0.004f, 0.12f, 0.7f, 0.08f, seconds);
            s[i] = filter.LowPass(raw, cutoff, rate, 0.25f) * level * 0.55f;
        }
    }

    private const float PadRelease = 0.9f;

    public static int PadLength(int rate, float seconds) => (int)(rate * (seconds + PadRelease));

    /// <summary>A warm held chord note, <see cref="PadLength"/> samples: three slightly detuned saws, softly filtered, slow to rise and fall.</summary>
    public static void Pad(Span<float> s, int rate, double midi, float seconds, float brightness = 1f)
    {
        var hz = Oscillators.Hz(midi);
        double[] detune = { 0.997, 1.0, 1.0035 };
        var filter = new Filter();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var raw = 0f;
            foreach (var d in detune)
            {
                var step = hz * d / rate;
                raw += Oscillators.Saw(i * step + d, step);
            }
            var level = Envelope.Adsr(t, 0.35f, 0.6f, 0.75f, PadRelease, seconds);
            s[i] = filter.LowPass(raw / 3f, 900 * brightness + 300 * MathF.Sin(t * 1.3f), rate, 0.1f) * level * 0.3f;
        }
    }

    public static int PluckLength(int rate, float halfLife) => (int)(rate * halfLife * 9);

    /// <summary>A short bright pluck for arpeggios, <see cref="PluckLength"/> samples.</summary>
    public static void Pluck(Span<float> s, int rate, double midi, float halfLife)
    {
        var hz = Oscillators.Hz(midi);
        var step = hz / rate;
        var filter = new Filter();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var raw = Oscillators.Square(i * step, step, 0.3) * 0.6f + Oscillators.Triangle(i * step * 2) * 0.3f;
            var cutoff = 800 + 3500 * MathF.Exp(-t * 30f);
            s[i] = filter.LowPass(raw, cutoff, rate, 0.3f) * Envelope.Pluck(t, 0.002f, halfLife) * 0.3f;
        }
    }

    private const float LeadRelease = 0.25f;

    public static int LeadLength(int rate, float seconds) => (int)(rate * (seconds + LeadRelease));

    /// <summary>A singing lead, <see cref="LeadLength"/> samples: a soft square with a touch of vibrato that arrives as the note holds.</summary>
    public static void Lead(Span<float> s, int rate, double midi, float seconds)
    {
        var hz = Oscillators.Hz(midi);
        var filter = new Filter();
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var vibrato = 1 + 0.006 * Math.Min(1, t / 0.4) * Math.Sin(t * Math.Tau * 5.5);
            var step = hz * vibrato / rate;
            phase += step;
            var raw = Oscillators.Square(phase, step, 0.42) * 0.5f + Oscillators.Sine(phase) * 0.5f;
            var level = Envelope.Adsr(t, 0.02f, 0.15f, 0.8f, LeadRelease, seconds);
            s[i] = filter.LowPass(raw, 2400, rate, 0.15f) * level * 0.32f;
        }
    }
}
