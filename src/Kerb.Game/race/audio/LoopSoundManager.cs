using Kerb.Engine.Audio;
using Kerb.Engine.Core;

namespace Kerb.Game.Race.Audio;

/// <summary>The looping effect player: one looping source that can be paused and picked up again.</summary>
public sealed class LoopSoundManager : Behaviour
{
    static LoopSoundManager() => StaticInstances.Register(() => _instance = null);

    private static LoopSoundManager? _instance;
    public bool isPauseCalled;
    private AudioSource _source = null!;

    /// <summary>The looping player of the running game, made (as "LoopSoundManager") when there is none.</summary>
    public static LoopSoundManager Instance => _instance ??= ToolkitObjects.FindOrCreate<LoopSoundManager>("LoopSoundManager");

    public AudioClip? clip => _source.clip;

    public bool isPlaying => _source.isPlaying;

    public float volume => _source.volume;

    public bool IsMute
    {
        get => _source.mute;
        set => _source.mute = value;
    }

    protected override void Awake()
    {
        _instance = this;
        _source = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        _source.loop = true;
        ToolkitObjects.KeepAcrossScenes(this);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Plays <paramref name="clip"/> looped; after a pause it picks the held clip up again instead.</summary>
    public void Playclip(AudioClip? clip)
    {
        if (isPauseCalled && _source.clip is not null)
        {
            isPauseCalled = false;
            _source.Play();
            return;
        }
        if (_source.isPlaying) _source.Stop();
        if (clip is null) return;
        _source.clip = clip;
        _source.Play();
    }

    public void Pause()
    {
        if (!_source.isPlaying) return;
        isPauseCalled = true;
        _source.Pause();
    }

    public void Resume()
    {
        isPauseCalled = false;
        if (!_source.isPlaying) _source.Play();
    }

    public void Stop()
    {
        isPauseCalled = false;
        if (_source.isPlaying) _source.Stop();
    }

    public void SetVolume(float percent) => _source.volume = percent / 100f;
}
