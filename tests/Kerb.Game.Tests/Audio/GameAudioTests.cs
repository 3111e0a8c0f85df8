/*
 * Checks the game's sound from menu to race: the menu music, the named sound list, and the master,
 * music and effects levels. Most tests build a GameSession, add the menu audio or load a race
 * scene, then read what the silent backend recorded in Recent as well as the state of the sound
 * managers. The managers and RaceManager are reached through static instances, so they are read
 * after the session or scene that sets them up. Stored levels are written to the preferences
 * before the audio is added or the scene loads, because the tests expect them to be picked up from
 * there.
 */
using Kerb.Engine.Audio;
using Kerb.Engine.Preferences;
using Kerb.Game.Race.Audio;
using Kerb.RacingKit.Audio;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Tests.Audio;

public class GameAudioTests
{
    /// <summary>
    /// Marks the welcome gift as already received, so the gift is not in play, and leaves the
    /// session unstarted so that a test chooses which scene loads first. The caller owns the
    /// session and must dispose it.
    /// </summary>
    private static GameSession Session()
    {
        var game = new GameSession(start: false);
        game.Prefs.SetString("IsGotWelcomeGift", "true");
        return game;
    }

    /// <summary>
    /// Takes the newest voice that plays the menu music, so a restart would show up as a different
    /// object. Last throws when no such voice was ever started, which fails the test at once.
    /// </summary>
    private static SilentAudioBackend.SilentVoice MusicVoice(GameSession game) =>
        ((SilentAudioBackend)game.World.Audio).Recent.Last(v => v.Clip == GameSounds.MenuMusic);

    [Fact]
    public void Menu_music_carries_on_between_menu_scenes_and_stops_when_a_race_is_built()
    {
        using var game = Session();
        GameAudio.AddToMenu(game.World);
        var voice = MusicVoice(game);
        Assert.True(BGSoundManager.Instance.isPlaying);

        game.World.Scenes.LoadNow("MainMenu_PBR");
        GameAudio.AddToMenu(game.World);
        // Getting the same voice back proves that the second AddToMenu did not restart the music:
        // a restart would have added a later voice to Recent, and MusicVoice would have returned
        // that one.
        Assert.Same(voice, MusicVoice(game));
        Assert.False(voice.Stopped);

        game.World.Scenes.LoadNow("Race_greenvale");
        Assert.True(voice.Stopped);
        Assert.False(BGSoundManager.Instance.isPlaying);
        Assert.Same(GameSounds.InGameTable, AudioClipManager.Instance!.Sounds);
    }

    [Theory]
    [InlineData("Button")]
    [InlineData("Win")]
    [InlineData("WinPage")]
    [InlineData("FailPage")]
    [InlineData("BoosterCollect")]
    [InlineData("Coins")]
    public void Every_named_sound_is_in_the_kits_list_once_in_menus_and_races(string name)
    {
        using var game = Session();
        GameAudio.AddToMenu(game.World);
        // Single fails on none as well as on two, so this catches both a missing sound and one
        // added twice. The check is repeated after the race loads, since that is a second chance
        // to duplicate the entry.
        Assert.Single(RaceSoundManager.instance!.sounds, s => s.name == name);

        game.World.Scenes.LoadNow("Race_greenvale");
        Assert.Single(RaceSoundManager.instance!.sounds, s => s.name == name);
    }

