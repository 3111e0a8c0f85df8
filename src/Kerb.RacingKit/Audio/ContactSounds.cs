using Kerb.Engine.Audio;
using Kerb.Engine.Audio.Synthesis;

namespace Kerb.RacingKit.Audio;

/// <summary>
/// The sounds of tyres and bodywork: a looping skid, a looping scrape of metal on a barrier, the looping rush of
/// wind and road that rises with speed, and thumps of three weights.
/// </summary>
public static class ContactSounds
{
    private const int Rate = KitSounds.Rate;
    private const int SkidSamples = 2 * Rate;
    private const int SkidFade = Rate / 5;

    private static readonly Lazy<AudioClip> SkidClip = new(() => SynthClip.Make("skid", Rate, SkidSamples, RenderSkid));
    private static readonly Lazy<AudioClip> ScrapeClip = new(() => SynthClip.Make("scrape", Rate, SkidSamples, RenderScrape));
    private static readonly Lazy<AudioClip> RushClip = new(() => SynthClip.Make("rush", Rate, SkidSamples, RenderRush));
    private static readonly Lazy<AudioClip[]> ThumpClips = new(() => new[]
    {
        Thump("thump-light", 0.3f, 0.2f),
        Thump("thump-medium", 0.45f, 0.55f),
        Thump("thump-heavy", 0.7f, 1f),
    });

    /// <summary>Two seconds of tyre squeal whose end runs on into its start.</summary>
    public static AudioClip Skid => SkidClip.Value;

    /// <summary>Two seconds of bodywork grinding along a barrier, gritty and uneven.</summary>
    public static AudioClip Scrape => ScrapeClip.Value;

    /// <summary>Two seconds of wind and tyre roar on tarmac, played louder and higher the faster the car goes.</summary>
    public static AudioClip Rush => RushClip.Value;

    /// <summary>Light, medium and heavy impacts.</summary>
    public static IReadOnlyList<AudioClip> Thumps => ThumpClips.Value;

    /// <summary>The thump for an impact of <paramref name="metersPerSecond"/> and the volume it plays at.</summary>
    public static (AudioClip Clip, float Volume) ThumpFor(float metersPerSecond)
    {
        var index = metersPerSecond < 6f ? 0 : metersPerSecond < 14f ? 1 : 2;
        return (Thumps[index], Math.Clamp(metersPerSecond / 18f, 0.25f, 1f));
    }

    public static float[] RenderSkid()
    {
        var s = new float[SkidSamples + SkidFade];
        var noise = new Noise(77);
        var band = new Filter();
        var low = new Filter();
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            // A rubbery squeal that wavers in pitch, over the hiss of the tread.
            var hz = 820 + 60 * MathF.Sin(t * MathF.Tau * 3.1f) + 35 * MathF.Sin(t * MathF.Tau * 7.3f);
            phase += hz / Rate;
            var squeal = band.BandPass(Oscillators.Saw(phase, hz / Rate) * 0.4f + noise.Next() * 0.6f, hz * 1.5f, Rate, 0.85f);
            var hiss = low.LowPass(noise.Next(), 2500, Rate) * 0.35f;
            s[i] = squeal * 1.2f + hiss;
        }
        return SampleBuffer.Normalize(SampleBuffer.SeamlessLoop(s, SkidFade), 0.6f);
    }

    public static float[] RenderScrape()
    {
        var s = new float[SkidSamples + SkidFade];
        var noise = new Noise(131);
        var band = new Filter();
        var grit = new Filter();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            // A hard metallic band that judders as the panel catches and slips on the barrier.
            var judder = 0.55f + 0.45f * MathF.Abs(MathF.Sin(t * MathF.Tau * 13f + 2f * MathF.Sin(t * MathF.Tau * 3f)));
            var metal = band.BandPass(noise.Next(), 2300 + 500 * MathF.Sin(t * MathF.Tau * 1.7f), Rate, 0.7f);
            var rasp = grit.LowPass(noise.Next(), 900, Rate) * 0.5f;
            s[i] = (metal * 1.4f + rasp) * judder;
        }
        return SampleBuffer.Normalize(SampleBuffer.SeamlessLoop(s, SkidFade), 0.55f);
    }

    public static float[] RenderRush()
    {
        var s = new float[SkidSamples + SkidFade];
        var noise = new Noise(907);
        var wind = new Filter();
        var road = new Filter();
        var roadLow = new Filter();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            // Wind: a soft hiss that swells and falls a little; road: the low roar of tread on tarmac.
            var gust = 0.8f + 0.2f * MathF.Sin(t * MathF.Tau * 0.5f);
            var hiss = wind.BandPass(noise.Next(), 1100, Rate, 0.4f) * gust;
            var roar = roadLow.LowPass(road.LowPass(noise.Next(), 260, Rate), 180, Rate) * 2.2f;
            s[i] = hiss + roar;
        }
        return SampleBuffer.Normalize(SampleBuffer.SeamlessLoop(s, SkidFade), 0.5f);
    }

    private static AudioClip Thump(string name, float seconds, float weight) => SynthClip.Make(name, Rate, seconds, (s, rate) =>
    {
        Tones.Glide(s, rate, 0, seconds, 90 + 60 * (1 - weight), 38, 0.9f);
        var noise = new Noise((uint)(weight * 100) + 5);
        var filter = new Filter();
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            // Heavier knocks carry more crunch of bodywork.
            s[i] += filter.LowPass(noise.Next(), 700 + 2500 * weight, rate) * Envelope.Pluck(t, 0.001f, 0.02f + 0.05f * weight) * (0.5f + 0.6f * weight);
        }
        SampleBuffer.Normalize(s, 0.55f + 0.3f * weight);
        SampleBuffer.Soften(s, rate, 0.002f);
    });
}
