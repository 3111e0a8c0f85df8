using Kerb.Engine.Audio;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// One playing instance of a clip. Once it has finished (or been stopped) its sound goes back to the clip's
/// pool, and later calls on this handle do nothing, so an old handle never touches a sound someone else plays.
/// </summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private const int NoSound = -1;

    private readonly ClipSounds _clip;
    private readonly ISoundOutput _output;
    private readonly bool _loop;
    private int _sound = NoSound;
    private float _volume;
    private float _pitch;

    public RaylibVoice(ClipSounds clip, float volume, float pitch, bool loop)
    {
        _clip = clip;
        _output = clip.Output;
        _loop = loop;
        _volume = Math.Clamp(volume, 0f, 1f);
        _pitch = SafePitch(pitch);
    }

    private bool Live => _sound != NoSound;
    public bool Looping => _loop;

    public void Start()
    {
        _sound = _clip.Rent(this);
        _output.SetVolume(_sound, _volume);
        _output.SetPitch(_sound, _pitch);
        _output.Play(_sound);
    }

    /// <summary>Looping voices play on; one-shot voices stop counting once their sound has ended.</summary>
    public bool IsPlaying => Live && (_loop || _output.IsPlaying(_sound));

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (Live) _output.SetVolume(_sound, _volume);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = SafePitch(value);
            if (Live) _output.SetPitch(_sound, _pitch);
        }
    }

    /// <summary>Called every frame: restarts a loop that reached its end, and lets a finished one-shot go.</summary>
    /// <returns>false once the voice is over.</returns>
    public bool Update()
    {
        if (!Live) return false;
        if (_output.IsPlaying(_sound)) return true;
        if (_loop)
        {
            _output.Play(_sound);
            return true;
        }
        Stop();
        return false;
    }

    public void Stop()
    {
        if (!Live) return;
        _output.Stop(_sound);
        _clip.Return(_sound, this);
        _sound = NoSound;
    }

    /// <summary>The pool took the sound back (for a newer voice, or because the clip is unloaded).</summary>
    internal void Release() => _sound = NoSound;

    // Raylib resamples by pitch; zero or negative would stall the voice.
    private static float SafePitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 8f) : 1f;
}
