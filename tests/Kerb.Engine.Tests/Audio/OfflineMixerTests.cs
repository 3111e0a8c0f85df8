/*
 * Checks the offline mixer by rendering short clips and comparing the output frame by frame. Mixer
 * and clips run at 10 samples a second, so 0.1 s is one frame and the expected values can be
 * worked out by hand. Successive Render calls add to the same stereo output.
 */
using Kerb.Engine.Audio;

namespace Kerb.Engine.Tests.Audio;

public class OfflineMixerTests
{
    /// <summary>
    /// Values rise 0.1, 0.2, 0.3 and so on, so an output sample tells which clip sample it came
    /// from.
    /// </summary>
    private static AudioClip Ramp(int count) => new("ramp", Enumerable.Range(0, count).Select(i => (i + 1) / 10f).ToArray(), 10);

    /// <summary>
    /// Stereo holds left and right in turn, left first, so even places are the left channel.
    /// </summary>
    private static float[] Left(OfflineMixer m) => m.Stereo.Where((_, i) => i % 2 == 0).ToArray();

    private static float[] Right(OfflineMixer m) => m.Stereo.Where((_, i) => i % 2 == 1).ToArray();

    [Fact]
    public void A_one_shot_plays_once_to_its_end_and_a_loop_wraps_round()
    {
        var once = new OfflineMixer(10);
        var voice = once.Play(Ramp(4), 1f, 1f, loop: false);
        once.Render(0.6);
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0f, 0f }, Left(once), new ToleranceComparer());
        Assert.False(voice.IsPlaying);

        var looped = new OfflineMixer(10);
        looped.Play(Ramp(4), 1f, 1f, loop: true);
        looped.Render(0.6);
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.1f, 0.2f }, Left(looped), new ToleranceComparer());
    }

    [Fact]
    public void Volume_pitch_pan_pause_and_the_listener_volume_all_reach_the_mix_and_nothing_is_clamped()
    {
        var m = new OfflineMixer(10) { MasterVolume = 0.5f };
        var fast = m.Play(Ramp(8), 1f, 2f, loop: false);
        fast.Pan = 1f;
        var loud = m.Play(new AudioClip("full", new[] { 1f, 1f, 1f, 1f }, 10), 1f, 1f, loop: true);
        var held = m.Play(Ramp(4), 1f, 1f, loop: true);
        held.Pause();
        m.Render(0.2);
        // Changes made between renders count from the next frame: with this voice silent and the
        // master at 1, the third frame holds only the fast voice's fifth sample, 0.5. The paused
        // voice adds nothing to any frame.
        loud.Volume = 0f;
        m.MasterVolume = 1f;
        m.Render(0.1);

        // Twice the pitch steps two samples a frame; hard right leaves the left to the other voices.
        Assert.Equal(new[] { 0.05f + 0.5f, 0.15f + 0.5f, 0.5f }, Right(m), new ToleranceComparer());
        Assert.Equal(new[] { 0.5f, 0.5f, 0f }, Left(m), new ToleranceComparer());

        var sum = new OfflineMixer(10);
        for (var i = 0; i < 3; i++) sum.Play(new AudioClip("full", new[] { 0.8f }, 10), 1f, 1f, loop: false);
        sum.Render(0.1);
        // Three voices of 0.8 add up to 2.4, well over full scale, and come out unclipped.
        Assert.Equal(2.4f, sum.Stereo[0], 3);
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        public int GetHashCode(float f) => 0;
    }
}
