using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.UI.Settings;

/// <summary>
/// The one look of the two settings cards, the main page's pop-up and the selection scene's panel: one size,
/// the DISPLAY and CONTROLS links in the top right corner, rows on one grid (caption left, control right) and
/// the buttons along the bottom.
/// </summary>
public static class SettingsCard
{
    public static readonly Vector2 Size = new(620, 600);

    /// <summary>Centre of a row's control: inputs, lists and sliders; a toggle sits at the right edge.</summary>
    public const float ControlX = 150;
    public const float ControlWidth = 260;
    public const float ToggleX = 242;

    /// <summary>Height of the button row along the bottom.</summary>
    public const float ButtonsY = -250;

    private const float FirstRowY = 196;
    private const float RowGap = 60;

    /// <summary>The card, with <paramref name="heading"/> in its top left corner where the page has no title of its own.</summary>
    public static Image Build(GameObject parent, string name, string? heading, Action openDisplay, Action openControls)
    {
        var card = Theme.Card(parent, name, Size, heading);
        SettingsLinks.Add(card.gameObject, Size, ("DisplayBtn", "DISPLAY", openDisplay), ("ControlsBtn", "CONTROLS", openControls));
        return card;
    }

    public static float RowY(int row) => FirstRowY - row * RowGap;

    /// <summary>The caption of row <paramref name="row"/>; returns the row's height for its control.</summary>
    public static float Row(GameObject card, int row, string caption)
    {
        var y = RowY(row);
        SettingsRows.Caption(card, caption, y, -150, 260);
        return y;
    }
}
