/*
 * Pins down when an AudioClip renders, what its readers wait for and which sample arrays it keeps,
 * then checks two SampleBuffer helpers for looping. Clips made by InBackground and OnDemand get
 * their samples from a callback, while clips built from an array have them from the start. The
 * tests hold a render back with a gate or count its calls, so they need not guess at thread timing
 * to see whether one has run.
 */
using Kerb.Engine.Audio;
using Kerb.Engine.Audio.Synthesis;

namespace Kerb.Engine.Tests.Audio;

public class BackgroundClipTests
{
    [Fact]
    public void A_background_clip_knows_its_length_before_its_render_ends_and_holds_the_render_to_it()
    {
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.InBackground("slow", 1000, 500, () =>
        {
            gate.Wait();
            return new float[300];
        });

        // The length comes from the declared 500 samples at 1000 a second, since the render is
        // still held at the gate.
        Assert.Equal(0.5f, clip.length);
        Assert.False(clip.IsReady);
        gate.Set();
        // Reading Samples waits for the render, whose 300 samples are brought up to the declared
        // 500.
        Assert.Equal(500, clip.Samples.Length);
        Assert.True(clip.IsReady);
    }

    [Fact]
    public void Work_after_a_render_waits_for_it_and_runs_at_once_when_there_is_none()
    {
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.InBackground("slow", 1000, 10, () =>
        {
            gate.Wait();
            return new float[10];
        });
        using var ran = new ManualResetEventSlim();
        clip.AfterRender(ran.Set);
        // The gate is still closed, so this wait has to time out; the 5000 ms below is only an
        // upper bound.
        Assert.False(ran.Wait(50));
        gate.Set();
        Assert.True(ran.Wait(5000));

        var given = new AudioClip("given", new float[3], 1000);
        var atOnce = false;
        given.AfterRender(() => atOnce = true);
        // A plain bool is enough here because the callback has run before AfterRender returns.
        Assert.True(atOnce);
    }

    [Fact]
    public void A_rendered_clip_keeps_16_bit_samples_and_a_given_clip_keeps_its_floats()
    {
        var renders = 0;
        var rendered = AudioClip.InBackground("tone", 1000, 5, () =>
        {
            renders++;
            return new[] { 0.1f, -0.5f, 1f, -2f, 0.25f };
        });
        // Samples are limited to -1..1 and scaled by 32767: 0.1 gives 3276.7, stored as 3277, and
        // -2 is held at -32767.
        Assert.Equal(new short[] { 3277, -16384, 32767, -32767, 8192 }, rendered.Pcm);
        Assert.Same(rendered.Pcm, rendered.Pcm);
        // Floats are widened from the 16 bits, so they are as the device hears them.
        Assert.Equal(new[] { 0.1f, -0.5f, 1f, -1f, 0.25f }, rendered.Samples, (x, y) => MathF.Abs(x - y) < 1f / 32767);
        Assert.Equal(1, renders);

        var floats = new[] { 0.5f, -0.25f };
        var given = new AudioClip("given", floats, 1000);
        Assert.Same(floats, given.Samples);
        Assert.Equal(new short[] { 16384, -8192 }, given.Pcm);
    }

    [Fact]
    public void A_song_let_go_between_scenes_renders_the_same_samples_again_and_given_samples_stay()
    {
        var renders = 0;
        var song = AudioClip.InBackground("song", 1000, 3, () =>
        {
            Interlocked.Increment(ref renders);
            return new[] { 0.5f, -0.5f, 0.25f };
        });
        var first = song.Pcm;
        song.LetGoOfSamples();
        Assert.False(song.IsReady);

        song.RenderInBackground();
        Assert.Equal(first, song.Pcm);
        // A different array with equal contents proves that the song was rendered anew.
        Assert.NotSame(first, song.Pcm);
        Assert.Equal(2, renders);
        // The samples are present again, so this request must not start a third render.
        song.RenderInBackground();
        Assert.Equal(2, renders);

        var given = new AudioClip("given", new[] { 0.5f }, 1000);
        var samples = given.Samples;
        given.LetGoOfSamples();
        Assert.True(given.IsReady);
        Assert.Same(samples, given.Samples);
    }

    [Fact]
    public void A_seamless_loop_ends_where_it_begins()
    {
        var render = new float[1200];
        var noise = new Noise(5);
        for (var i = 0; i < render.Length; i++) render[i] = noise.Next();

        var loop = SampleBuffer.SeamlessLoop(render, 200);

        Assert.Equal(1000, loop.Length);
        // Past the fade the loop is the render itself, so its last sample leads into the tail that opens it.
        Assert.Equal(render[999], loop[999]);
        // Compared to one decimal only, as the fade may leave a slight difference at the seam.
        Assert.Equal(render[1000], loop[0], 1);
    }

    [Fact]
    public void Wrapped_mixing_carries_a_tail_round_to_the_start()
    {
        var mix = new float[10];
        // Doubled, the samples are 2, 4, 6, 8; the first two fill slots 8 and 9, and the rest wrap
        // to 0 and 1.
        SampleBuffer.Add(mix, new float[] { 1, 2, 3, 4 }, 8, gain: 2f, wrap: true);
        Assert.Equal(new float[] { 6, 8, 0, 0, 0, 0, 0, 0, 2, 4 }, mix);
    }

    [Fact]
    public void A_clip_on_demand_renders_only_when_its_samples_are_read_and_only_once()
    {
        var renders = 0;
        var clip = AudioClip.OnDemand("quiet", 1000, 400, () =>
        {
            Interlocked.Increment(ref renders);
            return new float[500];
        });

        Assert.Equal(0.4f, clip.length);
        Assert.False(clip.IsReady);
        Assert.Equal(0, renders);
        // The render returns 500 samples, and the clip cuts them to its declared 400.
        Assert.Equal(400, clip.Pcm.Length);
        Assert.Same(clip.Pcm, clip.Pcm);
        Assert.True(clip.IsReady);
        Assert.Equal(1, renders);
    }
}
