using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.UI.Settings;

/// <summary>The buttons in a settings card's top right corner that open the pages over it.</summary>
public static class SettingsLinks
{
    private static readonly Vector2 ButtonSize = new(150, 44);

    /// <summary>Adds the display button (and more to its left) to a card of the given size; returns the buttons.</summary>
    public static List<Button> Add(GameObject card, Vector2 cardSize, params (string Name, string Caption, string Icon, Action Open)[] links)
    {
        var buttons = new List<Button>();
        var x = cardSize.X / 2 - Theme.Padding - ButtonSize.X / 2;
        var y = cardSize.Y / 2 - Theme.Padding - 8;
        foreach (var link in links)
        {
            var button = Theme.PillButton(card, link.Name, link.Caption, ButtonSize, ButtonStyle.Quiet, link.Open, link.Icon);
            button.At(x, y);
            buttons.Add(button);
            x -= ButtonSize.X + 12;
        }
        return buttons;
    }
}
