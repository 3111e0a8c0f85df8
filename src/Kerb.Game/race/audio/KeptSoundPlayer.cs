using Kerb.Engine.Audio;
using Kerb.Engine.Core;

namespace Kerb.Game.Race.Audio;

/// <summary>
/// What the music player and the looping effect player share: one audio source on their own object, kept across
/// scene loads, with its clip, state, volume and mute.
/// </summary>
public abstract class KeptSoundPlayer : Behaviour
{
    private AudioSource? _source;

    /// <summary>The clip it plays, if any.</summary>
    public AudioClip? clip => Source.clip;

    public bool isPlaying => Source.isPlaying;

    public float volume => Source.volume;

    public bool IsMute
    {
        get => Source.mute;
        set => Source.mute = value;
    }

    public void SetVolume(float percent) => Source.volume = percent / 100f;

    /// <summary>Sets up the source when it is made.</summary>
    protected abstract void Configure(AudioSource source);

    // Made on first use as well as on waking: a player asked for while a scene is being built is not awake yet.
    protected AudioSource Source
    {
        get
        {
            if (_source is null)
            {
                _source = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
                Configure(_source);
            }
            return _source;
        }
    }

    protected override void Awake()
    {
        _ = Source;
        ToolkitObjects.KeepAcrossScenes(this);
    }
}
