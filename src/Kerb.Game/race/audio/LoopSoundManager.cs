using Kerb.Engine.Audio;
using Kerb.Engine.Core;

namespace Kerb.Game.Race.Audio;

/// <summary>The looping effect player: one looping source that can be paused and picked up again.</summary>
[SessionOwned]
public sealed class LoopSoundManager : Behaviour
{
    private static LoopSoundManager? _instance
    {
        get => Door<LoopSoundManager>.Value;
        set => Door<LoopSoundManager>.Value = value;
    }
    public bool isPauseCalled;
    private AudioSource? _source;

    /// <summary>The looping player of the running game, made (as "LoopSoundManager") when there is none.</summary>
    public static LoopSoundManager Instance => _instance ??= ToolkitObjects.FindOrCreate<LoopSoundManager>("LoopSoundManager");

    public AudioClip? clip => Source.clip;

    public bool isPlaying => Source.isPlaying;

    public float volume => Source.volume;

    public bool IsMute
    {
        get => Source.mute;
        set => Source.mute = value;
    }

    // Made on first use as well as on waking: a player asked for while a scene is being built is not awake yet.
    private AudioSource Source
    {
        get
        {
            if (_source is null)
            {
                _source = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
                _source.loop = true;
            }
            return _source;
        }
    }

    protected override void Awake()
    {
        _instance = this;
        _ = Source;
        ToolkitObjects.KeepAcrossScenes(this);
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

    public void SetVolume(float percent) => Source.volume = percent / 100f;
}
