namespace Kerb.Engine.Audio.Synthesis;

/// <summary>
/// A state-variable filter (trapezoidal form, stable at any setting): one input gives low-pass, band-pass
/// and high-pass outputs. The cutoff may change every sample for sweeps.
/// </summary>
public struct Filter
{
    private float _ic1;
    private float _ic2;

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    /// <param name="resonance">0 is gentle; towards 1 the cutoff rings.</param>
    public void Process(float input, float cutoffHz, float rate, float resonance = 0.2f)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoffHz, 10f, rate * 0.45f) / rate);
        var k = 2f - 2f * Math.Clamp(resonance, 0f, 0.97f);
        var a1 = 1f / (1f + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - _ic2;
        var v1 = a1 * _ic1 + a2 * v3;
        var v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }

    public float LowPass(float input, float cutoffHz, float rate, float resonance = 0.2f)
    {
        Process(input, cutoffHz, rate, resonance);
        return Low;
    }

    public float BandPass(float input, float cutoffHz, float rate, float resonance = 0.5f)
    {
        Process(input, cutoffHz, rate, resonance);
        return Band;
    }

    public float HighPass(float input, float cutoffHz, float rate, float resonance = 0.2f)
    {
        Process(input, cutoffHz, rate, resonance);
        return High;
    }
}
