/*
 * Checks which sounds AudioClipManager plays from its Sounds table, where, and how loudly. Entry 0
 * goes to the background music player and the other entries to the effects pool, and an index
 * without a clip is ignored. Each test builds its table with the Table helper, plays by enum or by
 * number, and finds the resulting voice through the clip it carries. The stage has to be disposed
 * by the test, which is why the bodies sit in using blocks.
 */
using Kerb.Engine.Audio;
using Kerb.Game.Race.Audio;

namespace Kerb.Game.Tests.Audio;

public class AudioClipManagerTests
{
    /// <summary>
    /// Gives each index its own clip, so the voice found for a clip proves which entry was played.
    /// The caller chooses the table's length and owns the stage.
    /// </summary>
    private static (ToolkitStage Stage, AudioClipManager Table, AudioClip[] Clips) Table(int clips)
    {
        var stage = new ToolkitStage();
        var table = stage.World.Create("AudioClipManager").AddComponent<AudioClipManager>();
        var all = Enumerable.Range(0, clips).Select(i => ToolkitStage.Clip("sound" + i)).ToArray();
        table.Sounds = all;
        return (stage, table, all);
    }

    [Theory]
    [InlineData(MenuSounds.Button, 1f)]
    [InlineData(MenuSounds.Loading, 1f)]
    [InlineData(MenuSounds.LoadingIn, 0.6f)]
    [InlineData(MenuSounds.LoadingOut, 0.6f)]
    [InlineData(MenuSounds.VSSound, 1f)]
    public void Menu_sounds_play_on_the_pool_at_their_volumes(MenuSounds sound, float volume)
    {
        var (stage, table, clips) = Table(8);
        using (stage)
        {
            table.Play(sound);
            Assert.Equal(volume, stage.VoiceOf(clips[(int)sound])!.Volume, 3);
            // The music player stays idle, so the sound went to the pool.
            Assert.False(BGSoundManager.Instance.isPlaying);
        }
    }

    [Theory]
    [InlineData(InGameSounds.Button, 1f)]
    [InlineData(InGameSounds.LevelComplete, 0.8f)]
    [InlineData(InGameSounds.LevelFail, 1f)]
    public void Race_sounds_play_on_the_pool_at_their_volumes(InGameSounds sound, float volume)
    {
        var (stage, table, clips) = Table(7);
        using (stage)
        {
            table.Play(sound);
            Assert.Equal(volume, stage.VoiceOf(clips[(int)sound])!.Volume, 3);
        }
    }

    [Fact]
    public void Entry_zero_is_the_background_music_whichever_way_it_is_asked_for()
    {
        var (stage, table, clips) = Table(3);
        using (stage)
        {
            table.Play(MenuSounds.BG);
            Assert.Same(clips[0], BGSoundManager.Instance.clip);
            // Stopped first, so that the music playing afterwards is the work of Play(0).
            BGSoundManager.Instance.StopPlaying();
            table.Play(0);
            Assert.True(BGSoundManager.Instance.isPlaying);
            table.Play(InGameSounds.BG);
            Assert.True(stage.VoiceOf(clips[0])!.Loop);
            // None of the three calls took a source from the effects pool.
            Assert.Empty(SoundManager.Instance.AudioSources);
        }
    }

    [Fact]
    public void An_index_past_the_end_or_an_empty_entry_plays_nothing()
    {
        var (stage, table, clips) = Table(3);
        using (stage)
        {
            // The table has entries 0 to 2 with a hole at 1, so 7 and 99 lie past its end.
            table.Sounds[1] = null;
            var before = stage.Audio.PlayCount;
            table.Play(MenuSounds.Button);
            table.Play(MenuSounds.LoadingOut);
            table.Play(InGameSounds.LevelFail);
            table.Play(99);
            table.PlaywithDelay(7);
            // A delayed play starts a frame later, so the count is compared only after that frame
            // has passed.
            stage.Driver.Step(2);
            Assert.Equal(before, stage.Audio.PlayCount);
        }
    }

    [Fact]
    public void Play_with_delay_plays_on_the_next_frame_at_half_volume()
    {
        var (stage, table, clips) = Table(4);
        using (stage)
        {
            table.PlaywithDelay(2);
            // Nothing sounds within the calling frame; the voice appears with the next step.
            Assert.Null(stage.VoiceOf(clips[2]));
            stage.Driver.Step();
            Assert.Equal(0.5f, stage.VoiceOf(clips[2])!.Volume, 3);
        }
    }

    [Fact]
    public void The_music_comes_up_to_full_volume_after_the_wait()
    {
        var (stage, table, clips) = Table(1);
        using (stage)
        {
            table.Play(0);
            table.BGvolumeChanger(2f);
            stage.Driver.Advance(1.9);
            // 1.9 seconds in, the music still has its lower volume of 0.75; at 2.1 it is full.
            Assert.Equal(0.75f, BGSoundManager.Instance.volume, 3);
            stage.Driver.Advance(0.2);
            Assert.Equal(1f, BGSoundManager.Instance.volume, 3);
            Assert.Equal(1f, stage.VoiceOf(clips[0])!.Volume, 3);
        }
    }
}
