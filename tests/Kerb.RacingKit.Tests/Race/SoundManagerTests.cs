using Kerb.Engine.Audio;
using Kerb.Engine.Preferences;
using Kerb.RacingKit.Audio;

namespace Kerb.RacingKit.Tests.Race;

public class SoundManagerTests
{
    [Fact]
    public void Plays_every_entry_with_the_name_once_and_nothing_for_unknown_names()
    {
        using var f = new RaceFixture(Kerb.RacingKit.Race.RaceType.Circuit);
        var audio = (SilentAudioBackend)f.World.Audio;
        f.Sound.sounds.Add(new NamedSound("Win", KitSounds.Tone(300, 0.1f, 0.5f)));
        var before = audio.PlayCount;
        f.Race.SoundSFX("Win");
        Assert.Equal(before + 2, audio.PlayCount);
        f.Race.SoundSFX("NoSuchSound");
        Assert.Equal(before + 2, audio.PlayCount);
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
        Assert.Equal((0.3f, 1f), (f.World.Audio.MasterVolume, f.World.Time.timeScale));
    }
}
