using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.UI.Settings;

/// <summary>The buttons in a settings card's top right corner that open the pages over it.</summary>
public static class SettingsLinks
{
    private static readonly Vector2 ButtonSize = new(150, 44);

    /// <summary>Adds the buttons from the right to the left along the top of a card of the given size.</summary>
    public static List<Button> Add(GameObject card, Vector2 cardSize, params (string Name, string Caption, Action Open)[] links)
    {
        var buttons = new List<Button>();
        var x = cardSize.X / 2 - Theme.Padding - ButtonSize.X / 2;
        var y = cardSize.Y / 2 - Theme.Padding - 8;
        foreach (var link in links)
        {
            var button = Theme.PillButton(card, link.Name, link.Caption, ButtonSize, ButtonStyle.Quiet, link.Open);
            button.At(x, y);
            buttons.Add(button);
            x -= ButtonSize.X + 12;
        }
        return buttons;
    }

    /// <summary>Adds the buttons side by side, centred on a card at height <paramref name="y"/>.</summary>
    public static List<Button> AddRow(GameObject card, float y, params (string Name, string Caption, Action Open)[] links)
    {
        var buttons = new List<Button>();
        var x = -(links.Length - 1) * (ButtonSize.X + 12) / 2;
        foreach (var link in links)
        {
            var button = Theme.PillButton(card, link.Name, link.Caption, ButtonSize, ButtonStyle.Quiet, link.Open);
            button.At(x, y);
            buttons.Add(button);
            x += ButtonSize.X + 12;
        }
        return buttons;
    }
}
