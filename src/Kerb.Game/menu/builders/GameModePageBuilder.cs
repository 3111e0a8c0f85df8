/*
 * Makes the page where the player picks a mode, and the separate pop-up that announces a newly
 * opened one. Build fills a GameModeSelectionHandler with the first race button, the two lock
 * covers and the two hints, so the handler holds them without searching the page. A race button
 * passes its mode number to MenuManager.GameModeClick; a tap on a lock goes to the handler's
 * LockedModeClick instead. BuildPopUp has to be called after the pages are built, and returns its
 * component with the root inactive.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Menu.Pages;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Builders;

/// <summary>Builds the game-mode page: three mode cards, locks and hints on the closed ones, and the unlock pop-up.</summary>
internal static class GameModePageBuilder
{
    private static readonly Vector2 CardSize = new(350, 420);

    public static GameModeSelectionHandler Build(GameObject canvas, MenuManager menu)
    {
        // Dim enough that the showroom behind does not show between the cards.
        var page = PageParts.Page(canvas, "GameModePage", 0.9f);
        var body = PageParts.Body(page);
        var handler = page.AddComponent<GameModeSelectionHandler>();
        handler.obj = body;
        // GameModeClick gets the card's number, 0 to 2 from left to right. Cards 350 wide stand
        // 390 apart, which leaves gaps of 40. What comes back is the race button, not the card.
        var circuit = ModeCard(body, "CircuitMode", -390, "CIRCUIT", "Race the pack over a set number of laps. Finish first or second to win the level.", Palette.Accent, () => menu.GameModeClick(0), "trophy");
        var elimination = ModeCard(body, "EliminationMode", 0, "ELIMINATION", "The last car at the end of every lap is knocked out. Be the last one standing.", Palette.Danger, () => menu.GameModeClick(1), "cross");
        var timeTrial = ModeCard(body, "TimeTrialMode", 390, "TIME TRIAL", "Beat the clock through every checkpoint gate. Each gate buys a little more time.", Palette.Blue, () => menu.GameModeClick(2), "stopwatch");
        handler.FirstButton = circuit;
        // A locked card does nothing, but the tap still clicks, as the level page's locks do.
        void Locked()
        {
            menu.ButtonSFX();
            handler.LockedModeClick();
        }
        // Circuit gets no cover, so its race button can serve as FirstButton whatever has been
        // won.
        handler.EliminationLockObj = LockCover(elimination, "EliminationLock", Locked).gameObject;
        handler.TimeTrialLockObj = LockCover(timeTrial, "TimeTrialLock", Locked).gameObject;
        // The 4 and the 2 are plain words here and are repeated in the help page's texts, so a
        // change of the unlock rule has to be written in both places.
        handler.EliminationModeUnlockTxt = Hint(body, "EliminationModeUnlockTxt", 0, "Win 4 levels to open elimination");
        handler.TimeTrialModeUnlockTxt = Hint(body, "TimeTrialModeUnlockTxt", 390, "Win 2 levels to open time trial");
        return handler;
    }

    /// <summary>
    /// Builds the card but returns its race button. LockCover finds the card again as that button's
    /// parent, so the button must stay a direct child of the card.
    /// </summary>
    private static Button ModeCard(GameObject body, string name, float x, string title, string blurb, Color color, Action onClick, string icon)
    {
        var card = Theme.Card(body, name, CardSize);
        card.At(x, -10);
        var band = Ui.Panel(card.gameObject, "Band", new Vector2(CardSize.X, 150), color, Theme.CardRadius);
        band.RaycastTarget = false;
        // Anchored to the card's top edge: the band is 150 high, so a centre 75 below that edge
        // brings its top flush with the card's.
        band.Anchor = new Vector2(0, 1);
        band.At(0, -75);
        Theme.Icon(band.gameObject, "Icon", icon, 70, Palette.Text).At(0, 8);
        Theme.Title(card.gameObject, "Title", title, 38, CardSize.X - 40).At(0, 40);
        var text = Theme.Body(card.gameObject, "Blurb", blurb, CardSize.X - 60, 19, TextAlign.Center);
        text.Size = new Vector2(CardSize.X - 60, 80);
        text.At(0, -40);
        var play = PageParts.PointingRight(Theme.PillButton(card.gameObject, name + "Btn", "RACE", new Vector2(220, 60), ButtonStyle.Primary, onClick, icon: "chevron"));
        play.At(0, -150);
        return play;
    }

    /// <summary>A closed mode's card stays readable under a "LOCKED" plate on its race button; the hint under the card says how to open it.</summary>
    private static Button LockCover(Button race, string name, Action onClick) =>
        PageParts.LockCover(race.gameObject.Parent!, name, CardSize, new Vector2(240, 64), -150, "LOCKED", onClick, race);

    /// <summary>
    /// A card centred at -10 and 420 high ends at -220, so -250 puts the hint just below it. It
    /// hangs on the body, not the card, so the lock cover does not hide it.
    /// </summary>
    private static GameObject Hint(GameObject body, string name, float x, string text)
    {
        var hint = Ui.Label(body, name, text, 17, Palette.Gold, FontStyle.Bold, CardSize.X);
        hint.At(x, -250);
        return hint.gameObject;
    }

    /// <summary>The pop-up announcing a newly opened mode; built after the pages so it lies above them.</summary>
    public static GameModeUnlockPop BuildPopUp(GameObject canvas)
    {
        var root = PageParts.Page(canvas, "GameModeUnlockPop", 0.7f);
        var pop = root.AddComponent<GameModeUnlockPop>();
        var card = Ui.Panel(root, "PopUp", new Vector2(600, 400), Palette.Panel, 32, 18);
        card.OutlineColor = Palette.Gold.WithAlpha(0.5f);
        card.OutlineWidth = 3;
        pop.PopUp = card.gameObject;
        Theme.Title(card.gameObject, "Heading", "NEW MODE UNLOCKED!", 38, 560).At(0, 140);
        // Both contents take the same spot and start hidden, so one has to be activated before the
        // pop-up says which mode opened; with neither, only the heading and the button show.
        pop.TimeTrialModePop = Content(card.gameObject, "TimeTrialModePop", "TIME TRIAL", "Race the clock through every checkpoint. Find it on the mode page.", Palette.Blue);
        pop.EliminationModePop = Content(card.gameObject, "EliminationModePop", "ELIMINATION", "Last car at each lap's end is out. Find it on the mode page.", Palette.Danger);
        var close = Theme.PillButton(card.gameObject, "CloseBtn", "GREAT!", new Vector2(240, 66), ButtonStyle.Success, pop.Close);
        close.At(0, -130);
        pop.CloseBtn = close.gameObject;
        root.SetActive(false);
        return pop;
    }

    private static GameObject Content(GameObject card, string name, string mode, string text, Color color)
    {
        var group = Ui.Group(card, name);
        var tag = Ui.Panel(group, "Tag", new Vector2(300, 64), color, 32);
        tag.RaycastTarget = false;
        tag.At(0, 60);
        Ui.Label(tag.gameObject, "Mode", mode, 38, Palette.Text, FontStyle.Display, 280);
        var body = Theme.Body(group, "Text", text, 500, 19, TextAlign.Center);
        body.Size = new Vector2(500, 60);
        body.At(0, -25);
        group.SetActive(false);
        return group;
    }
}
