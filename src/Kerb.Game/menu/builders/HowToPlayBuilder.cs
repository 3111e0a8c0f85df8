/*
 * Builds the help card from a fixed table of headings and texts, one row per entry, and returns
 * the HowToPlayPage that closes it. The text of the controls row is not in the table: BindingsText
 * writes it and keeps it current.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Menu.Pages;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Builders;

/// <summary>Builds the help page of the selection scene.</summary>
internal static class HowToPlayBuilder
{
    private static readonly (string Heading, string Text)[] Sections =
    {
        ("CIRCUIT", "Race the pack for the set number of laps. First or second place wins the level and its coins: the full reward for first, half for second."),
        ("ELIMINATION", "At the end of every lap the last car is knocked out. Win 4 levels, in any mode, to open it."),
        ("TIME TRIAL", "Drive through every checkpoint before the clock runs out. Win 2 levels, in any mode, to open it."),
        // Written from the bindings in force when the page is built and whenever they change.
        ("CONTROLS", ""),
        ("GARAGE", "Spend the coins you win on faster cars, and paint them in the garage. Winning the highest open level opens the next one."),
    };

    public static HowToPlayPage Build(GameObject canvas)
    {
        var page = PageParts.Page(canvas, "HelpPage", 0.8f);
        var body = PageParts.Body(page);
        var help = page.AddComponent<HowToPlayPage>();
        help.obj = body;
        var card = Theme.Card(body, "Card", new Vector2(900, 560), "HOW TO PLAY");
        card.At(0, -10);
        for (var i = 0; i < Sections.Length; i++)
        {
            // Rows run 185, 101, 17, -67, -151. Texts are 70 high, so the fifth ends at -186, just
            // above the button's top at -200; a sixth row, at -235, would land on the button.
            var y = 185 - i * 84;
            PageParts.Label(card.gameObject, "Heading" + i, Sections[i].Heading, 21, Palette.Accent, FontStyle.Bold, 200, -320, y, TextAlign.Left);
            var text = Theme.Body(card.gameObject, "Text" + i, Sections[i].Text, 620, 18);
            text.Size = new Vector2(620, 70);
            text.At(110, y);
            // The row is found by its heading, so renaming CONTROLS in the table without changing
            // this test would leave its text empty.
            if (Sections[i].Heading == "CONTROLS") UI.Settings.BindingsText.Follow(text, UI.Settings.BindingsText.HowToPlay);
        }
        var close = Theme.PillButton(card.gameObject, "CloseHelpBtn", "GOT IT", new Vector2(220, 60), ButtonStyle.Primary, help.Close);
        close.At(0, -230);
        help.CloseBtn = close;
        return help;
    }
}
