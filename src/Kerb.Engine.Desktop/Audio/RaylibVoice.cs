using Kerb.Engine.Audio;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// One playing instance of a clip. Once it has finished (or been stopped) its sound goes back to the clip's
/// pool, and later calls on this handle do nothing, so an old handle never touches a sound someone else plays.
/// </summary>
internal sealed class RaylibVoice : IFedVoice
{
    private const int NoSound = -1;

    private readonly ClipSounds _clip;
    private readonly ISoundOutput _output;
    private readonly bool _loop;
    private int _sound = NoSound;
    private float _volume;
    private float _pitch;
    private float _pan;
    private bool _paused;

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
        _output.SetPan(_sound, _pan);
        _output.Play(_sound);
    }

    /// <summary>Looping voices play on; one-shot voices stop counting once their sound has ended.</summary>
    public bool IsPlaying => Live && !_paused && (_loop || _output.IsPlaying(_sound));

    public void Pause()
    {
        if (!Live || _paused) return;
        _paused = true;
        _output.Pause(_sound);
    }

    public void Resume()
    {
        if (!Live || !_paused) return;
        _paused = false;
        _output.Resume(_sound);
    }

    public float Volume
    {
        get => _volume;
        set
        {
            var volume = Math.Clamp(value, 0f, 1f);
            if (volume == _volume) return;
            _volume = volume;
            if (Live) _output.SetVolume(_sound, _volume);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            var pitch = SafePitch(value);
            if (pitch == _pitch) return;
            _pitch = pitch;
            if (Live) _output.SetPitch(_sound, _pitch);
        }
    }

    public float Pan
    {
        get => _pan;
        set
        {
            var pan = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
            // Positional sources set this every frame; the device is only told of a real change.
            if (MathF.Abs(pan - _pan) < 0.002f) return;
            _pan = pan;
            if (Live) _output.SetPan(_sound, _pan);
        }
    }

    /// <summary>Called every frame: restarts a loop that reached its end, and lets a finished one-shot go.</summary>
    /// <returns>false once the voice is over.</returns>
    public bool Update()
    {
        if (!Live) return false;
        // A held sound is not over, though the device reports it silent.
        if (_paused || _output.IsPlaying(_sound)) return true;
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
        _paused = false;
    }

    /// <summary>The pool took the sound back (for a newer voice, or because the clip is unloaded).</summary>
    internal void Release() => _sound = NoSound;

    /// <summary>Whether this voice still needs its sound: playing, looping, or held by a pause.</summary>
    internal bool HoldsSound => Live && (_paused || _loop || _output.IsPlaying(_sound));

    // Raylib resamples by pitch; zero or negative would stall the voice.
    internal static float SafePitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 8f) : 1f;
}
