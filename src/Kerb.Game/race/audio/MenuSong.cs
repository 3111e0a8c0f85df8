using Kerb.RacingKit.Audio.Music;

namespace Kerb.Game.Race.Audio;

/// <summary>The menu music: a relaxed major-key loop of 16 bars at 96 beats a minute (40 s).</summary>
public static class MenuSong
{
    public static SongPlan Plan { get; } = Build();

    private static SongPlan Build()
    {
        // I - vi - IV - V with sevenths, then ii - V - I - vi to turn back home.
        int[] home = { 0, 5, 3, 4 };
        int[] turn = { 1, 4, 0, 5 };
        var bars = new List<SongBar>();
        void Section(int[] chords, SongParts parts)
        {
            foreach (var c in chords) bars.Add(new SongBar(c, parts, Seventh: true));
        }
        Section(home, SongParts.Pad | SongParts.Bass | SongParts.Kick | SongParts.Hats);
        Section(home, SongParts.Groove | SongParts.Arp);
        Section(turn, SongParts.Groove | SongParts.Lead);
        Section(home, SongParts.Full);
        return new SongPlan("menu-music", 96f, 62, Minor: false, bars, SongStyle.LaidBack, new[] { 2, 4, 5, 4, 2, 1, 0, 2, 4, 2, 7, 4 });
    }
}
