using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.UI.Settings;

/// <summary>
/// The one look of the two settings cards, the main page's pop-up and the selection scene's panel: one width,
/// the DISPLAY and CONTROLS links in the top right corner, rows on one grid (caption left, control right) and
/// the buttons along the bottom. The card is as tall as its rows need.
/// </summary>
public sealed class SettingsCard
{
    public const float Width = 620;

    /// <summary>Centre of a row's control: inputs, lists and sliders; a toggle sits at the right edge.</summary>
    public const float ControlX = 150;
    public const float ControlWidth = 260;
    public const float ToggleX = 242;

    private const float FirstRowBelowTop = 104;
    private const float RowGap = 60;
    private const float ButtonsAboveBottom = 50;
    private const float ButtonRoom = 110;

    public Image card { get; }

    /// <summary>Height of the button row along the bottom.</summary>
    public float ButtonsY => -card.Size.Y / 2 + ButtonsAboveBottom;

    private int _rows;

    private SettingsCard(Image card) => this.card = card;

    /// <summary>
    /// A card for <paramref name="rows"/> rows, with <paramref name="heading"/> in its top left corner where the
    /// page has no title of its own.
    /// </summary>
    public static SettingsCard Build(GameObject parent, string name, string? heading, int rows, Action openDisplay, Action openControls)
    {
        var size = new Vector2(Width, FirstRowBelowTop + (rows - 1) * RowGap + ButtonRoom + 20);
        var card = Theme.Card(parent, name, size, heading);
        SettingsLinks.Add(card.gameObject, size, SettingsLinks.Pages(openDisplay, openControls));
        return new SettingsCard(card);
    }

    /// <summary>The caption of the next row; returns the row's height for its control.</summary>
    public float Row(string caption)
    {
        var y = card.Size.Y / 2 - FirstRowBelowTop - _rows++ * RowGap;
        SettingsRows.Caption(card.gameObject, caption, y, -150, 260);
        return y;
    }
}
