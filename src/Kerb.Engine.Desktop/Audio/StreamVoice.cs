using Kerb.Engine.Audio;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// A looping voice, played as a stream that the device keeps filled and wraps round without a gap. (A sound
/// restarted when it ends leaves a frame of silence, which clicks once a loop.) Each stream is its own, freed
/// when the voice stops.
/// </summary>
internal sealed class StreamVoice : IFedVoice
{
    private const int NoStream = -1;

    private readonly ISoundOutput _output;
    private int _stream = NoStream;
    private bool _paused;
    private float _volume;
    private float _pitch;
    private float _pan;

    public StreamVoice(ISoundOutput output, AudioClip clip, float volume, float pitch)
    {
        _output = output;
        _volume = Math.Clamp(volume, 0f, 1f);
        _pitch = RaylibVoice.SafePitch(pitch);
        _stream = output.LoadStream(clip);
        output.SetVolume(_stream, _volume);
        output.SetPitch(_stream, _pitch);
        output.SetPan(_stream, 0f);
        output.Play(_stream);
    }

    private bool Live => _stream != NoStream;

    public bool IsPlaying => Live && !_paused;

    public float Volume
    {
        get => _volume;
        set
        {
            var volume = Math.Clamp(value, 0f, 1f);
            if (volume == _volume) return;
            _volume = volume;
            if (Live) _output.SetVolume(_stream, volume);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            var pitch = RaylibVoice.SafePitch(value);
            if (pitch == _pitch) return;
            _pitch = pitch;
            if (Live) _output.SetPitch(_stream, _pitch);
        }
    }

    public float Pan
    {
        get => _pan;
        set
        {
            var pan = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
            if (MathF.Abs(pan - _pan) < 0.002f) return;
            _pan = pan;
            if (Live) _output.SetPan(_stream, pan);
        }
    }

    public bool Update()
    {
        if (!Live) return false;
        if (!_paused) _output.Feed(_stream);
        return true;
    }

    public void Pause()
    {
        if (!Live || _paused) return;
        _paused = true;
        _output.Pause(_stream);
    }

    public void Resume()
    {
        if (!Live || !_paused) return;
        _paused = false;
        _output.Resume(_stream);
    }

    public void Stop()
    {
        if (!Live) return;
        _output.Stop(_stream);
        _output.Unload(_stream);
        _stream = NoStream;
    }
}
