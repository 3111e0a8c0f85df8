using Kerb.Engine.Audio;
using Kerb.RacingKit.Audio;

namespace Kerb.Game.Race.Audio;

/// <summary>Every sound the game synthesizes, under a file-friendly name, for export and for checking the set.</summary>
public static class SoundCatalog
{
    /// <summary>Speeds (km/h) at which the player's engine is rendered for listening: idle, each gear's middle and top.</summary>
    public static readonly int[] EngineSpeeds = { 0, 15, 30, 45, 60, 80, 100, 120, 250 };

    public static IEnumerable<(string Name, AudioClip Clip)> All()
    {
        foreach (var s in KitSounds.Effects()) yield return (s.name, s.clip);
        foreach (var s in GameSounds.Effects) yield return (s.name, s.clip);
        yield return ("Nitro", KitSounds.Nitro);
        yield return ("MenuMusic", GameSounds.MenuMusic);
        yield return ("RaceMusic", KitSounds.MusicLoop());
        yield return ("Skid", ContactSounds.Skid);
        foreach (var t in ContactSounds.Thumps) yield return (Title(t.name), t);
        foreach (var (sound, index) in Named<MenuSounds>(GameSounds.MenuTable)) yield return ("Menu" + sound, index);
        foreach (var (sound, index) in Named<InGameSounds>(GameSounds.InGameTable)) yield return ("InGame" + sound, index);
        foreach (var voice in EngineVoice.All)
        {
            yield return ($"Engine_{voice.Name}_load", EngineNote.LoopOf(voice, onLoad: true));
            yield return ($"Engine_{voice.Name}_coast", EngineNote.LoopOf(voice, onLoad: false));
        }
        foreach (var kmh in EngineSpeeds)
            yield return ($"EngineAt_{kmh:000}kmh", EngineNote.Resampled(EngineNote.Loop, EngineSound.PitchFor(kmh), 1f));
    }

    /// <summary>The clips that play looped (the music, the engines, the skid), which must join their own start without a click.</summary>
    public static bool IsLoop(AudioClip clip) =>
        clip == GameSounds.MenuMusic || clip == KitSounds.MusicLoop() || clip == ContactSounds.Skid
        || EngineVoice.All.Any(v => clip == EngineNote.LoopOf(v, true) || clip == EngineNote.LoopOf(v, false));

    private static IEnumerable<(string, AudioClip)> Named<T>(AudioClip?[] table) where T : struct, Enum
    {
        foreach (var value in Enum.GetValues<T>())
        {
            var index = Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
            if (index < table.Length && table[index] is { } clip) yield return (value.ToString(), clip);
        }
    }

    private static string Title(string name) =>
        string.Concat(name.Split('-').Select(w => char.ToUpperInvariant(w[0]) + w[1..]));
}
