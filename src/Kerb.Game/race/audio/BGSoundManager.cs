using Kerb.Engine.Audio;
using Kerb.Engine.Core;

namespace Kerb.Game.Race.Audio;

/// <summary>The background music player: one looping source, at 75 % when made, kept across scene loads.</summary>
[SessionOwned]
public sealed class BGSoundManager : Behaviour
{
    private static BGSoundManager? _instance
    {
        get => Door<BGSoundManager>.Value;
        set => Door<BGSoundManager>.Value = value;
    }
    private AudioSource? _source;

    /// <summary>The background player of the running game, made (as "BGSoundManager") when there is none.</summary>
    public static BGSoundManager Instance => _instance ??= ToolkitObjects.FindOrCreate<BGSoundManager>("BGSoundManager");

    /// <summary>The clip it plays, if any.</summary>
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
                _source.channel = AudioChannel.Music;
                _source.volume = 0.75f;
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

    public void PlayAudioClip(AudioClip? clip)
    {
        if (Source.isPlaying) Source.Stop();
        Source.clip = clip;
        Source.loop = true;
        Source.Play();
    }

    public void StopPlaying()
    {
        if (Source.isPlaying) Source.Stop();
    }

    public void PauseSound() => Source.Pause();

    public void ResumeSound() => Source.Play();

    public void SetVolume(float percent) => Source.volume = percent / 100f;
}
