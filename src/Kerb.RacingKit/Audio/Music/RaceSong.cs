namespace Kerb.RacingKit.Audio.Music;

/// <summary>The race music: a driving minor-key loop of 20 bars at 128 beats a minute (37.5 s).</summary>
public static class RaceSong
{
    public static SongPlan Plan { get; } = Build();

    private static SongPlan Build()
    {
        // i - VI - III - VII, the classic lift of a minor key; then iv - VI - VII - VII to wind it up.
        int[] verse = { 0, 5, 2, 6 };
        int[] turn = { 3, 5, 6, 6 };
        var bars = new List<SongBar>();
        void Section(int[] chords, SongParts parts, bool fillAtEnd = true)
        {
            for (var i = 0; i < chords.Length; i++)
                bars.Add(new SongBar(chords[i], parts | (fillAtEnd && i == chords.Length - 1 ? SongParts.Fill : SongParts.None)));
        }
        Section(verse, SongParts.Kick | SongParts.Hats | SongParts.Bass | SongParts.Pad);
        Section(verse, SongParts.Groove | SongParts.Arp);
        Section(verse, SongParts.Groove | SongParts.Arp, fillAtEnd: false);
        Section(turn, SongParts.Groove | SongParts.Lead);
        Section(verse, SongParts.Full);
        return new SongPlan("race-music", 128f, 57, Minor: true, bars, SongStyle.Driving, new[] { 4, 2, 4, 5, 4, 2, 0, 2, 4, 7, 6, 4, 2, 4, 2, 0, -1, 0 });
    }
}