    [Fact]
    public void The_master_volume_set_on_the_menu_slider_holds_in_the_race_is_silent_while_paused_and_returns()
    {
        using var game = Kerb.Game.Tests.Menu.MenuSession.Launch();
        Assert.Equal(1f, game.World.Audio.MasterVolume);
        var slider = Assert.IsType<Kerb.Engine.UI.Slider>(game.Driver.Widget("MasterVolume"));
        Assert.Equal(1f, slider.value);

        // Moving the slider is the sole change made here; the race must then open at 0.3 both in
        // the world's audio and on its own slider.
        slider.value = 0.3f;
        game.World.Scenes.LoadNow("Race_greenvale");
        game.Driver.Step();
        Assert.Equal(0.3f, game.World.Audio.MasterVolume);
        Assert.Equal(0.3f, RaceUI.instance!.masterVolume!.value);

        var race = RaceManager.instance!;
        race.StartRace();
        // PauseRace is a toggle: this call pauses and silences the master, and the same call below
        // resumes and must bring back 0.3 rather than full volume.
        race.PauseRace();
        Assert.Equal(0f, game.World.Audio.MasterVolume);
        race.PauseRace();
        Assert.Equal(0.3f, game.World.Audio.MasterVolume);
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(7f, 1f)]
    public void A_damaged_stored_master_volume_opens_the_race_at_a_level_from_0_to_1(float stored, float heard)
    {
        // The level has to be stored before the scene loads. Values that are not finite fall back
        // to 1, while finite ones are clamped, so -2 gives 0 and 7 gives 1.
        using var game = Session();
        game.Prefs.SetFloat("MasterVolume", stored);
        game.World.Scenes.LoadNow("Race_greenvale");
        game.Driver.Step();
        Assert.Equal(heard, game.World.Audio.MasterVolume);
        Assert.Equal(heard, RaceUI.instance!.masterVolume!.value);
    }

    [Fact]
    public void Stored_music_and_effects_levels_scale_their_own_mix_only()
    {
        using var game = Session();
        game.Prefs.SetFloat("MusicVolume", 0.4f);
        game.Prefs.SetFloat("EffectsVolume", 0.5f);
        GameAudio.AddToMenu(game.World);
        var music = MusicVoice(game);
        // The player's own 0.75 is multiplied by the stored music level: 0.75 * 0.4 = 0.3. The
        // effects level of 0.5 must not enter into it.
        Assert.Equal(0.75f * 0.4f, music.Volume, 3);

        SoundManager.Instance.PlayAudioClip(GameSounds.MenuTable[(int)MenuSounds.Button], 0.8f);
        // The click was started last, so it is the newest voice. Its volume is 0.8 * 0.5 = 0.4,
        // untouched by the music level.
        var click = ((SilentAudioBackend)game.World.Audio).Recent.Last();
        Assert.Equal(0.8f * 0.5f, click.Volume, 3);

        // Must reach the voice that is already playing, raising it from 0.3 to 0.75, and be
        // written to the preferences, while the effects level stays at 0.5.
        AudioLevels.SetMusic(game.World, 1f);
        Assert.Equal(0.75f, music.Volume, 3);
        Assert.Equal(1f, game.Prefs.GetFloat("MusicVolume"));
        Assert.Equal(0.5f, game.World.Mix.EffectsLevel);
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(7f, 1f)]
    public void A_damaged_stored_level_is_read_as_a_level_from_0_to_1(float stored, float read)
    {
        using var game = Session();
        game.Prefs.SetFloat("EffectsVolume", stored);
        Assert.Equal(read, AudioLevels.Effects);
    }

    [Fact]
    public void The_coins_pop_up_chimes()
    {
        using var game = new GameSession();
        GameAudio.AddToMenu(game.World);
        var kit = RaceSoundManager.instance!;

        Kerb.Game.Ads.CoinsAddedPopUp.instance!.Open(200, Kerb.Game.Ads.RewardDescType.WatchVideo);

        Assert.Equal("Coins", kit.played.Last());
    }

    [Fact]
    public void A_menu_scene_built_with_no_players_yet_starts_the_music_and_keeps_it_across_loads()
    {
        using var stage = new ToolkitStage(GameAudio.AddToMenu);
        // AddToMenu runs here as the build step of the scene, so the music has to start from
        // inside a scene load, with no player made beforehand.
        stage.World.Scenes.LoadNow("Built");
        stage.Driver.Step();

        var music = BGSoundManager.Instance;
        Assert.True(music.isPlaying);
        Assert.Same(GameSounds.MenuMusic, music.clip);
        Assert.Equal(0.75f, music.volume, 3);
        stage.World.Scenes.LoadNow("Second");
        Assert.Same(music, BGSoundManager.Instance);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void A_race_opened_straight_from_the_command_line_has_no_music_to_stop()
    {
        using var game = Session();
        game.World.Scenes.LoadNow("Race_greenvale");
        game.Driver.Step();
        Assert.False(BGSoundManager.Instance.isPlaying);
        // Stopping music that never started must not leave a failure in the log either.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("failed", StringComparison.Ordinal));
    }
}
