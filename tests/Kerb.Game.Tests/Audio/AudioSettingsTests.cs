/*
 * Runs one test over each page that shows the volume sliders. An opener turns a store of levels
 * into a running session with the page open, and the test compares sliders, preferences and the
 * live mix before and after moving each slider. Menu openers hand the store itself to the session,
 * while the race opener copies the levels into the race's own preferences.
 */
using Kerb.Engine.UI;
using Kerb.Game.Tests.Menu;
using Kerb.Game.Tests.RaceScene;

namespace Kerb.Game.Tests.Audio;

/// <summary>The master volume and the music and effects levels on each settings page: shown as stored, stored and heard as moved.</summary>
public class AudioSettingsTests
{
    public static TheoryData<string> Pages() => new(Openers.Keys);

    /// <summary>
    /// The keys are also the rows of the theory, so an entry added here is tested without further
    /// work. Each opener returns a live session that the test must dispose.
    /// </summary>
    private static readonly Dictionary<string, Func<Kerb.Engine.Preferences.MemoryPreferenceStore, IDisposable>> Openers = new()
    {
        // The main page carries the master volume; its settings pop-up the two levels.
        ["main page"] = prefs => Then(MenuSession.Launch(prefs), g => g.ClickAndSettle("SettingsBtn")),
        ["selection settings"] = prefs => Then(MenuSession.Selection(prefs), g => g.ClickAndSettle("SettingsBtn")),
        ["race settings"] = prefs =>
        {
            // The master volume goes in through the constructor; the other two levels are written
            // to the race's preferences afterwards and need the scene load below to be read.
            var race = new RaceSession(level: 2, masterVolume: prefs.GetFloat("MasterVolume", 1f));
            race.Game.Prefs.SetFloat("MusicVolume", prefs.GetFloat("MusicVolume", 1f));
            race.Game.Prefs.SetFloat("EffectsVolume", prefs.GetFloat("EffectsVolume", 1f));
            // Built again, so the race reads the levels stored after the session opened it.
            race.Game.World.Scenes.LoadNow(RaceSession.Scene);
            race.Step();
            race.DeclineNitro();
            race.Advance(9);
            race.Game.Driver.Click("PauseBtn");
            race.Game.Driver.Click("SettingsBtn");
            race.Advance(1);
            return race;
        },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_three_levels_open_as_stored_and_each_slider_stores_and_applies_its_own(string page)
    {
        var stored = new Kerb.Engine.Preferences.MemoryPreferenceStore();
        stored.SetFloat("MasterVolume", 0.3f);
        stored.SetFloat("MusicVolume", 0.4f);
        stored.SetFloat("EffectsVolume", 0.5f);
        using var opened = Openers[page](stored);
        // Openers return either kind of session, and both lead to a GameSession with the same
        // driver and preferences.
        var game = opened is RaceSession s ? s.Game : (GameSession)opened;
        Slider Slider(string name) => Assert.IsType<Slider>(game.Driver.Widget(name));

        // Three different levels, so two sliders wired the wrong way round would show.
        Assert.Equal((0.3f, 0.4f, 0.5f), (Slider("MasterVolume").value, Slider("MusicVolume").value, Slider("EffectsVolume").value));
        Assert.Equal((0.4f, 0.5f), (game.World.Mix.MusicLevel, game.World.Mix.EffectsLevel));

        Slider("MusicVolume").value = 0.1f;
        // The third value is the level that was not moved: it must stay at 0.5, so a slider that
        // changes both fails.
        Assert.Equal((0.1f, 0.1f, 0.5f), (game.Prefs.GetFloat("MusicVolume"), game.World.Mix.MusicLevel, game.World.Mix.EffectsLevel));
        Slider("EffectsVolume").value = 0.8f;
        Assert.Equal((0.8f, 0.8f, 0.1f), (game.Prefs.GetFloat("EffectsVolume"), game.World.Mix.EffectsLevel, game.World.Mix.MusicLevel));
        Slider("MasterVolume").value = 0.6f;
        Assert.Equal((0.6f, 0.6f), (game.Prefs.GetFloat("MasterVolume"), game.World.Audio.MasterVolume));
        // Moving the master volume leaves both mix levels as the other sliders set them.
        Assert.Equal((0.1f, 0.8f), (game.World.Mix.MusicLevel, game.World.Mix.EffectsLevel));
    }

    /// <summary>
    /// Runs the step and hands the same session back, so an opener can be a single expression.
    /// </summary>
    private static GameSession Then(GameSession game, Action<GameSession> step)
    {
        step(game);
        return game;
    }
}
