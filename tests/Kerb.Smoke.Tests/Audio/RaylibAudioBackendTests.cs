/*
 * Drives RaylibAudioBackend against a scripted sound device, so voices, sounds and clips can be
 * followed without real audio. Each test plays clips, ends sounds or lets a render finish by hand,
 * calls Update where a frame would pass, and compares the voice the caller holds with what the
 * device recorded. Device sounds are numbered from 0 in load order, which is how a source is told
 * from its aliases. xUnit builds a new instance for each test case, so no sounds carry over.
 */
using Kerb.Engine.Audio;
using Kerb.Engine.Desktop.Audio;

namespace Kerb.Smoke.Tests.Audio;

[Collection(InProcess.Name)]
public sealed class RaylibAudioBackendTests
{
    private readonly ScriptedSoundOutput _output = new();
    private readonly RaylibAudioBackend _audio;

    public RaylibAudioBackendTests() => _audio = new RaylibAudioBackend(_output);

    [Fact]
    public void A_one_shot_plays_until_its_end_and_then_frees_its_voice()
    {
        var voice = _audio.Play(Clip("horn"), 0.5f, 1f, loop: false);
        Assert.True(voice.IsPlaying);
        Assert.Equal(1, _audio.ActiveVoices);

        // The device ends the sound by itself: the voice reports it at once, and Update then takes
        // it off the active count.
        _output.FinishAll();

        Assert.False(voice.IsPlaying);
        _audio.Update();
        Assert.Equal(0, _audio.ActiveVoices);
    }

    [Fact]
    public void A_loop_plays_as_its_own_sound_and_is_freed_when_stopped()
    {
        var first = _audio.Play(Clip("engine"), 0.5f, 1f, loop: true);
        var second = _audio.Play(Clip("engine"), 0.5f, 1.2f, loop: true);

        for (var frame = 0; frame < 3; frame++) _audio.Update();

        Assert.Equal(2, _output.Sounds.Count);
        Assert.All(_output.Sounds, s => Assert.True(s.Loop && s.Playing));
        // Never restarted: the loop wraps round by itself, with no gap to click.
        Assert.All(_output.Sounds, s => Assert.Equal(1, s.Plays));
        Assert.True(first.IsPlaying);
        first.Stop();
        Assert.False(first.IsPlaying);
        // Stopping unloads this loop's sound without waiting for Update; the second loop has its
        // own sound and plays on.
        Assert.True(_output.Sounds[0].Unloaded);
        _audio.Update();
        Assert.Equal(1, _audio.ActiveVoices);
        Assert.True(second.IsPlaying);
    }

    [Fact]
    public void One_clip_plays_several_times_at_once_through_aliases()
    {
        var clip = Clip("skid");
        var voices = new[] { 1f, 1.25f, 1.5f }.Select(pitch => _audio.Play(clip, 0.3f, pitch, loop: false)).ToList();

        Assert.All(voices, v => Assert.True(v.IsPlaying));
        Assert.Equal(3, _output.Sounds.Count);
        // The first play loads sound 0; the two that overlap it are both aliases of 0, not of each
        // other.
        Assert.Equal(new int?[] { null, 0, 0 }, _output.Sounds.Select(s => s.AliasOf));
        Assert.Equal(new[] { 1f, 1.25f, 1.5f }, _output.Sounds.Select(s => s.Pitch));
        Assert.All(_output.Sounds, s => Assert.True(s.Playing));
    }

