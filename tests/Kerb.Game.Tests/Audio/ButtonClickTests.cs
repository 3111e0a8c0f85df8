/*
 * Opens each menu and race page, lists the buttons that can be pressed and checks that each press
 * adds "Button" to the sounds played. Openers maps a page name to a function that starts a new
 * session and walks it to that page, and Pages turns those names into test cases. The test opens a
 * page once to collect names through Pressable, then once more for each name. Menu pages are a
 * GameSession and race pages a RaceSession; Game gets the running game out of either.
 */
using Kerb.Engine.UI;
using Kerb.Game.Race;
using Kerb.Game.Tests.Menu;
using Kerb.Game.Tests.RaceScene;
using Kerb.RacingKit.Audio;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Tests.Audio;

/// <summary>
/// Every button a player can press on the menu and race pages makes the click. Each page is opened afresh for
/// every one of its buttons, so one press cannot hide the next.
/// </summary>
public class ButtonClickTests
{
    public static TheoryData<string> Pages() => new(Openers.Keys);

    /// <summary>
    /// Each call starts a session that the caller must dispose. A new entry here becomes a test
    /// case by itself, because Pages reads the keys.
    /// </summary>
    internal static readonly Dictionary<string, Func<IDisposable>> Openers = new()
    {
        ["main page"] = () => MenuSession.Launch(),
        ["main page settings"] = () => Then(MenuSession.Launch(), g => g.ClickAndSettle("SettingsBtn")),
        ["main page exit"] = () => Then(MenuSession.Launch(), g => g.PressAndSettle(Kerb.Engine.Input.Key.Escape)),
        ["game modes"] = () => MenuSession.Selection(),
        ["garage"] = () => Then(MenuSession.Selection(), g => g.ClickAndSettle("CircuitModeBtn")),
        ["levels"] = () => Then(MenuSession.Selection(), g => { g.ClickAndSettle("CircuitModeBtn"); g.ClickAndSettle("ChooseBtn"); }),
        ["paint shop"] = () => Then(MenuSession.Selection(), g => { g.ClickAndSettle("CircuitModeBtn"); g.ClickAndSettle("PaintBtn"); }),
        ["store"] = () => Then(MenuSession.Selection(), g => g.ClickAndSettle("StoreBtn")),
        ["selection settings"] = () => Then(MenuSession.Selection(), g => g.ClickAndSettle("SettingsBtn")),
        ["main page display"] = () => Then(MenuSession.Launch(), g => { g.ClickAndSettle("SettingsBtn"); g.ClickAndSettle("DisplayBtn"); }),
        ["main page controls"] = () => Then(MenuSession.Launch(), g => { g.ClickAndSettle("SettingsBtn"); g.ClickAndSettle("ControlsBtn"); }),
        ["selection controls"] = () => Then(MenuSession.Selection(), g => { g.ClickAndSettle("SettingsBtn"); g.ClickAndSettle("ControlsBtn"); }),
        ["selection display"] = () => Then(MenuSession.Selection(), g => { g.ClickAndSettle("SettingsBtn"); g.ClickAndSettle("DisplayBtn"); }),
        ["how to play"] = () => Then(MenuSession.Selection(), g => { g.ClickAndSettle("SettingsBtn"); g.ClickAndSettle("HelpBtn"); }),
        ["nitro offer"] = () => Race(2, s => s.Advance(1)),
        ["race help"] = () => Race(1, s => { s.DeclineNitro(); s.Advance(1); }),
        ["racing"] = () => Race(2, s => { s.DeclineNitro(); s.Advance(9); }),
        ["pause"] = () => Race(2, s => { s.DeclineNitro(); s.Advance(9); s.Game.Driver.Click("PauseBtn"); s.Advance(1); }),
        ["race settings"] = () => Race(2, s => { s.DeclineNitro(); s.Advance(9); s.Game.Driver.Click("PauseBtn"); s.Advance(1); s.Game.Driver.Click("SettingsBtn"); s.Advance(1); }),
        ["race display"] = () => Race(2, s => { s.DeclineNitro(); s.Advance(9); s.Game.Driver.Click("PauseBtn"); s.Advance(1); s.Game.Driver.Click("SettingsBtn"); s.Advance(1); s.Game.Driver.Click("DisplayBtn"); s.Advance(0.5); }),
        ["race controls"] = () => Race(2, s => { s.DeclineNitro(); s.Advance(9); s.Game.Driver.Click("PauseBtn"); s.Advance(1); s.Game.Driver.Click("SettingsBtn"); s.Advance(1); s.Game.Driver.Click("ControlsBtn"); s.Advance(0.5); }),
        ["level complete"] = () => Race(2, s => Finish(s, 0)),
        ["level failed"] = () => Race(2, s => Finish(s, 3)),
        ["replay"] = () => Race(2, s => { Finish(s, 0); s.Game.Driver.Click("ReplayBtn"); s.Advance(1); }),
    };

