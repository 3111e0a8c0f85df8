using Kerb.Engine.Audio;
using Kerb.Engine.Core;

namespace Kerb.Game.Race.Audio;

/// <summary>The background music player: one looping source, at 75 % when made, kept across scene loads.</summary>
[SessionOwned]
public sealed class BGSoundManager : KeptSoundPlayer
{
    private static BGSoundManager? _instance
    {
        get => Door<BGSoundManager>.Value;
        set => Door<BGSoundManager>.Value = value;
    }

    /// <summary>The background player of the running game, made (as "BGSoundManager") when there is none.</summary>
    public static BGSoundManager Instance => _instance ??= ToolkitObjects.FindOrCreate<BGSoundManager>("BGSoundManager");

    protected override void Configure(AudioSource source)
    {
        source.channel = AudioChannel.Music;
        source.volume = 0.75f;
    }

    protected override void Awake()
    {
        _instance = this;
        base.Awake();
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
}
