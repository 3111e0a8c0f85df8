using Kerb.Engine.Audio;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// One playing instance of a clip. Once it has finished (or been stopped) its sound goes back to the clip's
/// pool, and later calls on this handle do nothing, so an old handle never touches a sound someone else plays.
/// </summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly ClipSounds _clip;
    private readonly bool _loop;
    private int _slot = -1;
    private Sound _sound;
    private float _volume;
    private float _pitch;

    public RaylibVoice(ClipSounds clip, float volume, float pitch, bool loop)
    {
        _clip = clip;
        _loop = loop;
        _volume = Math.Clamp(volume, 0f, 1f);
        _pitch = SafePitch(pitch);
    }

    internal bool Live => _slot >= 0;
    public bool Looping => _loop;

    public void Start()
    {
        (_slot, _sound) = _clip.Rent(this);
        Raylib.SetSoundVolume(_sound, _volume);
        Raylib.SetSoundPitch(_sound, _pitch);
        Raylib.PlaySound(_sound);
    }

    /// <summary>Looping voices play on; one-shot voices stop counting once their sound has ended.</summary>
    public bool IsPlaying => Live && (_loop || Raylib.IsSoundPlaying(_sound));

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (Live) Raylib.SetSoundVolume(_sound, _volume);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = SafePitch(value);
            if (Live) Raylib.SetSoundPitch(_sound, _pitch);
        }
    }

    /// <summary>Called every frame: restarts a loop that reached its end, and lets finished one-shots go.</summary>
    /// <returns>false once the voice is over.</returns>
    public bool Update()
    {
        if (!Live) return false;
        if (Raylib.IsSoundPlaying(_sound)) return true;
        if (_loop)
        {
            Raylib.PlaySound(_sound);
            return true;
        }
        Stop();
        return false;
    }

    public void Stop()
    {
        if (!Live) return;
        Raylib.StopSound(_sound);
        _clip.Return(_slot, this);
        _slot = -1;
    }

    /// <summary>The pool took the sound back (the clip is being unloaded).</summary>
    internal void Release() => _slot = -1;

    // Raylib resamples by pitch; zero or negative would stall the mixer.
    private static float SafePitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 8f) : 1f;
}
