using Kerb.Engine.Audio;

namespace Kerb.RacingKit.Audio;

/// <summary>The kit's default sounds, synthesized: countdown beep, start horn, win jingle, checkpoint blip, button click and a music loop.</summary>
public static class KitSounds
{
    private const int Rate = 22050;

    public static void AddDefaults(RaceSoundManager manager)
    {
        manager.sounds.AddRange(Effects());
        manager.musicTracks.Add(MusicLoop());
    }

    /// <summary>The named effects, freshly synthesized.</summary>
    public static IReadOnlyList<NamedSound> Effects() => new[]
    {
        new NamedSound("Countdown", Tone(660, 0.18f, 0.5f)),
        new NamedSound("Start", Tone(990, 0.6f, 0.55f)),
        new NamedSound("Win", Arpeggio(new[] { 523f, 659f, 784f, 1046f }, 0.14f)),
        new NamedSound("Checkpoint", Tone(1320, 0.08f, 0.35f)),
        new NamedSound("Button", Tone(1800, 0.03f, 0.3f)),
        new NamedSound("KnockedOut", Arpeggio(new[] { 392f, 311f, 262f }, 0.18f)),
    };

    /// <summary>A sine tone with a short attack and an exponential fade.</summary>
    public static AudioClip Tone(float hz, float seconds, float level)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var env = MathF.Min(1f, t / 0.005f) * MathF.Exp(-3f * t / seconds);
            s[i] = level * env * MathF.Sin(MathF.Tau * hz * t);
        }
        return new AudioClip($"tone{hz:0}", s, Rate);
    }

    private static AudioClip Arpeggio(float[] notes, float step)
    {
        var parts = notes.Select(n => Tone(n, step * 1.6f, 0.45f).Samples).ToArray();
        var stepSamples = (int)(step * Rate);
        var total = new float[stepSamples * (notes.Length - 1) + parts[^1].Length];
        for (var k = 0; k < parts.Length; k++)
            for (var i = 0; i < parts[k].Length && k * stepSamples + i < total.Length; i++)
                total[k * stepSamples + i] += parts[k][i];
        return new AudioClip("arpeggio", total, Rate);
    }

    /// <summary>Eight bars of a driving bass line with a hi-hat, looped as the race music.</summary>
    public static AudioClip MusicLoop()
    {
        const float bpm = 128f;
        var beat = 60f / bpm;
        var bars = 8;
        var n = (int)(bars * 4 * beat * Rate);
        var s = new float[n];
        float[] roots = { 55f, 55f, 65.4f, 49f };
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var eighth = (int)(t / (beat / 2));
            var inEighth = t - eighth * beat / 2;
            var root = roots[eighth / 16 % roots.Length] * (eighth % 2 == 1 ? 2f : 1f);
            var bass = 0.22f * MathF.Exp(-6f * inEighth) * (MathF.Sin(MathF.Tau * root * t) > 0 ? 1f : -1f);
            var hatNoise = (float)((Math.Sin(i * 12.9898) * 43758.5453) % 1.0);
            var hat = eighth % 2 == 1 ? 0.05f * MathF.Exp(-60f * inEighth) * hatNoise : 0f;
            var kick = eighth % 4 == 0 ? 0.35f * MathF.Exp(-18f * inEighth) * MathF.Sin(MathF.Tau * (50f + 90f * MathF.Exp(-30f * inEighth)) * inEighth) : 0f;
            s[i] = bass + hat + kick;
        }
        return new AudioClip("race-music", s, Rate);
    }
}
