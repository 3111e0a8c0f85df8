using Kerb.Engine.Audio;
using Kerb.Engine.Core;

namespace Kerb.Game.Race.Audio;

/// <summary>The looping effect player: one looping source that can be paused and picked up again.</summary>
[SessionOwned]
public sealed class LoopSoundManager : KeptSoundPlayer
{
    private static LoopSoundManager? _instance
    {
        get => Door<LoopSoundManager>.Value;
        set => Door<LoopSoundManager>.Value = value;
    }
    public bool isPauseCalled;

    /// <summary>The looping player of the running game, made (as "LoopSoundManager") when there is none.</summary>
    public static LoopSoundManager Instance => _instance ??= ToolkitObjects.FindOrCreate<LoopSoundManager>("LoopSoundManager");

    protected override void Configure(AudioSource source) => source.loop = true;

    protected override void Awake()
    {
        _instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Plays <paramref name="clip"/> looped; after a pause it picks the held clip up again instead.</summary>
    public void Playclip(AudioClip? clip)
    {
        if (isPauseCalled && Source.clip is not null)
        {
            isPauseCalled = false;
            Source.Play();
            return;
        }
        if (Source.isPlaying) Source.Stop();
        if (clip is null) return;
        Source.clip = clip;
        Source.Play();
    }

    public void Pause()
    {
        if (!Source.isPlaying) return;
        isPauseCalled = true;
        Source.Pause();
    }

    public void Resume()
    {
        isPauseCalled = false;
        if (!Source.isPlaying) Source.Play();
    }

    public void Stop()
    {
        isPauseCalled = false;
        if (Source.isPlaying) Source.Stop();
    }
}
