using Kerb.Engine.Audio;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// A looping voice, played as a stream that the device keeps filled and wraps round without a gap. (A sound
/// restarted when it ends leaves a frame of silence, which clicks once a loop.) Each stream is its own, freed
/// when the voice stops.
/// </summary>
internal sealed class StreamVoice : OutputVoice
{
    public StreamVoice(ISoundOutput output, AudioClip clip, float volume, float pitch) : base(output, volume, pitch)
    {
        Handle = output.LoadStream(clip);
        Play();
    }

    public override bool IsPlaying => Live && !Paused;

    public override bool Update()
    {
        if (!Live) return false;
        if (!Paused) Output.Feed(Handle);
        return true;
    }

    public override void Stop()
    {
        if (!Live) return;
        Output.Stop(Handle);
        Output.Unload(Handle);
        Handle = None;
    }
}
