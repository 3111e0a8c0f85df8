/*
 * Checks which sounds the race starts, how often, and at what master volume. Requests go through
 * the race's SoundSFX or arise from driving, and are read back from the silent audio backend's
 * play count and recent voices or from the sound manager's list of played names. Frames matter
 * here: a name repeated within one frame is dropped, so tests step a frame before asking again.
 */
using Kerb.Engine.Audio;
using Kerb.Engine.Preferences;
using Kerb.RacingKit.Audio;

namespace Kerb.RacingKit.Tests.Race;

public class SoundManagerTests
{
    /// <summary>
    /// Returns the clips started since the play count was &lt;c&gt;before&lt;/c&gt;, oldest first.
    /// If the count went from 3 to 5 and Recent holds 5 voices, the first 3 are skipped.
    /// </summary>
    private static List<AudioClip> Started(SilentAudioBackend audio, int before) =>
        audio.Recent.Skip(audio.Recent.Count - (audio.PlayCount - before)).Select(v => v.Clip).ToList();

    [Fact]
    public void Plays_every_entry_with_the_name_once_and_nothing_for_unknown_names()
    {
        using var f = new RaceFixture(Kerb.RacingKit.Race.RaceType.Circuit);
        var audio = (SilentAudioBackend)f.World.Audio;
        var kitWin = f.Sound.sounds.Single(s => s.name == "Win").clip;
        var second = KitSounds.Tone(300, 0.1f, 0.5f);
        f.Sound.sounds.Add(new NamedSound("Win", second));
        var before = audio.PlayCount;
        f.Race.SoundSFX("Win");
        Assert.Equal(new[] { kitWin, second }, Started(audio, before));

        // Moves to a new frame, so that silence for "win" comes from the case of the name and not
        // from the rule of one play per frame.
        f.Host.StepFrames(1);
        before = audio.PlayCount;
        f.Race.SoundSFX("NoSuchSound");
        f.Race.SoundSFX("win");
        Assert.Empty(Started(audio, before));
    }

    [Fact]
    public void One_press_that_asks_for_the_same_sound_twice_in_a_frame_is_heard_once()
    {
        using var f = new RaceFixture(Kerb.RacingKit.Race.RaceType.Circuit);
        var audio = (SilentAudioBackend)f.World.Audio;
        var before = audio.PlayCount;
        f.Race.SoundSFX("Button");
        f.Race.SoundSFX("Button");
        f.Race.SoundSFX("Countdown");
        // Three requests give two plays: the second Button is dropped, while Countdown has another
        // name and is heard in the same frame.
        Assert.Equal(2, audio.PlayCount - before);

        f.Host.StepFrames(1);
        f.Race.SoundSFX("Button");
        Assert.Equal(3, audio.PlayCount - before);
        Assert.Equal(new[] { "Button", "Countdown", "Button" }, f.Sound.played.TakeLast(3));
    }

    [Fact]
    public void Master_volume_comes_from_the_preferences_and_pause_silences_it()
    {
        using var f = new RaceFixture(Kerb.RacingKit.Race.RaceType.Circuit);
        f.Sound.ApplyMasterVolume();
        Assert.Equal(1f, f.World.Audio.MasterVolume);
        Prefs.SetFloat("MasterVolume", 0.3f);
        f.Sound.ApplyMasterVolume();
        Assert.Equal(0.3f, f.World.Audio.MasterVolume);
        f.AddRacer("Player", 20f, player: true);
        f.Start();
        f.Race.PauseRace();
        Assert.Equal((0f, 0f), (f.World.Audio.MasterVolume, f.World.Time.timeScale));
        f.Race.PauseRace();
        // Resuming goes back to the stored 0.3, not to full volume.
        Assert.Equal((0.3f, 1f), (f.World.Audio.MasterVolume, f.World.Time.timeScale));
    }

    [Fact]
    public void In_a_time_trial_the_players_checkpoints_chime_and_the_fields_do_not()
    {
        using var f = new RaceFixture(Kerb.RacingKit.Race.RaceType.Checkpoints);
        var rival = f.AddRacer("Rival", 32f);
        var player = f.AddRacer("Player", 30f, player: true);
        f.Start();
        f.Host.Advance(20);

        // In 20 s the player covers about 600 m, enough for at least two checkpoints set 250 m
        // apart. The rival passes at least as many, so chimes for the field would push the count
        // above the player's own.
        var passed = f.Stats(player).progress!.TotalCheckpoints;
        Assert.True(passed >= 2 && f.Stats(rival).progress!.TotalCheckpoints >= passed);
        Assert.Equal(passed, f.Sound.played.Count(n => n == "Checkpoint"));
    }
}
