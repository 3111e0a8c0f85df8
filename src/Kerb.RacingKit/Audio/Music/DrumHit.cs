namespace Kerb.RacingKit.Audio.Music;

/// <summary>A drum hit with noise of its own: a snare (<paramref name="Tone"/> is its brightness) or a hi-hat (its half-life in seconds).</summary>
internal readonly record struct DrumHit(bool Hat, uint Seed, float Tone)
{
    public int Length(int rate) => Hat ? Instruments.HatLength(rate, Tone) : Instruments.SnareLength(rate);

    /// <summary>Renders the hit into the start of <paramref name="into"/> and returns that part.</summary>
    public Span<float> Render(Span<float> into, int rate)
    {
        var s = into[..Length(rate)];
        if (Hat) Instruments.Hat(s, rate, Seed, Tone);
        else Instruments.Snare(s, rate, Seed, Tone);
        return s;
    }
}
