using Kerb.Engine.Audio;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// A voice whose clip is still being rendered in the background. It keeps the volume, pitch and pan it is
/// given and starts the real voice on the first frame the samples are there, so nobody waits for a render.
/// </summary>
internal sealed class PendingVoice : IFedVoice
{
    private readonly AudioClip _clip;
    private readonly bool _loop;
    private IFedVoice? _started;
    private bool _stopped;
    private bool _paused;
    private float _volume;
    private float _pitch;
    private float _pan;

    private readonly Func<AudioClip, float, float, bool, IFedVoice> _start;

    public PendingVoice(AudioClip clip, float volume, float pitch, bool loop, Func<AudioClip, float, float, bool, IFedVoice> start)
    {
        _start = start;
        _clip = clip;
        _volume = volume;
        _pitch = pitch;
        _loop = loop;
    }

    public bool IsPlaying => !_stopped && (_started?.IsPlaying ?? !_paused);

    public void Pause()
    {
        _paused = true;
        _started?.Pause();
    }

    public void Resume()
    {
        _paused = false;
        _started?.Resume();
    }

    public float Volume
    {
        get => _started?.Volume ?? _volume;
        set { _volume = value; if (_started is not null) _started.Volume = value; }
    }

    public float Pitch
    {
        get => _started?.Pitch ?? _pitch;
        set { _pitch = value; if (_started is not null) _started.Pitch = value; }
    }

    public float Pan
    {
        get => _started?.Pan ?? _pan;
        set { _pan = value; if (_started is not null) _started.Pan = value; }
    }

    /// <summary>Starts the real voice once the clip is ready; false once this voice is over.</summary>
    public bool Update()
    {
        if (_stopped) return false;
        if (_started is not null) return _started.Update();
        if (_paused || !_clip.IsReady) return true;
        _started = _start(_clip, _volume, _pitch, _loop);
        _started.Pan = _pan;
        return true;
    }

    public void Stop()
    {
        _stopped = true;
        _started?.Stop();
    }
}
