/*
 * Checks what an audio source hands to its voice: volume, pan, mix level and pause state. Each
 * test builds sources in a TestWorld, plays them and picks up the newest voice from the silent
 * backend's Recent list. Play sets a voice's figures at once, while a later move of the source is
 * read after a driver step.
 */
using System.Numerics;
using Kerb.Engine.Audio;
using Kerb.Engine.Core;

namespace Kerb.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no world is shared between tests and Dispose
    /// ends it after each one.
    /// </summary>
    private readonly TestWorld _stage = new();
    private readonly AudioClip _clip = new("hum", new float[100], 1000);

    private World World => _stage.World;
    private SilentAudioBackend Audio => (SilentAudioBackend)World.Audio;

    public void Dispose() => _stage.Dispose();

    private AudioSource Source(Vector3 at, float spatial, AudioChannel channel = AudioChannel.Effects)
    {
        var source = World.Create("Source").AddComponent<AudioSource>();
        source.transform.localPosition = at;
        source.clip = _clip;
        source.loop = true;
        source.spatialBlend = spatial;
        source.channel = channel;
        source.volume = 0.8f;
        return source;
    }

    private void Listener(Vector3 at) => World.Create("Ears").AddComponent<AudioListener>().transform.localPosition = at;

    [Fact]
    public void A_positional_source_fades_and_pans_as_the_listener_moves_away()
    {
        Listener(Vector3.Zero);
        var source = Source(new Vector3(12, 0, 0), spatial: 1f);
        source.Play();
        var voice = Audio.Recent.Last();
        // At 12 units the gain is a half, so 0.8 becomes 0.4; a sound straight to the right pans
        // to 0.8, not to 1.
        Assert.Equal((0.4f, 0.8f), (voice.Volume, voice.Pan), new Tolerance());

        source.transform.localPosition = new Vector3(-300, 0, 0);
        _stage.Driver.Step();
        // At 300 units the volume is exactly 0, yet the pan still follows the source to the left.
        Assert.Equal(0f, voice.Volume);
        Assert.True(voice.Pan < 0f);
    }

    [Fact]
    public void Without_a_listener_or_when_flat_a_source_plays_at_its_own_volume_in_the_middle()
    {
        var far = Source(new Vector3(500, 0, 0), spatial: 1f);
        far.Play();
        Assert.Equal((0.8f, 0f), (Audio.Recent.Last().Volume, Audio.Recent.Last().Pan));

        // With a listener present, only the spatial blend of 0 keeps the distant source at 0.8 and
        // centred.
        Listener(Vector3.Zero);
        var flat = Source(new Vector3(500, 0, 0), spatial: 0f);
        flat.Play();
        _stage.Driver.Step();
        Assert.Equal((0.8f, 0f), (Audio.Recent.Last().Volume, Audio.Recent.Last().Pan));
    }

    [Fact]
    public void Each_mix_level_scales_its_own_sources_at_once()
    {
        var music = Source(Vector3.Zero, 0f, AudioChannel.Music);
        var effect = Source(Vector3.Zero, 0f);
        music.Play();
        var musicVoice = Audio.Recent.Last();
        effect.Play();
        var effectVoice = Audio.Recent.Last();

        // No step runs before the voices are read, so setting a level must reach playing voices by
        // itself: 0.8 × 0.5 = 0.4.
        World.Mix.MusicLevel = 0.5f;
        Assert.Equal((0.4f, 0.8f), (musicVoice.Volume, effectVoice.Volume), new Tolerance());
        World.Mix.EffectsLevel = 0f;
        Assert.Equal((0.4f, 0f), (musicVoice.Volume, effectVoice.Volume), new Tolerance());
        // The level was 0 before, so reading 1 shows that NaN resets it to full and does not keep
        // the old value.
        World.Mix.EffectsLevel = float.NaN;
        Assert.Equal(1f, World.Mix.EffectsLevel);
    }

    [Fact]
    public void Play_after_a_pause_goes_on_with_the_same_sound_but_a_new_clip_starts_afresh()
    {
        var source = Source(Vector3.Zero, 0f);
        source.Play();
        var first = Audio.Recent.Last();

        source.Pause();
        Assert.False(source.isPlaying);
        Assert.True(source.isPaused);
        source.Play();
        Assert.True(source.isPlaying);
        Assert.Same(first, Audio.Recent.Last());

        source.Pause();
        // Changing the clip while paused makes Play stop the held voice and open another instead
        // of resuming.
        source.clip = new AudioClip("other", new float[10], 1000);
        source.Play();
        Assert.True(first.Stopped);
        Assert.NotSame(first, Audio.Recent.Last());
    }

    /// <summary>
    /// Compares pairs part by part within 0.001; the constant hash keeps near-equal pairs from
    /// differing by hash.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;
        public int GetHashCode((float, float) v) => 0;
    }
}