    // Quitting closes the sound device in the same frame: a click there would be cut off into a pop.
    private static readonly string[] Silent = { "YesBtn" };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_button_on_the_page_clicks(string page)
    {
        List<string> buttons;
        // Only names are kept, since the widgets belong to this first session, which ends here.
        using (var first = Openers[page]()) buttons = Pressable(Game(first));
        // With an empty list nothing would be pressed and the test would pass without checking a
        // thing.
        Assert.NotEmpty(buttons);

        // Each button is pressed on a page opened afresh, in a game of its own, so the presses run side by side.
        var silent = buttons.Except(Silent).AsParallel().AsOrdered().Where(name =>
        {
            using var opened = Openers[page]();
            var game = Game(opened);
            var kit = RaceSoundManager.instance!;
            // Walking to the page has often clicked buttons already, so only sounds added after
            // this count may be credited to the press.
            var before = kit.played.Count;
            game.Driver.Click(name);
            // True marks a button that made no click, so the names that get through the filter are
            // the failures.
            return !kit.played.Skip(before).Contains("Button");
        }).ToList();
        Assert.True(silent.Count == 0, $"{page}: silent {string.Join(", ", silent)} of {string.Join(", ", buttons)}");
    }

    /// <summary>The buttons that would take a press at their centre: enabled and not covered by anything.</summary>
    private static List<string> Pressable(GameSession game)
    {
        var ui = game.World.Ui;
        return ui.Layout().OfType<Button>()
            .Where(b => b.interactable && b.enabled && b.WorldRect.Size.X > 0 && Covers(ui.HitTest(b.WorldRect.Center), b))
            .Select(b => b.gameObject.name).Distinct().ToList();
    }

    private static bool Covers(Widget? hit, Button button)
    {
        // The hit is often a label or picture inside the button, so its parents are searched too.
        // If nothing was hit, the loop does not run and the button counts as covered.
        for (var o = hit?.gameObject; o is not null; o = o.Parent)
            if (o == button.gameObject) return true;
        return false;
    }

    internal static GameSession Game(IDisposable opened) => opened is RaceSession s ? s.Game : (GameSession)opened;

    /// <summary>
    /// Hands back the session it was given, so that an opener can start a game, walk it and return
    /// it in one expression.
    /// </summary>
    private static GameSession Then(GameSession game, Action<GameSession> step)
    {
        step(game);
        return game;
    }

    private static RaceSession Race(int level, Action<RaceSession> step)
    {
        var s = new RaceSession(level: level);
        step(s);
        return s;
    }

    /// <summary>
    /// The number of rivals who finish before the player decides the result page: with 0 the player
    /// wins and the level is complete, with 3 he comes fourth and it is failed.
    /// </summary>
    private static void Finish(RaceSession s, int ahead)
    {
        s.DeclineNitro();
        s.Advance(9);
        // Rivals must be finished before the player, as the order of these calls sets the places.
        foreach (var r in s.Race.racers.Where(r => !r.isPlayer).Take(ahead)) s.Race.FinishRacer(r);
        s.Race.FinishRacer(s.Race.player!);
        // The result page needs this time to come up before its buttons are listed or clicked.
        s.Advance(3);
    }
}
