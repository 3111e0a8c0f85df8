namespace Kerb.RacingKit.Audio.Music;

/// <summary>
/// One sound of a song's score, from sample <paramref name="Start"/> of the loop (it may start or ring past the end;
/// the mix folds it round). Either a rendered note, one buffer shared by all its repeats, or a drum hit, rendered
/// only when it is mixed.
/// </summary>
internal readonly record struct SongNote(int Start, float Gain, PcmNote? Note, DrumHit Hit)
{
    public int Length(int rate) => Note?.Samples.Length ?? Hit.Length(rate);

    /// <summary>
    /// The sound as 16-bit samples, with the value of one step in <paramref name="unit"/>; a drum hit is rendered
    /// through <paramref name="work"/> into <paramref name="scratch"/>, both at least <see cref="Length"/> long.
    /// </summary>
    public ReadOnlySpan<short> Play(int rate, Span<float> work, Span<short> scratch, out float unit)
    {
        if (Note != null)
        {
            unit = Note.Unit;
            return Note.Samples;
        }
        var pcm = scratch[..Hit.Length(rate)];
        unit = PcmNote.Quantise(Hit.Render(work, rate), pcm);
        return pcm;
    }
}
