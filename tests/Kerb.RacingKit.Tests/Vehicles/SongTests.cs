using Kerb.Engine.Audio.Synthesis;
using Kerb.RacingKit.Audio;
using Kerb.RacingKit.Audio.Music;

namespace Kerb.RacingKit.Tests.Vehicles;

public class SongTests
{
    [Fact]
    public void Chords_are_built_from_the_songs_own_scale()
    {
        var aMinor = RaceSong.Plan;
        // In A minor: i is A C E, VI is F A C, VII is G B D.
        Assert.Equal(new[] { 69, 72, 76 }, aMinor.ChordNotes(new SongBar(0, SongParts.Pad), 60));
        Assert.Equal(new[] { 77, 81, 84 }, aMinor.ChordNotes(new SongBar(5, SongParts.Pad), 60));
        Assert.Equal(new[] { 79, 83, 86, 89 }, aMinor.ChordNotes(new SongBar(6, SongParts.Pad, Seventh: true), 60));
        // Degrees below the key wrap down an octave: the step under A is the G beneath it.
        Assert.Equal((-2, 12), (aMinor.Semitone(-1), aMinor.Semitone(7)));
    }

    [Fact]
    public void The_race_music_plays_over_30_seconds_before_it_repeats_and_never_clips()
    {
        var clip = KitSounds.MusicLoop();
        Assert.True(clip.length >= 30f, $"{clip.length} s");
        var samples = clip.Samples;
        Assert.InRange(samples.Max(MathF.Abs), 0.5f, SongRenderer.Peak + 1e-4f);
    }

    private const int Rate = 32000;

    // A short laid-back song whose pads, leads and echoes ring past its end; and one bar so fast that sounds
    // run round the loop more than once.
    private static SongPlan Plan(string name) => name switch
    {
        "race" => RaceSong.Plan,
        "two-bars" => new SongPlan(name, 96f, 62, Minor: false, new SongBar[] { new(0, SongParts.Full, Seventh: true), new(3, SongParts.Full | SongParts.Fill) }, SongStyle.LaidBack, new[] { 0, 2, 4, 7 }),
        _ => new SongPlan(name, 400f, 57, Minor: true, new SongBar[] { new(5, SongParts.Full | SongParts.Fill) }, SongStyle.Driving, new[] { 0, 4 }),
    };

    [Theory]
    [InlineData("race")]
    [InlineData("two-bars")]
    [InlineData("fast-bar")]
    public void The_16_bit_loop_is_the_whole_song_mix_rounded(string name)
    {
        var plan = Plan(name);
        var expected = WholeBufferMix(plan);
        var pcm = SongRenderer.RenderPcm(plan, Rate);
        Assert.Equal(expected.Length, pcm.Length);
        var worst = Enumerable.Range(0, pcm.Length).MaxBy(i => Math.Abs(pcm[i] - expected[i]));
        Assert.True(Math.Abs(pcm[worst] - expected[worst]) <= 1, $"sample {worst}: {pcm[worst]}, expected {expected[worst]}");
    }

    [Fact]
    public void A_pad_ringing_past_the_end_carries_on_smoothly_into_the_start()
    {
        // One held chord: its release runs past the bar, so without the wrap the loop would jump at its seam.
        var plan = new SongPlan("pad", 96f, 60, Minor: false, new SongBar[] { new(0, SongParts.Pad) }, SongStyle.Driving, new[] { 0 });
        var pcm = SongRenderer.RenderPcm(plan, Rate);
        int Step(int i) => Math.Abs(pcm[(i + 1) % pcm.Length] - pcm[i]);
        var lead = SongRenderer.LeadIn(Rate);
        // Around the join of the loop played again and the seam where the bar starts over, LeadIn samples later, no
        // step is larger than the largest anywhere else in the chord (without the wrap it is half as large again).
        var seam = Enumerable.Range(pcm.Length - 50, 50).Concat(Enumerable.Range(0, lead + 50)).Max(Step);
        var elsewhere = Enumerable.Range(lead + 50, pcm.Length - lead - 150).Max(Step);
        Assert.InRange(seam, 1, elsewhere);
    }

    // The plain form of the mix: every note added into one float buffer, wrapping past the end, then the offset
    // taken out, the lead-in turned round, the peak set and every sample rounded to 16 bits.
    private static short[] WholeBufferMix(SongPlan plan)
    {
        var mix = new float[SongRenderer.SampleCount(plan, Rate)];
        foreach (var note in SongRenderer.Score(plan, Rate))
        {
            var sound = note.Note is { } n
                ? n.Samples.Select(x => x * n.Unit).ToArray()
                : note.Hit.Render(new float[note.Hit.Length(Rate)], Rate).ToArray();
            SampleBuffer.Add(mix, sound, note.Start, note.Gain, wrap: true);
        }
        var mean = mix.Average();
        var lead = SongRenderer.LeadIn(Rate);
        var loop = new float[mix.Length];
        for (var i = 0; i < mix.Length; i++) loop[(i + lead) % mix.Length] = mix[i] - mean;
        SampleBuffer.Normalize(loop, SongRenderer.Peak);
        return loop.Select(x => (short)MathF.Round(Math.Clamp(x, -1f, 1f) * short.MaxValue)).ToArray();
    }
}
