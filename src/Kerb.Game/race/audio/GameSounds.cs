using Kerb.Engine.Audio;
using Kerb.Engine.Audio.Synthesis;
using Kerb.RacingKit.Audio;
using Kerb.RacingKit.Audio.Music;

namespace Kerb.Game.Race.Audio;

/// <summary>
/// The game's own synthesized sounds, made once per run in the background: the result-page jingles, the nitro
/// pick-up, the coin chime, the back blip, the menu music and the clip tables of the menu and race scenes.
/// </summary>
public static class GameSounds
{
    private const int Rate = KitSounds.Rate;

    private static readonly Lazy<NamedSound[]> Named = new(() => new[]
    {
        new NamedSound("WinPage", SynthClip.Make("win-page", Rate, 2.6f, WinFanfare)),
        new NamedSound("FailPage", SynthClip.Make("fail-page", Rate, 2.4f, FailTune)),
        new NamedSound("BoosterCollect", SynthClip.Make("booster-collect", Rate, 0.8f, BoosterCollect)),
        new NamedSound("Coins", SynthClip.Make("coins", Rate, 0.7f, CoinChime)),
        new NamedSound("Back", SynthClip.Make("back", Rate, 0.16f, BackBlip)),
    });

    private static readonly Lazy<AudioClip> Music = new(() =>
        AudioClip.InBackgroundPcm("menu-music", Rate, SongRenderer.SampleCount(MenuSong.Plan, Rate), () => SongRenderer.RenderPcm(MenuSong.Plan, Rate)));

    private static readonly Lazy<AudioClip?[]> Menu = new(() => new AudioClip?[]
    {
        MenuMusic,
        Find(KitSounds.Effects(), "Button"),
        SynthClip.Make("loading", Rate, 1.4f, LoadingShimmer),
        SynthClip.Make("loading-in", Rate, 0.5f, (s, r) => Tones.Whoosh(s, r, 0, 0.5f, 400, 3000, 0.9f, 21)),
        SynthClip.Make("loading-out", Rate, 0.5f, (s, r) => Tones.Whoosh(s, r, 0, 0.5f, 3000, 400, 0.9f, 22)),
        SynthClip.Make("menu-intro", Rate, 1.8f, MenuIntro),
        SynthClip.Make("character", Rate, 1.4f, Rev),
        SynthClip.Make("vs", Rate, 0.9f, VersusHit),
    });

    private static readonly Lazy<AudioClip?[]> InGame = new(() => new AudioClip?[]
    {
        KitSounds.MusicLoop(),
        Find(KitSounds.Effects(), "Button"),
        SynthClip.Make("shoot", Rate, 0.3f, (s, r) => Tones.Glide(s, r, 0, 0.3f, 1400, 180, 0.6f)),
        EngineNote.LoopOf(EngineVoice.Smooth, onLoad: false),
        SynthClip.Make("accelerate", Rate, 1.4f, Rev),
        Find(Named.Value, "WinPage"),
        Find(Named.Value, "FailPage"),
    });

    /// <summary>The game's named sounds, for the racing kit's list.</summary>
    public static IReadOnlyList<NamedSound> Effects => Named.Value;

    public static AudioClip MenuMusic => Music.Value;

    /// <summary>Lets the menu music's samples go for a race; a race opened without the menus never makes them.</summary>
    public static void LetGoOfMenuMusic()
    {
        if (Music.IsValueCreated) Music.Value.LetGoOfSamples();
    }

    /// <summary>The menu scenes' clip table, in <see cref="MenuSounds"/> order.</summary>
    public static AudioClip?[] MenuTable => Menu.Value;

    /// <summary>The race scenes' clip table, in <see cref="InGameSounds"/> order.</summary>
    public static AudioClip?[] InGameTable => InGame.Value;

    /// <summary>Adds the game's named sounds to a sound manager's list, leaving names it already has alone.</summary>
    public static void AddTo(RaceSoundManager manager)
    {
        foreach (var sound in KitSounds.Effects().Concat(Effects))
            if (!manager.sounds.Any(s => s.name == sound.name)) manager.sounds.Add(sound);
    }

    private static AudioClip Find(IEnumerable<NamedSound> sounds, string name) => sounds.First(s => s.name == name).clip;

    // Level complete: a brassy pickup into a held major chord, with a bell on top.
    private static void WinFanfare(float[] s, int r)
    {
        (float At, float Hz, float Length)[] notes = { (0f, 523.3f, 0.12f), (0.15f, 659.3f, 0.12f), (0.3f, 784f, 0.12f), (0.45f, 1046.5f, 0.9f) };
        foreach (var (at, hz, length) in notes) Tones.Brass(s, r, at, hz, length, 0.3f, 0.35f);
        foreach (var hz in new[] { 523.3f, 659.3f, 784f }) Tones.Brass(s, r, 0.45f, hz, 1.1f, 0.16f, 0.8f);
        Tones.Bell(s, r, 0.45f, 2093f, 0.5f, 0.25f);
        Tones.Bell(s, r, 0.6f, 2637f, 0.45f, 0.18f);
        SampleBuffer.Normalize(s, 0.75f);
        SampleBuffer.Soften(s, r, 0.01f);
    }

