using Kerb.Engine.Audio;
using Kerb.Engine.Core;
using Kerb.Engine.Scenes;

namespace Kerb.Game.Race.Audio;

/// <summary>
/// The effect pool: one-shot clips play on the first idle <see cref="PlaySound"/> player, and a new player
/// ("AudioSource1", "AudioSource2", …) is made when all are busy. The pool grows to the most effects heard at
/// once and never shrinks. Volumes handed to <see cref="SetVolume"/> are percentages; clip volumes are fractions.
/// </summary>
[SessionOwned]
public sealed class SoundManager : Behaviour
{
    public GameObject? CustomAudioSourcePrefab;
    public List<AudioClip> Clips = new();
    public List<PlaySound> AudioSources = new();
    public bool isMute;
    private static SoundManager? _instance
    {
        get => Door<SoundManager>.Value;
        set => Door<SoundManager>.Value = value;
    }

    /// <summary>Every pooled player takes the new volume (a fraction) until its next clip sets its own.</summary>
    public static event Action<float>? SetVolumeEvent
    {
        add => Players.SetVolume += value;
        remove => Players.SetVolume -= value;
    }

    /// <summary>Every pooled player mutes or unmutes.</summary>
    public static event Action<bool>? MuteEvent
    {
        add => Players.Mute += value;
        remove => Players.Mute -= value;
    }

    /// <summary>The players of the running game that follow the volume and the mute.</summary>
    [SessionOwned]
    private sealed class Listeners
    {
        public Action<float>? SetVolume;
        public Action<bool>? Mute;
    }

    private static Listeners Players => Door<Listeners>.Value ??= new Listeners();

    /// <summary>The sound manager of the running game, made (as "SoundManager") when there is none.</summary>
    public static SoundManager Instance => _instance ??= ToolkitObjects.FindOrCreate<SoundManager>("SoundManager");

    public bool IsMute
    {
        get => isMute;
        set
        {
            isMute = value;
            Players.Mute?.Invoke(value);
        }
    }

    protected override void Awake()
    {
        _instance = this;
        ToolkitObjects.KeepAcrossScenes(this);
        World.Scenes.sceneLoaded += StopAll;
    }

    protected override void OnDestroy()
    {
        World.Scenes.sceneLoaded -= StopAll;
        if (_instance == this) _instance = null;
    }

    public void PlayAudioClip(AudioClip? clip) => PlayAudioClip(clip, 1f);

    public void PlayAudioClip(int index)
    {
        if (index >= 0 && index < Clips.Count) PlayAudioClip(Clips[index], 1f);
    }

    public void PlayAudioClip(AudioClip? clip, float volume)
    {
        if (clip is null) return;
        var player = AudioSources.FirstOrDefault(p => !p.isPlayingClip) ?? NewPlayer();
        player.PlayClip(clip, volume);
    }

    public void SetVolume(float percent) => Players.SetVolume?.Invoke(percent * 0.01f);

    private PlaySound NewPlayer()
    {
        var obj = World.Create("AudioSource", gameObject);
        var source = obj.AddComponent<AudioSource>();
        if (CustomAudioSourcePrefab?.GetComponent<AudioSource>() is { } template) CopySettings(template, source);
        var player = obj.AddComponent<PlaySound>();
        source.mute = isMute;
        source.volume = 1f;
        AudioSources.Add(player);
        obj.name = "AudioSource" + AudioSources.Count;
        return player;
    }

    // The engine makes objects from code, so a template lends its source's settings to each new player.
    private static void CopySettings(AudioSource from, AudioSource to)
    {
        to.channel = from.channel;
        to.pitch = from.pitch;
        to.spatialBlend = from.spatialBlend;
        to.minDistance = from.minDistance;
        to.maxDistance = from.maxDistance;
    }

    private void StopAll(Scene scene)
    {
        foreach (var player in AudioSources) player.Source.Stop();
    }
}
