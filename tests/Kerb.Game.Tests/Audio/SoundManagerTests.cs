/*
 * Exercises the pool of effect players behind SoundManager. PlayAudioClip uses an idle player when
 * there is one and otherwise adds another under the manager, so the size of AudioSources shows how
 * many sounds overlapped. Tests advance the stage's time to let clips end, then look at the pool
 * and at the backend's voices. The manager comes from its static Instance, which belongs to the
 * current stage, so the stage has to be built first.
 */
using Kerb.Engine.Audio;
using Kerb.Game.Race.Audio;

namespace Kerb.Game.Tests.Audio;

public class SoundManagerTests
{
    [Fact]
    public void Three_effects_in_one_frame_make_three_named_players_which_are_reused_once_idle()
    {
        using var stage = new ToolkitStage();
        var clips = new[] { "a", "b", "c" }.Select(n => ToolkitStage.Clip(n, 0.5f)).ToArray();

        // No time passes between the calls, so the earlier players are still busy and each call
        // has to add a new one.
        foreach (var clip in clips) SoundManager.Instance.PlayAudioClip(clip, 0.4f);

        var pool = SoundManager.Instance.AudioSources;
        Assert.Equal(new[] { "AudioSource1", "AudioSource2", "AudioSource3" }, pool.Select(p => p.gameObject.name));
        Assert.All(pool, p => Assert.True(p.isPlayingClip));
        Assert.All(pool, p => Assert.Equal(SoundManager.Instance.gameObject, p.gameObject.Parent));
        Assert.Equal(clips, clips.Select(c => stage.VoiceOf(c)!.Clip));

        // The clips last 0.5 s, so 0.6 s leaves the whole pool idle. The next clip then goes to
        // the first player, and the pool stays at three.
        stage.Driver.Advance(0.6);
        Assert.All(pool, p => Assert.False(p.isPlayingClip));
        SoundManager.Instance.PlayAudioClip(clips[0]);
        Assert.Equal(3, pool.Count);
        Assert.True(pool[0].isPlayingClip);
    }

    [Fact]
    public void The_manager_is_made_once_on_demand_and_lives_through_scene_loads_with_its_pool_stopped()
    {
        using var stage = new ToolkitStage();
        var manager = SoundManager.Instance;
        // Ten seconds long and no time is advanced, so the voice can only have been stopped by the
        // scene load, not by reaching its end.
        var loop = ToolkitStage.Clip("long", 10f);
        manager.PlayAudioClip(loop);

        stage.World.Scenes.LoadNow("Second");

        Assert.Same(manager, SoundManager.Instance);
        Assert.Equal("SoundManager", manager.gameObject.name);
        Assert.Single(manager.AudioSources);
        Assert.True(stage.VoiceOf(loop)!.Stopped);
    }

    [Fact]
    public void Volumes_for_the_pool_are_percentages_and_clip_volumes_fractions()
    {
        using var stage = new ToolkitStage();
        var first = ToolkitStage.Clip("first", 2f);
        SoundManager.Instance.PlayAudioClip(first, 0.3f);
        Assert.Equal(0.3f, stage.VoiceOf(first)!.Volume, 3);

        // The pool volume is a percentage, so 50 becomes 0.5. It reaches the sound already playing
        // and overrides the 0.3 that its clip was started with.
        SoundManager.Instance.SetVolume(50f);
        Assert.Equal(0.5f, SoundManager.Instance.AudioSources[0].Source.volume, 3);
        Assert.Equal(0.5f, stage.VoiceOf(first)!.Volume, 3);

        // The next clip brings its own volume.
        stage.Driver.Advance(2.1);
        var second = ToolkitStage.Clip("second");
        SoundManager.Instance.PlayAudioClip(second, 0.8f);
        Assert.Equal(0.8f, stage.VoiceOf(second)!.Volume, 3);
    }

    [Fact]
    public void Muting_reaches_the_players_there_are_and_the_ones_made_later()
    {
        using var stage = new ToolkitStage();
        var manager = SoundManager.Instance;
        manager.PlayAudioClip(ToolkitStage.Clip("one"));

        manager.IsMute = true;
        // The first clip is still playing, so this one needs a second player, made while the
        // manager is muted. It must start silent, which is read from index 1 below.
        manager.PlayAudioClip(ToolkitStage.Clip("two"));

        Assert.True(manager.isMute);
        Assert.All(manager.AudioSources, p => Assert.True(p.Source.mute));
        Assert.Equal(0f, stage.VoiceOf(manager.AudioSources[1].Source.clip!)!.Volume);
        manager.IsMute = false;
        Assert.All(manager.AudioSources, p => Assert.False(p.Source.mute));
    }

    [Fact]
    public void An_absent_clip_or_an_index_outside_the_list_plays_nothing()
    {
        using var stage = new ToolkitStage();
        var manager = SoundManager.Instance;
        manager.Clips.Add(ToolkitStage.Clip("only"));

        // With one clip in the list, 0 is the sole valid index: 1 lies just past the end and -1
        // before the start. The pool stays empty, so a rejected call does not even create a
        // player.
        manager.PlayAudioClip((AudioClip?)null);
        manager.PlayAudioClip(1);
        manager.PlayAudioClip(-1);
        Assert.Empty(manager.AudioSources);

        manager.PlayAudioClip(0);
        // Without a volume argument a clip plays at full volume.
        Assert.Equal(1f, stage.VoiceOf(manager.Clips[0])!.Volume);
    }

    [Fact]
    public void A_new_player_takes_its_source_settings_from_the_template()
    {
        using var stage = new ToolkitStage();
        var template = stage.World.Create("Template");
        var look = template.AddComponent<AudioSource>();
        look.channel = AudioChannel.Music;
        look.spatialBlend = 1f;
        // Has to be set before the first clip is played, because the player is made, and its
        // settings taken, during that call.
        SoundManager.Instance.CustomAudioSourcePrefab = template;

        SoundManager.Instance.PlayAudioClip(ToolkitStage.Clip("x"));

        var source = SoundManager.Instance.AudioSources[0].Source;
        Assert.Equal((AudioChannel.Music, 1f, 1f), (source.channel, source.spatialBlend, source.volume));
    }
}
