namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// One playing instance of a one-shot clip (loops are <see cref="LoopVoice"/>s). Once it has finished (or been
/// stopped) its sound goes back to the clip's pool, and later calls on this handle do nothing, so an old handle
/// never touches a sound someone else plays.
/// </summary>
internal sealed class RaylibVoice : OutputVoice
{
    private readonly ClipSounds _clip;

    public RaylibVoice(ClipSounds clip, float volume, float pitch) : base(clip.Output, volume, pitch) => _clip = clip;

    public void Start()
    {
        Handle = _clip.Rent(this);
        Play();
    }

    /// <summary>A voice stops counting once its sound has ended.</summary>
    public override bool IsPlaying => Live && !Paused && Output.IsPlaying(Handle);

    /// <summary>Called every frame: lets a finished voice go.</summary>
    /// <returns>false once the voice is over.</returns>
    public override bool Update()
    {
        if (!Live) return false;
        // A held sound is not over, though the device reports it silent.
        if (Paused || Output.IsPlaying(Handle)) return true;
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

    /// <summary>Whether this voice still needs its sound: playing, or held by a pause.</summary>
    internal bool HoldsSound => Live && (Paused || Output.IsPlaying(Handle));
}