    // Level failed: a gentle falling phrase that settles on a soft low note; sorry, not mocking.
    private static void FailTune(float[] s, int r)
    {
        (float At, float Hz, float Length)[] notes = { (0f, 392f, 0.25f), (0.3f, 370f, 0.25f), (0.6f, 349.2f, 0.25f), (0.9f, 329.6f, 0.9f) };
        foreach (var (at, hz, length) in notes) Tones.Reed(s, r, at, hz, length, 0.35f, length > 0.5f ? 0.018f : 0.006f);
        Tones.Reed(s, r, 0.9f, 164.8f, 0.9f, 0.2f, 0f);
        // Held reed notes carry more weight than the win fanfare's brass at the same peak: kept lower, so failing never sounds louder than winning.
        SampleBuffer.Normalize(s, 0.45f);
        SampleBuffer.Soften(s, r, 0.01f);
    }

    // Nitro pick-up: a rising sweep and a sparkle of a major arpeggio.
    private static void BoosterCollect(float[] s, int r)
    {
        Tones.Glide(s, r, 0, 0.35f, 500, 2200, 0.35f);
        float[] sparkle = { 1568f, 2093f, 2637f, 3136f };
        for (var k = 0; k < sparkle.Length; k++) Tones.Bell(s, r, 0.08f + k * 0.06f, sparkle[k], 0.12f, 0.3f);
        Tones.Whoosh(s, r, 0, 0.4f, 800, 5000, 0.3f, 31);
        SampleBuffer.Normalize(s, 0.7f);
        SampleBuffer.Soften(s, r, 0.01f);
    }

    // Coins granted: two quick bright notes, a fourth apart, the second left to ring.
    private static void CoinChime(float[] s, int r)
    {
        Tones.Bell(s, r, 0, 987.8f, 0.05f, 0.45f);
        Tones.Bell(s, r, 0.075f, 1318.5f, 0.22f, 0.5f);
        Tones.Bell(s, r, 0.075f, 2637f, 0.1f, 0.12f);
        SampleBuffer.Normalize(s, 0.65f);
        SampleBuffer.Soften(s, r, 0.005f);
    }

    // Back: the click's lower cousin, two falling blips.
    private static void BackBlip(float[] s, int r)
    {
        Tones.Glide(s, r, 0, 0.05f, 1300, 900, 0.4f);
        Tones.Glide(s, r, 0.06f, 0.07f, 950, 600, 0.35f);
        SampleBuffer.Soften(s, r, 0.002f);
    }

    private static void LoadingShimmer(float[] s, int r)
    {
        float[] notes = { 587.3f, 740f, 880f, 1108.7f };
        for (var k = 0; k < notes.Length; k++) Tones.Bell(s, r, k * 0.18f, notes[k], 0.3f, 0.3f);
        SampleBuffer.Normalize(s, 0.55f);
        SampleBuffer.Soften(s, r, 0.01f);
    }

    // The logo sting: a strummed major seventh chord over a kick.
    private static void MenuIntro(float[] s, int r)
    {
        SampleBuffer.Add(s, Instruments.Kick(r), 0, 0.7f);
        float[] chord = { 293.7f, 370f, 440f, 554.4f, 740f };
        for (var k = 0; k < chord.Length; k++) Tones.Bell(s, r, k * 0.04f, chord[k], 0.45f, 0.25f);
        SampleBuffer.Normalize(s, 0.7f);
        SampleBuffer.Soften(s, r, 0.01f);
    }

    // An engine blipped: the idle loop swept up in pitch and back down.
    private static void Rev(float[] s, int r)
    {
        var loop = EngineNote.Render(EngineVoice.Sporty, onLoad: true);
        var position = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var x = i / (double)s.Length;
            var pitch = 0.6 + 0.9 * Math.Sin(Math.PI * Math.Min(1, x * 1.6)) * (x < 0.6 ? 1 : 1 - (x - 0.6) / 0.4 * 0.7);
            position += pitch;
            s[i] = loop[(int)position % loop.Length] * (float)(1 - x * 0.6);
        }
        SampleBuffer.Normalize(s, 0.7f);
        SampleBuffer.Soften(s, r, 0.02f);
    }

    private static void VersusHit(float[] s, int r)
    {
        Tones.Whoosh(s, r, 0, 0.3f, 300, 4000, 0.6f, 41);
        SampleBuffer.Add(s, Instruments.Kick(r), (int)(0.28f * r), 0.9f);
        Tones.Brass(s, r, 0.28f, 146.8f, 0.3f, 0.4f, 0.3f);
        SampleBuffer.Normalize(s, 0.75f);
        SampleBuffer.Soften(s, r, 0.01f);
    }
}
