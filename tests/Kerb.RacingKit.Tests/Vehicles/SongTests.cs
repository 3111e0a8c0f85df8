using Kerb.RacingKit.Audio;
using Kerb.RacingKit.Audio.Music;

namespace Kerb.RacingKit.Tests.Vehicles;

public class SongTests
{
    [Fact]
    public void Chords_are_built_from_the_songs_own_scale()
    {
        var aMinor = RaceSong.Plan;
        // In A minor: i is A C E, VI is F A C, VII is G B D.
        Assert.Equal(new[] { 69, 72, 76 }, aMinor.ChordNotes(new SongBar(0, SongParts.Pad), 60));
        Assert.Equal(new[] { 77, 81, 84 }, aMinor.ChordNotes(new SongBar(5, SongParts.Pad), 60));
        Assert.Equal(new[] { 79, 83, 86, 89 }, aMinor.ChordNotes(new SongBar(6, SongParts.Pad, Seventh: true), 60));
        // Degrees below the key wrap down an octave: the step under A is the G beneath it.
        Assert.Equal((-2, 12), (aMinor.Semitone(-1), aMinor.Semitone(7)));
    }

    [Fact]
    public void The_race_music_plays_over_30_seconds_before_it_repeats_and_never_clips()
    {
        var clip = KitSounds.MusicLoop();
        Assert.True(clip.length >= 30f, $"{clip.length} s");
        var samples = clip.Samples;
        Assert.InRange(samples.Max(MathF.Abs), 0.5f, SongRenderer.Peak + 1e-4f);
    }
}
