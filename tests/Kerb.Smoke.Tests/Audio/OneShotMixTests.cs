/*
 * Drives OneShotMix without a device: clips are added, instances made from them, and each Read
 * pulls the next block of frames and moves playing sounds forward by that much. The clips hold one
 * constant level, so an output sample shows directly which sounds are playing and at what gain.
 * Because position carries over between reads, block sizes within a test matter.
 */
using Kerb.Engine.Audio;
using Kerb.Engine.Desktop.Audio;

namespace Kerb.Smoke.Tests.Audio;

/// <summary>Our own one-shot mix, read block by block as the device would.</summary>
[Collection(InProcess.Name)]
public sealed class OneShotMixTests
{
    private static AudioClip Constant(float level, int samples, int rate = OneShotMix.Rate) =>
        new("constant", Enumerable.Repeat(level, samples).ToArray(), rate);

    /// <summary>
    /// The mix writes interleaved stereo, hence two floats for each frame.
    /// </summary>
    private static float[] Read(OneShotMix mix, int frames)
    {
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
        var mix = new OneShotMix();
        var sound = mix.AddInstance(mix.AddClip(Constant(0.5f, 100)));
        mix.SetVolume(sound, 0.8f);
        mix.SetPan(sound, pan);
        mix.Play(sound);

        var block = Read(mix, 200);
        // The clip's 0.5 times the volume 0.8 gives 0.4. Pan lowers only the side it moves away
        // from: at 0.5 the left falls to 0.2 while the right stays at 0.4.
        Assert.Equal(left, At(block, 10).Left, 3);
        Assert.Equal(right, At(block, 10).Right, 3);
        Assert.Equal((0f, 0f), At(block, 150));
        Assert.False(mix.IsPlaying(sound));
    }

    [Theory]
    [InlineData(1f, OneShotMix.Rate, 100)]
    [InlineData(2f, OneShotMix.Rate, 50)]
    [InlineData(1f, OneShotMix.Rate / 2, 200)]
    public void Pitch_and_the_clip_rate_set_how_fast_it_is_read(float pitch, int rate, int framesHeard)
    {
        var mix = new OneShotMix();
        // 101 samples span 100 steps. Pitch 2 reads them in about 50 frames, and a clip at half
        // the mix's rate takes about 200; one frame either way is allowed for the ends.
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
        var mix = new OneShotMix();
        var clip = mix.AddClip(Constant(0.25f, 1000));
        var first = mix.AddInstance(clip);
        // Made through ClipOf, so both instances share the same clip while each keeps its own
        // position.
        var second = mix.AddInstance(mix.ClipOf(first));
        mix.Play(first);
        mix.Play(second);
        Assert.Equal(0.5f, At(Read(mix, 100), 50).Left, 3);

        mix.Pause(second);
        Assert.False(mix.IsPlaying(second));
        Assert.Equal(0.25f, At(Read(mix, 800), 799).Left, 3);
        // The first has now played 900 of its 1000 samples; the paused one has 900 left.
        mix.Resume(second);
        var block = Read(mix, 300);
        // The first instance runs out 100 frames into this block, so frame 50 holds both (0.25 +
        // 0.25) and frame 150 only the second. Had the pause not held its place, the second would
        // have ended too.
        Assert.Equal(0.5f, At(block, 50).Left, 3);
        Assert.Equal(0.25f, At(block, 150).Left, 3);

        // The second instance still has 600 samples to play, so the silence below comes from
        // removing the clip, not from reaching its end.
        mix.RemoveClip(clip);
        Assert.False(mix.IsValid(second));
        Assert.Equal((0f, 0f), At(Read(mix, 10), 5));
    }
}