    [Fact]
    public void A_finished_voice_no_longer_controls_the_sound_a_newer_voice_plays()
    {
        var clip = Clip("beep");
        var old = _audio.Play(clip, 0.5f, 1f, loop: false);
        _output.FinishAll();

        // Sound 0 has ended, so the new voice takes it over instead of loading another. The old
        // voice's calls must not reach it: volume stays 0.7, not 0, and pitch 1, not 3.
        var current = _audio.Play(clip, 0.7f, 1f, loop: false);
        old.Stop();
        old.Volume = 0f;
        old.Pitch = 3f;

        var sound = Assert.Single(_output.Sounds);
        Assert.True(sound.Playing);
        Assert.Equal((0.7f, 1f), (sound.Volume, sound.Pitch));
        Assert.True(current.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(0f, 0.05f)]
    [InlineData(-1f, 0.05f)]
    [InlineData(100f, 8f)]
    [InlineData(float.NaN, 1f)]
    public void Pitch_is_kept_where_the_device_can_play_it(float asked, float played)
    {
        // Pitch is held between 0.05 and 8, and NaN becomes 1. The voice reads back the held
        // value, so 100 reads as 8.
        var voice = _audio.Play(Clip("tone"), 1f, asked, loop: false);

        Assert.Equal(played, voice.Pitch);
        Assert.Equal(played, Assert.Single(_output.Sounds).Pitch);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void The_master_volume_is_kept_in_range_and_reaches_the_device(float set, float expected)
    {
        // Held between 0 and 1, with NaN taken as full volume.
        _audio.MasterVolume = set;

        Assert.Equal(expected, _audio.MasterVolume);
        Assert.Equal(expected, _output.MasterVolume);
    }

    [Fact]
    public void Closing_frees_aliases_before_their_source_and_silences_old_voices()
    {
        var clip = Clip("crowd");
        var first = _audio.Play(clip, 1f, 1f, loop: false);
        _audio.Play(clip, 1f, 1f, loop: false);

        _audio.Dispose();

        // Sound 1 is an alias of sound 0 and shares its samples in raylib, so it has to go first.
        Assert.Equal(new[] { 1, 0 }, _output.UnloadOrder);
        Assert.True(_output.Closed);
        Assert.False(first.IsPlaying);
        // A voice that outlives its backend must take changes without throwing, and a play after
        // closing loads nothing, so the device still has two sounds.
        first.Volume = 0.2f;
        Assert.False(_audio.Play(clip, 1f, 1f, loop: false).IsPlaying);
        Assert.Equal(2, _output.Sounds.Count);
    }

    [Fact]
    public void A_clip_played_by_an_earlier_backend_is_uploaded_again()
    {
        var clip = Clip("reused");
        // The earlier backend has a device of its own, so the clip must be loaded again here, not
        // taken as already uploaded.
        using (var earlier = new RaylibAudioBackend(new ScriptedSoundOutput())) earlier.Play(clip, 1f, 1f, loop: false);

        _audio.Play(clip, 1f, 1f, loop: false);

        Assert.Single(_output.Sounds);
        Assert.True(_output.Sounds[0].Playing);
    }

    [Fact]
    public void A_clip_still_rendering_starts_on_the_first_frame_after_its_samples_are_there()
    {
        // Holds the render back, so the clip is certain to be unready at the first Update.
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.InBackground("music", 22050, 100, () =>
        {
            gate.Wait();
            return new float[100];
        });

        var voice = _audio.Play(clip, 0.4f, 1f, loop: true);
        // No device sound exists yet, so the voice has to keep the pan and hand it over when the
        // sound starts.
        voice.Pan = -0.5f;
        _audio.Update();
        Assert.Empty(_output.Sounds);
        Assert.True(voice.IsPlaying);

        gate.Set();
        // Reading Samples makes sure the render is done before Update looks; ToString only turns
        // the read into a statement.
        clip.Samples.ToString();
        _audio.Update();
        var sound = Assert.Single(_output.Sounds);
        Assert.Equal((true, 0.4f, -0.5f), (sound.Playing, sound.Volume, sound.Pan));
        voice.Stop();
        Assert.False(sound.Playing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rendered_clip_plays_from_its_own_samples_again_and_again_without_rendering_again(bool loop)
    {
        var renders = 0;
        var clip = AudioClip.InBackground("held", 22050, 100, () =>
        {
            renders++;
            return new float[100];
        });
        // Reading Pcm first gets the render done, so both plays start at once with no Update.
        var pcm = clip.Pcm;

        _audio.Play(clip, 1f, 1f, loop);
        _audio.Play(clip, 1f, 1f, loop);

        Assert.True(clip.IsReady);
        Assert.Same(pcm, clip.Pcm);
        Assert.Equal(2, _output.Sounds.Count(s => s.Playing));
        Assert.Equal(1, renders);
    }

    [Fact]
    public void Voices_waiting_for_the_same_clip_all_start_when_it_is_ready()
    {
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.InBackground("shared", 22050, 100, () =>
        {
            gate.Wait();
            return new float[100];
        });
        _audio.Play(clip, 1f, 1f, loop: false);
        _audio.Play(clip, 1f, 1f, loop: false);

        gate.Set();
        clip.Samples.ToString();
        _audio.Update();

        Assert.Equal(2, _output.Sounds.Count(s => s.Playing));
    }

    [Fact]
    public void A_voice_stopped_before_its_clip_is_ready_never_sounds()
    {
        var clip = AudioClip.InBackground("late", 22050, 100, () => new float[100]);
        var voice = _audio.Play(clip, 1f, 1f, loop: false);
        voice.Stop();
        clip.Samples.ToString();
        _audio.Update();
        Assert.Empty(_output.Sounds);
        Assert.Equal(0, _audio.ActiveVoices);
    }

    [Fact]
    public void A_paused_voice_keeps_its_sound_and_its_place()
    {
        var clip = Clip("engine");
        var paused = _audio.Play(clip, 1f, 1f, loop: false);
        paused.Pause();
        // The device reports a paused sound as not playing, just like an ended one, so Update must
        // not free the voice on that answer alone.
        _audio.Update();
        Assert.False(paused.IsPlaying);

        // Another voice of the same clip must not take the held sound.
        _audio.Play(clip, 1f, 1f, loop: false);
        Assert.Equal(2, _output.Sounds.Count);
        Assert.Equal(1, _output.Sounds[0].Plays);

        paused.Resume();
        Assert.True(paused.IsPlaying);
        Assert.True(_output.Sounds[0].Playing);
    }

    /// <summary>
    /// Silence will do for the samples, as the scripted device looks only at the clip's name.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[100], 22050);
}
