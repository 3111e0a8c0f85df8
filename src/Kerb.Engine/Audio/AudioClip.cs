namespace Kerb.Engine.Audio;

/// <summary>Mono PCM samples in -1..1 at a sample rate, usually synthesized at start.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        this.name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float length => SampleRate == 0 ? 0 : Samples.Length / (float)SampleRate;

    /// <summary>Backend-specific handle, filled the first time the clip is played.</summary>
    public object? BackendHandle { get; set; }
}
