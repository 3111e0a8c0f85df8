/*
 * Covers three players: the background music player, the loop player and the manager of sources
 * placed in a scene. Each test builds a bare ToolkitStage, drives a player through its static
 * Instance and compares the player's own flags with the voices the silent backend recorded. Steps
 * within a test build on the state left by the ones before, so their order matters, above all
 * around pause and resume.
 */
using Kerb.Engine.Audio;
using Kerb.Game.Race.Audio;

namespace Kerb.Game.Tests.Audio;

public class MusicAndLoopPlayerTests
{
    [Fact]
    public void The_background_player_loops_at_three_quarters_replaces_its_clip_and_survives_scene_loads()
    {
        using var stage = new ToolkitStage();
        var music = BGSoundManager.Instance;
        var first = ToolkitStage.Clip("menu");
        var second = ToolkitStage.Clip("other");

        music.PlayAudioClip(first);
        Assert.Equal(0.75f, stage.VoiceOf(first)!.Volume, 3);
        Assert.True(stage.VoiceOf(first)!.Loop);
        Assert.Equal(AudioChannel.Music, music.GetComponent<AudioSource>()!.channel);

        music.PlayAudioClip(second);
        Assert.True(stage.VoiceOf(first)!.Stopped);
        stage.World.Scenes.LoadNow("Second");
        Assert.Same(music, BGSoundManager.Instance);
        Assert.True(music.isPlaying);

        // The player takes a percentage and the voice a fraction, so 40 becomes 0.4 and replaces
        // the usual 0.75.
        music.SetVolume(40f);
        Assert.Equal(0.4f, stage.VoiceOf(second)!.Volume, 3);
        music.PauseSound();
        Assert.False(music.isPlaying);
        music.ResumeSound();
        Assert.True(music.isPlaying);
        // One voice per clip makes two. Had ResumeSound started the clip afresh instead of
        // continuing it, a third voice would be counted.
        Assert.Equal(2, stage.Audio.Recent.Count(v => v.Clip == first || v.Clip == second));
        music.IsMute = true;
        Assert.Equal(0f, stage.VoiceOf(second)!.Volume);
        music.StopPlaying();
        Assert.True(stage.VoiceOf(second)!.Stopped);
    }

    [Fact]
    public void After_a_pause_the_loop_player_picks_its_own_clip_up_again_and_ignores_the_new_one()
    {
        using var stage = new ToolkitStage();
        var loop = LoopSoundManager.Instance;
        var hum = ToolkitStage.Clip("hum");
        var buzz = ToolkitStage.Clip("buzz");

        loop.Playclip(hum);
        loop.Pause();
        Assert.True(loop.isPauseCalled);
        Assert.False(loop.isPlaying);

        // After a pause, Playclip acts as a resume: it clears isPauseCalled, goes on with hum and
        // drops the clip it was given, so buzz gets no voice. A caller who wants a new clip after
        // a pause has to call again, as below.
        loop.Playclip(buzz);
        Assert.False(loop.isPauseCalled);
        Assert.Same(hum, loop.clip);
        Assert.True(loop.isPlaying);
        Assert.Null(stage.VoiceOf(buzz));

        loop.Playclip(buzz);
        Assert.Same(buzz, loop.clip);
        Assert.True(stage.VoiceOf(hum)!.Stopped);
    }

    [Fact]
    public void The_loop_player_stops_resumes_and_takes_percentages()
    {
        using var stage = new ToolkitStage();
        var loop = LoopSoundManager.Instance;
        var hum = ToolkitStage.Clip("hum");

        // A null clip is accepted and leaves the player idle instead of throwing.
        loop.Playclip(null);
        Assert.False(loop.isPlaying);
        loop.Playclip(hum);
        loop.SetVolume(20f);
        Assert.Equal(0.2f, stage.VoiceOf(hum)!.Volume, 3);
        loop.Pause();
        loop.Resume();
        Assert.False(loop.isPauseCalled);
        Assert.True(loop.isPlaying);
        loop.Pause();
        // Stop also clears the pause flag; otherwise the next Playclip would be taken for a
        // resume. The clip is kept, which is why Resume can still start it again afterwards.
        loop.Stop();
        Assert.False(loop.isPauseCalled);
        Assert.False(loop.isPlaying);
        loop.Resume();
        Assert.True(loop.isPlaying);
    }

    [Fact]
    public void The_scene_sources_are_the_children_in_order_and_stop_together()
    {
        using var stage = new ToolkitStage();
        var root = stage.World.Create("Sounds");
        var sources = new[] { "Menu", "Button", "Empty", "LC" }.Select(n => (Name: n, Obj: stage.World.Create(n, root))).ToList();
        // The child named Empty gets no source, so the expected list has three entries in child
        // order and the manager has to skip that child.
        var withSources = sources.Where(s => s.Name != "Empty").Select(s => s.Obj.AddComponent<AudioSource>()).ToList();
        foreach (var s in withSources)
        {
            s.clip = ToolkitStage.Clip(s.gameObject.name);
            s.loop = true;
        }
        // Added after the children have their sources, so that there is something for the manager
        // to gather.
        var manager = root.AddComponent<Sound_Manager>();
        withSources.ForEach(s => s.Play());

        Assert.Same(manager, Sound_Manager.Instance);
        Assert.Equal(withSources, manager.mlist_Sounds);
        manager.Stop_AllSounds();
        Assert.All(withSources, s => Assert.False(s.isPlaying));
    }
}
