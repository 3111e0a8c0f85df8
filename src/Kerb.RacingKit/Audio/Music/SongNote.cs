namespace Kerb.RacingKit.Audio.Music;

/// <summary>
/// One sound of a song's score, from sample <paramref name="Start"/> of the loop (it may start or ring past the end;
/// the mix folds it round). Either a rendered note, one buffer shared by all its repeats, or a drum hit, rendered
/// only when it is mixed.
/// </summary>
internal readonly record struct SongNote(int Start, float Gain, float[]? Rendered, DrumHit Hit)
{
    public int Length(int rate) => Rendered?.Length ?? Hit.Length(rate);

    /// <summary>The samples; a drum hit is rendered into <paramref name="scratch"/>, at least <see cref="Length"/> long.</summary>
    public ReadOnlySpan<float> Play(int rate, Span<float> scratch) => Rendered ?? (ReadOnlySpan<float>)Hit.Render(scratch, rate);
}
