namespace Kerb.RacingKit.Audio.Music;

/// <summary>One bar of a song: the chord, as a degree of the song's scale (0 is the key's own chord), and what plays.</summary>
public readonly record struct SongBar(int Degree, SongParts Parts, bool Seventh = false);
