using Kerb.Engine.Audio;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>What playing returns once the device is closed: a voice that is over before it began.</summary>
internal sealed class StoppedVoice : IAudioVoice
{
    public bool IsPlaying => false;
    public float Volume { get; set; }
    public float Pitch { get; set; } = 1f;
    public float Pan { get; set; }
    public void Stop() { }
    public void Pause() { }
    public void Resume() { }
}
