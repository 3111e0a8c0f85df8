namespace Kerb.Engine.Audio.Synthesis;

/// <summary>Makes clips whose samples are synthesized on a worker thread, so building a scene never waits for them.</summary>
public static class SynthClip
{
    /// <summary>A clip of <paramref name="seconds"/> that <paramref name="fill"/> writes into (given the buffer and the rate).</summary>
    public static AudioClip Make(string name, int rate, float seconds, Action<float[], int> fill)
    {
        var count = (int)(seconds * rate);
        return AudioClip.InBackground(name, rate, count, () =>
        {
            var samples = new float[count];
            fill(samples, rate);
            return samples;
        });
    }

    /// <summary>A clip rendered by <paramref name="render"/>, whose length is known beforehand.</summary>
    public static AudioClip Make(string name, int rate, int sampleCount, Func<float[]> render) =>
        AudioClip.InBackground(name, rate, sampleCount, render);
}
