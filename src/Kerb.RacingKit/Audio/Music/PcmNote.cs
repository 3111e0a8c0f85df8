namespace Kerb.RacingKit.Audio.Music;

/// <summary>
/// A rendered sound kept as 16-bit samples scaled to its own loudest: half the memory of floats, and as a sound
/// is only one part of the mix, its steps are far finer than those of the finished loop.
/// </summary>
internal sealed class PcmNote(short[] samples, float unit)
{
    public short[] Samples { get; } = samples;

    /// <summary>The value of one step of <see cref="Samples"/>.</summary>
    public float Unit { get; } = unit;

    public static PcmNote Of(ReadOnlySpan<float> sound)
    {
        var samples = new short[sound.Length];
        return new PcmNote(samples, Quantise(sound, samples));
    }

    /// <summary>Writes <paramref name="sound"/> into <paramref name="into"/> at its own scale; returns the value of one step.</summary>
    public static float Quantise(ReadOnlySpan<float> sound, Span<short> into)
    {
        var loudest = 0f;
        foreach (var x in sound) loudest = MathF.Max(loudest, MathF.Abs(x));
        var scale = loudest > 0 ? short.MaxValue / loudest : 0f;
        for (var i = 0; i < sound.Length; i++) into[i] = (short)MathF.Round(sound[i] * scale);
        return loudest / short.MaxValue;
    }
}
