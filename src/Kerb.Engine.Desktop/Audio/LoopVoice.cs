using Kerb.Engine.Audio;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// A looping voice: a sound of its own that wraps round without a gap (a sound restarted when it ends leaves
/// a frame of silence, which clicks once a loop), freed when the voice stops.
/// </summary>
internal sealed class LoopVoice : OutputVoice
{
    public LoopVoice(ISoundOutput output, AudioClip clip, float volume, float pitch) : base(output, volume, pitch)
    {
        Handle = output.LoadLoop(clip);
        Play();
    }

    public override bool IsPlaying => Live && !Paused;

    public override bool Update() => Live;

    public override void Stop()
    {
        if (!Live) return;
        Output.Stop(Handle);
        Output.Unload(Handle);
        Handle = None;
    }
}
