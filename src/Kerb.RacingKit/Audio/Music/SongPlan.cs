namespace Kerb.RacingKit.Audio.Music;

/// <summary>
/// A song as data: tempo, key (a MIDI note and major or minor), its bars in order, a rhythm style and the
/// contour of its melody (steps along the scale, one per melody note; the rhythm comes from the style).
/// </summary>
public sealed record SongPlan(string Name, float Bpm, int KeyMidi, bool Minor, IReadOnlyList<SongBar> Bars, SongStyle Style, IReadOnlyList<int> Melody)
{
    public static readonly int[] MajorScale = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] MinorScale = { 0, 2, 3, 5, 7, 8, 10 };

    public int[] Scale => Minor ? MinorScale : MajorScale;

    public float SecondsPerBar => 4 * 60f / Bpm;

    public float Seconds => Bars.Count * SecondsPerBar;

    /// <summary>The semitone above the key of a scale degree, any degree (negative and past the octave too).</summary>
    public int Semitone(int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        return octave * 12 + Scale[degree - octave * 7];
    }

    /// <summary>The notes of a bar's chord, as MIDI notes above the key at <paramref name="octaveMidi"/>.</summary>
    public int[] ChordNotes(SongBar bar, int octaveMidi)
    {
        var count = bar.Seventh ? 4 : 3;
        var notes = new int[count];
        for (var i = 0; i < count; i++) notes[i] = octaveMidi + KeyMidi % 12 + Semitone(bar.Degree + 2 * i);
        return notes;
    }
}
