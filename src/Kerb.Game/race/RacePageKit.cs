using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race;

/// <summary>Pieces every race page shares: a dimmed page with a card in the middle, its title, and a row of buttons.</summary>
public static class RacePageKit
{
    /// <summary>A hidden full-screen page with a dimmed backdrop and a card; returns the page and the card.</summary>
    public static (GameObject Page, GameObject Card) DimmedCard(GameObject parent, string name, Vector2 size, string title, Color titleColor)
    {
        var page = Ui.Page(parent, name);
        Ui.Backdrop(page, "Dim", Palette.Dim);
        var card = Theme.Card(page, "Card", size);
        var heading = Ui.Label(card.gameObject, "Title", title, 46, titleColor, FontStyle.Display, size.X - 60);
        heading.Anchor = new Vector2(0, 1);
        heading.At(0, -56);
        page.SetActive(false);
        return (page, card.gameObject);
    }

    /// <summary>
    /// A finishing place such as "1ST" centred on x = 0: the number ends where its suffix begins, whatever the
    /// digit's width, and the suffix stands level with the number's top.
    /// </summary>
    public static (Text Number, Text Suffix) Place(GameObject parent, string numberName, string suffixName, float size, float suffixSize, float y)
    {
        var seam = size * 0.1f;
        var number = Ui.Label(parent, numberName, "", size, Palette.Text, FontStyle.Display, size * 2);
        number.alignment = TextAlign.Right;
        number.At(seam - 2 - size, y);
        var suffix = Ui.Label(parent, suffixName, "", suffixSize, Palette.Gold, FontStyle.Display, 80);
        suffix.alignment = TextAlign.Left;
        suffix.At(seam + 2 + 40, y + (size - suffixSize) / 3);
        return (number, suffix);
    }

    /// <summary>Buttons side by side along the bottom of a card; the first one takes the focus when the page opens.</summary>
    public static Button[] ButtonRow(GameObject card, float y, params (string Name, string Caption, ButtonStyle Style, string? Icon, Action Click)[] buttons)
    {
        const float width = 230, gap = 22;
        var result = new Button[buttons.Length];
        var x = -(buttons.Length - 1) * (width + gap) / 2;
        for (var i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            result[i] = Theme.PillButton(card, b.Name, b.Caption, new Vector2(width, 60), b.Style, b.Click, b.Icon);
            result[i].Anchor = new Vector2(0, -1);
            result[i].At(x + i * (width + gap), y);
        }
        return result;
    }

    /// <summary>A button action that makes the click first, for actions that do not make it themselves.</summary>
    public static Action Clicking(Action action) => () =>
    {
        RaceManager.instance?.SoundSFX("Button");
        action();
    };

    /// <summary>Focuses <paramref name="button"/> whenever <paramref name="page"/> opens, so Enter or the gamepad's A works at once.</summary>
    public static void FocusOnOpen(GameObject page, Selectable button) => page.AddComponent<FocusOnEnable>().target = button;
}
