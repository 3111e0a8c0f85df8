/*
 * Plays short generated sine clips through the real Raylib backend and follows the voices until
 * they end or are stopped. The backend comes from a class fixture, so both tests share one device,
 * and each finishes by checking that no voice is left active. Update has to be called again and
 * again while a sound plays, which the polling loops do.
 */
using System.Diagnostics;
using Kerb.Engine.Audio;
using Kerb.Engine.Desktop.Audio;

namespace Kerb.Smoke.Tests.Audio;

[Collection(InProcess.Name)]
public sealed class AudioDeviceTests : IClassFixture<NullAudioDevice>
{
    private readonly IAudioBackend _audio;

    public AudioDeviceTests(NullAudioDevice device) => _audio = device.Backend;

    [Fact]
    public void A_clip_uploads_to_the_device_and_plays_to_its_end()
    {
        var backend = Assert.IsType<RaylibAudioBackend>(_audio);
        // 2205 samples at 22050 Hz last 0.1 s.
        var samples = new float[2205];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(i * 0.1f);
        var clip = new AudioClip("tick", samples, 22050);

        var voice = _audio.Play(clip, 0.5f, 1f, loop: false);

        Assert.True(((ClipSounds)clip.BackendHandle!).IsValid);
        // ALSA's null device takes samples as fast as they come, so the end arrives soon.
        var clock = Stopwatch.StartNew();
        // The five-second cap turns a voice that never ends into a failed assertion instead of a
        // hung run.
        while (voice.IsPlaying && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            _audio.Update();
            Thread.Sleep(5);
        }
        Assert.False(voice.IsPlaying);
        // One more Update after the end, so the backend can let go of the finished voice before
        // the count is read.
        _audio.Update();
        Assert.Equal(0, backend.ActiveVoices);
    }

    [Fact]
    public void A_loop_plays_on_the_device_past_its_end_until_stopped()
    {
        var backend = Assert.IsType<RaylibAudioBackend>(_audio);
        var samples = new float[1102];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(i * 0.2f);
        var voice = _audio.Play(new AudioClip("hum", samples, 22050), 0.5f, 1f, loop: true);

        // Ten times the clip's 50 ms; a one-shot would long be over.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromMilliseconds(500))
        {
            _audio.Update();
            Thread.Sleep(5);
        }
        Assert.True(voice.IsPlaying);
        voice.Stop();
        _audio.Update();
        Assert.Equal(0, backend.ActiveVoices);
    }
}
