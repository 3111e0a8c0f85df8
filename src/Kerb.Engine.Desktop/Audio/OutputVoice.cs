using Kerb.Engine.Audio;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// What every voice on the sound output shares: its volume, pitch and pan, kept while it has no sound or
/// stream on the device and handed on as they change, and its pause. <see cref="Handle"/> is the sound or
/// stream it plays on, or <see cref="None"/>.
/// </summary>
internal abstract class OutputVoice : IFedVoice
{
    protected const int None = -1;

    protected readonly ISoundOutput Output;
    protected int Handle = None;
    protected bool Paused;
    private float _volume;
    private float _pitch;
    private float _pan;

    protected OutputVoice(ISoundOutput output, float volume, float pitch)
    {
        Output = output;
        _volume = Math.Clamp(volume, 0f, 1f);
        _pitch = SafePitch(pitch);
    }

    protected bool Live => Handle != None;

    public abstract bool IsPlaying { get; }

    public abstract bool Update();

    public abstract void Stop();

    /// <summary>Tells the device of the voice's volume, pitch and pan, and starts it.</summary>
    protected void Play()
    {
        Output.SetVolume(Handle, _volume);
        Output.SetPitch(Handle, _pitch);
        Output.SetPan(Handle, _pan);
        Output.Play(Handle);
    }

    public void Pause()
    {
        if (!Live || Paused) return;
        Paused = true;
        Output.Pause(Handle);
    }

    public void Resume()
    {
        if (!Live || !Paused) return;
        Paused = false;
        Output.Resume(Handle);
    }

    public float Volume
    {
        get => _volume;
        set
        {
            var volume = Math.Clamp(value, 0f, 1f);
            if (volume == _volume) return;
            _volume = volume;
            if (Live) Output.SetVolume(Handle, _volume);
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
            if (Live) Output.SetPitch(Handle, _pitch);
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
            if (Live) Output.SetPan(Handle, _pan);
        }
    }

    // Raylib resamples by pitch; zero or negative would stall the voice.
    internal static float SafePitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 8f) : 1f;
}
