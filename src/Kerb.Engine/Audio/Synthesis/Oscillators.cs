namespace Kerb.Engine.Audio.Synthesis;

/// <summary>
/// Band-limited waveforms of a phase in cycles (0..1 wraps). Saw and square have their jumps smoothed
/// (polyBLEP), so high notes do not alias into a harsh buzz.
/// </summary>
public static class Oscillators
{
    public static float Sine(double phase) => MathF.Sin((float)(Frac(phase) * Math.Tau));

    /// <param name="step">Cycles per sample (frequency / rate).</param>
    public static float Saw(double phase, double step)
    {
        var t = Frac(phase);
        return (float)(2 * t - 1 - Blep(t, step));
    }

    public static float Square(double phase, double step, double width = 0.5)
    {
        var t = Frac(phase);
        var v = t < width ? 1.0 : -1.0;
        v += Blep(t, step) - Blep(Frac(t - width + 1), step);
        return (float)v;
    }

    public static float Triangle(double phase)
    {
        var t = Frac(phase);
        return (float)(t < 0.5 ? 4 * t - 1 : 3 - 4 * t);
    }

    public static double Frac(double x) => x - Math.Floor(x);

    /// <summary>MIDI note number to hertz (69 is A at 440 Hz).</summary>
    public static double Hz(double midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    // The correction that rounds off a jump of two at phase 0.
    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
