/*
 * Checks VoiceMix by its output: a test adds a clip, makes an instance of it, sets and plays that
 * instance, then reads stereo frames and compares them with levels worked out by hand. Each read
 * moves the playing instances on, so the order and length of the reads decide where in a clip a
 * later frame falls. Clips of one constant level make volume, pan and overlap show up as plain
 * numbers, and a ramp shows the exact position.
 */
using Kerb.Engine.Audio;
using Kerb.Engine.Desktop.Audio;

namespace Kerb.Smoke.Tests.Audio;

/// <summary>Our own mix of every voice, read block by block as the device would.</summary>
[Collection(InProcess.Name)]
public sealed class VoiceMixTests
{
    private static AudioClip Constant(float level, int samples, int rate = VoiceMix.Rate) =>
        new("constant", Enumerable.Repeat(level, samples).ToArray(), rate);

    private static float[] Read(VoiceMix mix, int frames)
    {
        // Two floats a frame, left then right, which At picks apart again.
        var stereo = new float[frames * 2];
        mix.Mix(stereo, frames);
        return stereo;
    }

    private static (float Left, float Right) At(float[] stereo, int frame) => (stereo[2 * frame], stereo[2 * frame + 1]);

    [Theory]
    [InlineData(0f, 0.4f, 0.4f)]
    [InlineData(-1f, 0.4f, 0f)]
    [InlineData(1f, 0f, 0.4f)]
    [InlineData(0.5f, 0.2f, 0.4f)]
    public void A_one_shot_plays_at_its_volume_and_pan_then_ends_with_its_clip(float pan, float left, float right)
    {
        // The level is 0.5 × 0.8 = 0.4. Pan lowers only the side it moves away from: at 0.5 the
        // left falls to 0.4 × 0.5 = 0.2 and the right stays at 0.4. Frame 150 lies past the 100
        // samples, so it is silent.
        var mix = new VoiceMix();
        var sound = mix.AddInstance(mix.AddClip(Constant(0.5f, 100)));
        mix.SetVolume(sound, 0.8f);
        mix.SetPan(sound, pan);
        mix.Play(sound);

        var block = Read(mix, 200);
        Assert.Equal(left, At(block, 10).Left, 3);
        Assert.Equal(right, At(block, 10).Right, 3);
        Assert.Equal((0f, 0f), At(block, 150));
        Assert.False(mix.IsPlaying(sound));
    }

    [Theory]
    [InlineData(1f, VoiceMix.Rate, 100)]
    [InlineData(2f, VoiceMix.Rate, 50)]
    [InlineData(1f, VoiceMix.Rate / 2, 200)]
    public void Pitch_and_the_clip_rate_set_how_fast_it_is_read(float pitch, int rate, int framesHeard)
    {
        var mix = new VoiceMix();
        // 101 samples have 100 steps between them: 100 frames at pitch 1, 50 at pitch 2, and 200
        // when the clip has half the mix's rate. One frame either way is allowed for the ends.
        var sound = mix.AddInstance(mix.AddClip(Constant(0.5f, 101, rate)));
        mix.SetPitch(sound, pitch);
        mix.Play(sound);
        var block = Read(mix, 400);
        var heard = Enumerable.Range(0, 400).Count(f => At(block, f).Left != 0);
        Assert.InRange(heard, framesHeard - 1, framesHeard + 1);
    }

    [Fact]
    public void Two_instances_of_one_clip_play_apart_a_pause_holds_the_place_and_a_dropped_clip_falls_silent()
    {
        var mix = new VoiceMix();
        var clip = mix.AddClip(Constant(0.25f, 1000));
        var first = mix.AddInstance(clip);
        var second = mix.AddInstance(mix.ClipOf(first));
        mix.Play(first);
        mix.Play(second);
        Assert.Equal(0.5f, At(Read(mix, 100), 50).Left, 3);

        mix.Pause(second);
        Assert.False(mix.IsPlaying(second));
        Assert.Equal(0.25f, At(Read(mix, 800), 799).Left, 3);
        // The first has now played 900 of its 1000 samples; the paused one has 900 left.
        mix.Resume(second);
        // The first instance has 100 frames left, so frame 50 still holds both, 0.25 + 0.25, and
        // frame 150 only the resumed one.
        var block = Read(mix, 300);
        Assert.Equal(0.5f, At(block, 50).Left, 3);
        Assert.Equal(0.25f, At(block, 150).Left, 3);

        // Removing the clip takes its instances with it, even one that is still playing.
        mix.RemoveClip(clip);
        Assert.False(mix.IsValid(second));
        Assert.Equal((0f, 0f), At(Read(mix, 10), 5));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.37f)]
    public void A_loop_wraps_round_past_its_end_without_a_gap_until_stopped(float pitch)
    {
        // A ramp 0..99 over and over: every frame read must be the ramp at the loop's own position.
        var ramp = new AudioClip("ramp", Enumerable.Range(0, 100).Select(i => i / 200f).ToArray(), VoiceMix.Rate);
        var mix = new VoiceMix();
        var loop = mix.AddInstance(mix.AddClip(ramp), loop: true);
        mix.SetPitch(loop, pitch);
        mix.Play(loop);

        var block = Read(mix, 1000);
        for (var f = 0; f < 1000; f++)
        {
            // The position in the ramp, wrapped: at pitch 1.37, frame 73 reads at 100.01, which is
            // 0.01 into the next round. The expected value blends the two samples around it, and
            // the % 100 on k + 1 joins the last sample to the first.
            var at = f * (double)pitch % 100;
            var k = (int)at;
            var expected = (ramp.Pcm[k] + (ramp.Pcm[(k + 1) % 100] - ramp.Pcm[k]) * (float)(at - k)) / short.MaxValue;
            Assert.Equal(expected, At(block, f).Left, 2);
        }
        Assert.True(mix.IsPlaying(loop));

        mix.Stop(loop);
        Assert.Equal((0f, 0f), At(Read(mix, 10), 5));
    }

    [Fact]
    public void A_clip_is_mixed_from_its_own_samples_not_a_copy()
    {
        var clip = AudioClip.InBackground("shared", VoiceMix.Rate, 50, () => Enumerable.Repeat(0.5f, 50).ToArray());
        var mix = new VoiceMix();
        var sound = mix.AddInstance(mix.AddClip(clip));
        // Changed after the clip was added but before it plays: a copy made by AddClip would still
        // give 0.5 at frame 10.
        clip.Pcm[10] = 0;
        mix.Play(sound);
        var block = Read(mix, 20);
        Assert.Equal(0.5f, At(block, 5).Left, 3);
        Assert.Equal(0f, At(block, 10).Left, 3);
    }
}
