using Kerb.Engine.Audio;
using Kerb.Engine.Core;
using Kerb.RacingKit.Audio;
using Kerb.RacingKit.Scenes;

namespace Kerb.Game.Race.Audio;

/// <summary>Puts the game's sound into its scenes: the clip tables, the named sounds, the menu music and the mix levels.</summary>
public static class GameAudio
{
    /// <summary>The object that carries the racing kit's sound manager in a menu scene.</summary>
    public const string MenuSoundObject = "MenuSoundSystem";

    /// <summary>A race scene: the menu music stops, the race's clip table and the game's named sounds join the kit's.</summary>
    public static void AddToRace(World world, BuiltRace race)
    {
        // Menu music never runs on into a race, and its 2.5 MB of samples wait for the next menu.
        BGSoundManager.Instance.StopPlaying();
        GameSounds.LetGoOfMenuMusic();
        AudioLevels.Apply(world);
        world.Create("AudioClipManager").AddComponent<AudioClipManager>().Sounds = GameSounds.InGameTable;
        if (race.Sound is { } kit) GameSounds.AddTo(kit);
    }

    /// <summary>A menu scene: the kit's sound manager with every named sound, the menu's clip table, and the menu music, which carries on from the last menu scene.</summary>
    public static void AddToMenu(World world)
    {
        AudioLevels.Apply(world);
        var kit = world.Create(MenuSoundObject).AddComponent<RaceSoundManager>();
        GameSounds.AddTo(kit);
        var table = world.Create("AudioClipManager").AddComponent<AudioClipManager>();
        table.Sounds = GameSounds.MenuTable;
        var music = BGSoundManager.Instance;
        // After a race the music renders again (about a tenth of a second on a worker) and starts when it is in.
        GameSounds.MenuMusic.RenderInBackground();
        if (!music.isPlaying || music.clip != GameSounds.MenuMusic) table.Play(MenuSounds.BG);
    }

    /// <summary>Plays a named sound of the kit's sound manager flat, when there is one.</summary>
    public static void PlayNamed(string name) => RaceSoundManager.instance?.PlaySound(name, true);

    /// <summary>
    /// Starts rendering the menu's sounds in the background, so they are ready by the time the menu opens. The
    /// race music, not heard before a race, follows once the menu music is done, so the two songs do not share
    /// the cores with the first frames.
    /// </summary>
    public static void Warm()
    {
        _ = GameSounds.MenuTable;
        GameSounds.MenuMusic.AfterRender(() => KitSounds.MusicLoop());
    }
}
