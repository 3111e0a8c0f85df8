using Kerb.Engine.Core;

namespace Kerb.Engine.Audio;

/// <summary>Plays a clip, flat or looping, with its own volume and mute.</summary>
public sealed class AudioSource : Behaviour
{
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }
    private float _pitch = 1f;

    /// <summary>Playback speed; changing it bends a playing sound at once (an engine's revs).</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_voice is not null) _voice.Pitch = value;
        }
    }

    public float volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public bool mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
    }

    public bool isPlaying => _voice?.IsPlaying ?? false;

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    public void Play()
    {
        Stop();
        if (clip is null) return;
        _voice = World.Audio.Play(clip, EffectiveVolume, pitch, loop);
    }

    /// <summary>Plays a clip once alongside whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip oneShot, float scale = 1f) => World.Audio.Play(oneShot, EffectiveVolume * scale, pitch, false);

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    private float EffectiveVolume => _mute ? 0f : _volume;

    private void ApplyVolume()
    {
        if (_voice is not null) _voice.Volume = EffectiveVolume;
    }
}
