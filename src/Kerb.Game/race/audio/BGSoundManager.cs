using Kerb.Engine.Audio;
using Kerb.Engine.Core;

namespace Kerb.Game.Race.Audio;

/// <summary>The background music player: one looping source, at 75 % when made, kept across scene loads.</summary>
public sealed class BGSoundManager : Behaviour
{
    static BGSoundManager() => StaticInstances.Register(() => _instance = null);

    private static BGSoundManager? _instance;
    private AudioSource _source = null!;

    /// <summary>The background player of the running game, made (as "BGSoundManager") when there is none.</summary>
    public static BGSoundManager Instance => _instance ??= ToolkitObjects.FindOrCreate<BGSoundManager>("BGSoundManager");

    /// <summary>The clip it plays, if any.</summary>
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
        _source.channel = AudioChannel.Music;
        SetVolume(75f);
        ToolkitObjects.KeepAcrossScenes(this);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void PlayAudioClip(AudioClip? clip)
    {
        if (_source.isPlaying) _source.Stop();
        _source.clip = clip;
        _source.loop = true;
        _source.Play();
    }

    public void StopPlaying()
    {
        if (_source.isPlaying) _source.Stop();
    }

    public void PauseSound() => _source.Pause();

    public void ResumeSound() => _source.Play();

    public void SetVolume(float percent) => _source.volume = percent / 100f;
}
