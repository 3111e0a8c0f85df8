using Kerb.Engine.Audio;
using Kerb.Engine.Audio.Synthesis;
using Kerb.RacingKit.Audio.Music;

namespace Kerb.RacingKit.Audio;

/// <summary>
/// The kit's own sounds, synthesized once per run in the background: the countdown beep, the start horn, the
/// finish jingle, the checkpoint blip, a button click, the knock-out tune, the nitro whoosh and the race music.
/// </summary>
public static class KitSounds
{
    /// <summary>The sample rate of every synthesized sound.</summary>
    public const int Rate = 32000;

    private static readonly Lazy<NamedSound[]> Named = new(BuildEffects);
    private static readonly Lazy<AudioClip> Music = new(() =>
        AudioClip.InBackgroundPcm("race-music", Rate, SongRenderer.SampleCount(RaceSong.Plan, Rate), () => SongRenderer.RenderPcm(RaceSong.Plan, Rate)));
    private static readonly Lazy<AudioClip> NitroClip = new(() => SynthClip.Make("nitro", Rate, 1.1f, NitroWhoosh));

    public static void AddDefaults(RaceSoundManager manager)
    {
        manager.sounds.AddRange(Effects());
        manager.musicTracks.Add(MusicLoop());
    }

    /// <summary>The named effects.</summary>
    public static IReadOnlyList<NamedSound> Effects() => Named.Value;

    /// <summary>The race music, 37.5 s of a driving minor-key loop.</summary>
    public static AudioClip MusicLoop() => Music.Value;

    /// <summary>The rush of nitro firing.</summary>
    public static AudioClip Nitro => NitroClip.Value;

    private static NamedSound[] BuildEffects() => new[]
    {
        new NamedSound("Countdown", SynthClip.Make("countdown", Rate, 0.45f, (s, r) => Tones.Beep(s, r, 0, 880, 0.07f, 0.6f))),
        new NamedSound("Start", SynthClip.Make("start", Rate, 1.1f, StartHorn)),
        new NamedSound("Win", SynthClip.Make("win", Rate, 1.3f, FinishJingle)),
        new NamedSound("Checkpoint", SynthClip.Make("checkpoint", Rate, 0.35f, (s, r) =>
        {
            Tones.Beep(s, r, 0, 1318.5f, 0.03f, 0.35f);
            Tones.Beep(s, r, 0.06f, 1760, 0.05f, 0.35f);
        })),
        new NamedSound("Button", SynthClip.Make("button", Rate, 0.08f, Click)),
        new NamedSound("KnockedOut", SynthClip.Make("knocked-out", Rate, 1.2f, (s, r) =>
        {
            float[] notes = { 392f, 329.6f, 261.6f };
            for (var k = 0; k < notes.Length; k++) Tones.Reed(s, r, k * 0.2f, notes[k], k == 2 ? 0.6f : 0.15f, 0.3f);
            // Being knocked out is never announced louder than a win.
            SampleBuffer.Normalize(s, 0.38f);
        })),
    };

    /// <summary>A sine tone with a short attack and an exponential fade, rendered at once.</summary>
    public static AudioClip Tone(float hz, float seconds, float level)
    {
        var s = new float[(int)(seconds * Rate)];
        Tones.Beep(s, Rate, 0, hz, seconds / 3f, level);
        return new AudioClip($"tone{hz:0}", SampleBuffer.Soften(s, Rate), Rate);
    }

    /// <summary>A crisp tick: a short falling blip over a click of noise.</summary>
    public static void Click(float[] s, int rate)
    {
        Tones.Glide(s, rate, 0, 0.05f, 2400, 1400, 0.45f);
        var noise = new Noise(3);
        var filter = new Filter();
        for (var i = 0; i < Math.Min(s.Length, rate / 250); i++) s[i] += filter.HighPass(noise.Next(), 4000, rate) * 0.25f * (1 - i / (rate / 250f));
        SampleBuffer.Soften(s, rate, 0.001f);
    }

    // "GO!": a bright major chord, held, over the countdown's pitch an octave up.
    private static void StartHorn(float[] s, int rate)
    {
        foreach (var hz in new[] { 880f, 1108.7f, 1318.5f }) Tones.Brass(s, rate, 0, hz, 0.55f, 0.22f, 0.4f);
        Tones.Beep(s, rate, 0, 1760, 0.12f, 0.25f);
        SampleBuffer.Normalize(s, 0.7f);
    }

    // The player crossed the line: a quick rising major arpeggio that rings into a chord.
    private static void FinishJingle(float[] s, int rate)
    {
        float[] notes = { 1046.5f, 1318.5f, 1568f, 2093f };
        for (var k = 0; k < notes.Length; k++) Tones.Bell(s, rate, k * 0.09f, notes[k], k == 3 ? 0.35f : 0.2f, 0.4f);
        SampleBuffer.Normalize(s, 0.7f);
    }

    private static void NitroWhoosh(float[] s, int rate)
    {
        Tones.Whoosh(s, rate, 0, 1.05f, 300, 2800, 1.2f, 11);
        Tones.Whoosh(s, rate, 0.05f, 0.9f, 120, 500, 0.8f, 12);
        SampleBuffer.Normalize(s, 0.6f);
        SampleBuffer.Soften(s, rate, 0.01f);
    }
}
