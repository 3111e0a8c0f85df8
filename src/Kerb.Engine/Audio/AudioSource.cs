using Kerb.Engine.Core;

namespace Kerb.Engine.Audio;

/// <summary>
/// Plays a clip, flat or looping, with its own volume and mute, into the music or the effects mix. A
/// positional source (<see cref="spatialBlend"/> above 0) fades with its distance to the listener and pans
/// to its side.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private IAudioVoice? _voice;
    private AudioClip? _voiceClip;
    private bool _paused;
    private float _volume = 1f;
    private bool _mute;
    private float _pitch = 1f;
    private float _spatialGain = 1f;
    private float _pan;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }
    public AudioChannel channel { get; set; } = AudioChannel.Effects;

    /// <summary>0 plays flat; 1 is fully positional.</summary>
    public float spatialBlend { get; set; }

    /// <summary>Within this distance a positional source plays at full level.</summary>
    public float minDistance { get; set; } = 6f;

    /// <summary>Beyond this distance a positional source is silent.</summary>
    public float maxDistance { get; set; } = 180f;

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

    /// <summary>Whether a paused sound waits to go on.</summary>
    public bool isPaused => _paused && _voice is not null;

    protected override void OnEnable()
    {
        World.Mix.LevelsChanged += ApplyVolume;
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        World.Mix.LevelsChanged -= ApplyVolume;
        Stop();
    }

    /// <summary>Plays the clip from its start, or goes on where a pause held the same clip.</summary>
    public void Play()
    {
        if (_paused && _voice is not null && _voiceClip == clip)
        {
            _paused = false;
            _voice.Resume();
            return;
        }
        Stop();
        if (clip is null) return;
        Hear();
        _voice = World.Audio.Play(clip, EffectiveVolume, pitch, loop);
        _voice.Pan = _pan;
        _voiceClip = clip;
    }

    /// <summary>Plays a clip once alongside whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip oneShot, float scale = 1f)
    {
        Hear();
        World.Audio.Play(oneShot, EffectiveVolume * Math.Clamp(scale, 0f, 1f), pitch, false).Pan = _pan;
    }

    /// <summary>Holds the playing sound where it is, until <see cref="Play"/> or <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (_voice is null || _paused) return;
        _paused = true;
        _voice.Pause();
    }

    public void UnPause()
    {
        if (!_paused || _voice is null) return;
        _paused = false;
        _voice.Resume();
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        _voiceClip = null;
        _paused = false;
    }

    protected override void LateUpdate()
    {
        if (spatialBlend <= 0f || _voice is null) return;
        Hear();
        ApplyVolume();
        _voice.Pan = _pan;
    }

    // Works out the distance fade and the pan from where the listener is now.
    private void Hear()
    {
        var blend = Math.Clamp(spatialBlend, 0f, 1f);
        if (blend <= 0f || World.Mix.Listener is not { } listener)
        {
            _spatialGain = 1f;
            _pan = 0f;
            return;
        }
        var ear = listener.transform;
        var at = transform.position;
        var gain = SpatialHearing.Gain(System.Numerics.Vector3.Distance(ear.position, at), minDistance, maxDistance);
        _spatialGain = 1f + (gain - 1f) * blend;
        _pan = SpatialHearing.Pan(ear.position, ear.right, at) * blend;
    }

    private float EffectiveVolume => _mute ? 0f : _volume * World.Mix.LevelOf(channel) * _spatialGain;

    private void ApplyVolume()
    {
        if (_voice is not null) _voice.Volume = EffectiveVolume;
    }
}
