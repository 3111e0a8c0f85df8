using Kerb.Engine.Audio;
using Kerb.Engine.Audio.Synthesis;

namespace Kerb.RacingKit.Audio;

/// <summary>
/// Synthesized engine loops, one second each, built once per voice in the background. Every car has two:
/// under load (throttle open: a bright, rough pulse train) and coasting (throttle shut: softer and darker).
/// The engine crossfades between them by throttle and bends both by revs.
/// </summary>
public static class EngineNote
{
    private const int Rate = KitSounds.Rate;
    private static readonly Dictionary<(EngineVoice, bool), AudioClip> Loops = new();

    /// <summary>The note the loops play at pitch 1 for the default voice, in hertz.</summary>
    public static float BaseHz => EngineVoice.Smooth.BaseHz;

    /// <summary>The default car's engine under load.</summary>
    public static AudioClip Loop => LoopOf(EngineVoice.Smooth, onLoad: true);

    public static AudioClip LoopOf(EngineVoice voice, bool onLoad)
    {
        lock (Loops)
        {
            if (!Loops.TryGetValue((voice, onLoad), out var clip))
                Loops[(voice, onLoad)] = clip = SynthClip.Make($"engine-{voice.Name}-{(onLoad ? "load" : "coast")}", Rate, Rate, () => Render(voice, onLoad));
            return clip;
        }
    }

    /// <summary>The loop played at <paramref name="pitch"/> for <paramref name="seconds"/>, as the device would: for listening offline.</summary>
    public static AudioClip Resampled(AudioClip loop, float pitch, float seconds)
    {
        var source = loop.Samples;
        var s = new float[(int)(seconds * loop.SampleRate)];
        for (var i = 0; i < s.Length; i++)
        {
            var at = i * (double)pitch;
            var k = (int)at;
            var frac = (float)(at - k);
            s[i] = source[k % source.Length] * (1 - frac) + source[(k + 1) % source.Length] * frac;
        }
        return new AudioClip($"{loop.name}-x{pitch:0.00}", SampleBuffer.Soften(s, loop.SampleRate, 0.01f), loop.SampleRate);
    }

    /// <summary>One second of engine that meets its own start: every partial and every firing fits a whole number of times.</summary>
    public static float[] Render(EngineVoice voice, bool onLoad)
    {
        // Two seconds through the filter, keeping the second: by then the filter has settled into the cycle.
        var periodic = new float[2 * Rate];
        var f = voice.BaseHz;
        var brightness = onLoad ? voice.Brightness : voice.Brightness * 0.45f;
        var rough = onLoad ? voice.Roughness : voice.Roughness * 0.4f;
        var jitter = new float[f];
        var noise = new Noise((uint)(f * 31 + (onLoad ? 1 : 2)));
        for (var c = 0; c < f; c++) jitter[c] = noise.Next();
        var harmonics = 3 + (int)(brightness * 9);
        for (var i = 0; i < periodic.Length; i++)
        {
            var t = (i % Rate) / (double)Rate;
            var cycles = t * f;
            var cycle = (int)cycles % f;
            var inCycle = (float)(cycles - Math.Floor(cycles));
            var tone = 0f;
            for (var k = 1; k <= harmonics; k++) tone += Oscillators.Sine(k * cycles + 0.37 * k) / MathF.Pow(k, 1.25f - 0.5f * brightness);
            // Each firing is a pulse; the uneven ones make it an engine rather than an organ.
            var pulse = MathF.Exp(-inCycle * 5f) * (1f + 0.5f * rough * jitter[cycle]);
            var lump = voice.Lump * Oscillators.Sine(cycles * 0.5 + 0.2);
            var breath = rough * noise.Next() * MathF.Exp(-inCycle * 8f);
            periodic[i] = tone * (0.45f + 0.55f * pulse) * 0.3f + lump * 0.35f + breath * 0.5f;
        }
        var filter = new Filter();
        var cutoff = (onLoad ? 1800f : 900f) + 2500f * brightness;
        for (var i = 0; i < periodic.Length; i++) periodic[i] = filter.LowPass(periodic[i], cutoff, Rate, 0.15f);
        var loop = periodic.AsSpan(Rate).ToArray();
        // The firing pulses lean one way; taken out, the offset cannot stack across a field of cars into headroom lost.
        var mean = loop.Average();
        for (var i = 0; i < loop.Length; i++) loop[i] -= mean;
        return SampleBuffer.Normalize(loop, onLoad ? 0.75f : 0.6f);
    }
}
