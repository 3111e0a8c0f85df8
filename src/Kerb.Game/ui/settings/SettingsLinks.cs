using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.UI.Settings;

/// <summary>The buttons in a settings card's top right corner that open the pages over it.</summary>
public static class SettingsLinks
{
    private static readonly Vector2 ButtonSize = new(150, 44);

    private const float Gap = 12;

    /// <summary>The pages a settings card opens, in the order every settings card shows them, left to right.</summary>
    public static (string Name, string Caption, Action Open)[] Pages(Action openDisplay, Action openControls) =>
        [("ControlsBtn", "CONTROLS", openControls), ("DisplayBtn", "DISPLAY", openDisplay)];

    /// <summary>Adds the buttons side by side, the last one in the top right corner of a card of the given size.</summary>
    public static List<Button> Add(GameObject card, Vector2 cardSize, params (string Name, string Caption, Action Open)[] links)
    {
        var right = cardSize.X / 2 - Theme.Padding - ButtonSize.X / 2;
        return Place(card, right - (links.Length - 1) * (ButtonSize.X + Gap), cardSize.Y / 2 - Theme.Padding - 8, links);
    }

    /// <summary>Adds the buttons side by side, centred on a card at height <paramref name="y"/>.</summary>
    public static List<Button> AddRow(GameObject card, float y, params (string Name, string Caption, Action Open)[] links) =>
        Place(card, -(links.Length - 1) * (ButtonSize.X + Gap) / 2, y, links);

    private static List<Button> Place(GameObject card, float x, float y, (string Name, string Caption, Action Open)[] links)
    {
        var buttons = new List<Button>();
        foreach (var link in links)
        {
            var button = Theme.PillButton(card, link.Name, link.Caption, ButtonSize, ButtonStyle.Quiet, link.Open);
            button.At(x, y);
            buttons.Add(button);
            x += ButtonSize.X + Gap;
        }
        return buttons;
    }
}
