using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race;

/// <summary>Builds the help page of a mode's first level: how the race is won, and the keys.</summary>
public static class HelpPage
{
    /// <summary>The help title and text of a race type.</summary>
    public static (string Title, string Text) For(RaceType type) => type switch
    {
        RaceType.LapKnockout => ("ELIMINATION", "At the end of every lap the last car is knocked out. Stay out of last place and finish in the top two to win the level."),
        RaceType.Checkpoints => ("TIME TRIAL", "Reach every checkpoint before the clock runs out; each one adds time. Finish in the top two to win the level."),
        _ => ("CIRCUIT RACE", "Race the field over every lap. Grab the nitro pick-ups on the road and finish first or second to win the level."),
    };

    public static GameObject Build(GameObject parent, RaceUI ui, RaceType type)
    {
        var (title, text) = For(type);
        var (page, card) = RacePageKit.DimmedCard(parent, "HelpPanel", new Vector2(760, 380), title, Palette.Text);
        var body = Theme.Body(card, "Body", text, 640, 24, TextAlign.Center);
        body.At(0, 46);
        var keys = Theme.Body(card, "Controls", "", 700, 18, TextAlign.Center);
        UI.Settings.BindingsText.Follow(keys, UI.Settings.BindingsText.RaceHelp);
        keys.At(0, -40);
        var buttons = RacePageKit.ButtonRow(card, 56, ("HelpContinueBtn", "CONTINUE", ButtonStyle.Primary, "arrowright", ui.HelpContinueClick));
        RacePageKit.FocusOnOpen(page, buttons[0]);
        var texts = page.AddComponent<HelpPageTexts>();
        texts.title = card.FindChild("Title")?.GetComponent<Text>();
        texts.body = body;
        // The help stands between the grid and the countdown: only CONTINUE goes on, and Back is ignored.
        UiLayer.On(page, null, () => false, () => buttons[0]);
        return page;
    }
}
