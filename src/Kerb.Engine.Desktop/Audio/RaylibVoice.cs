namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// One playing instance of a clip. Once it has finished (or been stopped) its sound goes back to the clip's
/// pool, and later calls on this handle do nothing, so an old handle never touches a sound someone else plays.
/// </summary>
internal sealed class RaylibVoice : OutputVoice
{
    private readonly ClipSounds _clip;
    private readonly bool _loop;

    public RaylibVoice(ClipSounds clip, float volume, float pitch, bool loop) : base(clip.Output, volume, pitch)
    {
        _clip = clip;
        _loop = loop;
    }

    public bool Looping => _loop;

    public void Start()
    {
        Handle = _clip.Rent(this);
        Play();
    }

    /// <summary>Looping voices play on; one-shot voices stop counting once their sound has ended.</summary>
    public override bool IsPlaying => Live && !Paused && (_loop || Output.IsPlaying(Handle));

    /// <summary>Called every frame: restarts a loop that reached its end, and lets a finished one-shot go.</summary>
    /// <returns>false once the voice is over.</returns>
    public override bool Update()
    {
        if (!Live) return false;
        // A held sound is not over, though the device reports it silent.
        if (Paused || Output.IsPlaying(Handle)) return true;
        if (_loop)
        {
            Output.Play(Handle);
            return true;
        }
        Stop();
        return false;
    }

    public override void Stop()
    {
        if (!Live) return;
        Output.Stop(Handle);
        _clip.Return(Handle, this);
        Handle = None;
        Paused = false;
    }

    /// <summary>The pool took the sound back (for a newer voice, or because the clip is unloaded).</summary>
    internal void Release() => Handle = None;

    /// <summary>Whether this voice still needs its sound: playing, looping, or held by a pause.</summary>
    internal bool HoldsSound => Live && (Paused || _loop || Output.IsPlaying(Handle));
}
