/*
 * Fills a card with samples of the theme: captioned icons, stars, a dial, a badge and a button.
 * Build works downwards from top through starsY and dialY, so moving one group moves those below
 * it, while the button is tied to the bottom edge. The coin, the badge and the button also get a
 * behaviour component with its settings already filled in.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Race;

namespace Kerb.Game.UI.Gallery;

/// <summary>The theme's pieces in motion: the icon set, level stars, a radial dial and the highlight behaviours.</summary>
public static class ThemeCard
{
    private static readonly string[] Icons = ["coin", "star", "trophy", "lock", "gear", "play", "back", "gift"];

    public static Image Build(GameObject parent, Vector2 size)
    {
        var card = Theme.Card(parent, "Theme", size, "THEME");
        var body = card.gameObject;
        var inner = size.X - Theme.Padding * 2;
        var top = size.Y / 2 - 90;

        var cell = inner / 4;
        for (var i = 0; i < Icons.Length; i++)
        {
            // Four icons to a row: at an inner width of 240 a cell is 60, so index 5 lands in
            // column 1 of the second row at x = -30.
            var x = -inner / 2 + cell * (i % 4) + cell / 2;
            var y = top - (i / 4) * 84;
            var icon = Theme.Icon(body, "Icon_" + Icons[i], Icons[i], 40, i == 0 ? Palette.Gold : Palette.Text);
            icon.At(x, y);
            Ui.Label(body, "Caption_" + Icons[i], Icons[i], 15, Palette.TextMuted, FontStyle.Regular, cell).At(x, y - 36);
            if (i == 0) icon.gameObject.AddComponent(new RotateObj { speed = 12, clockwiseTime = 3, anticlockiseTime = 3 });
        }

        var starsY = top - 190;
        for (var i = 0; i < 3; i++)
        {
            // Shows a level of two stars out of three: the first two are gold and the last is
            // dimmed.
            var star = Theme.Icon(body, "Star" + i, "star", i == 1 ? 62 : 48, i < 2 ? Palette.Gold : Palette.PanelLight);
            star.At((i - 1) * 64, starsY + (i == 1 ? 8 : 0));
        }

        var dialY = starsY - 120;
        var (dial, _) = ThemeControls.Dial(body, "Dial", 104, 0.75f, Palette.Accent);
        dial.At(-inner / 2 + 52, dialY);
        // Added after the dial is built, so that it lies over the hole; the text is fixed and has
        // to change along with the 0.75 above.
        Ui.Label(dial.gameObject, "Percent", "75%", 24, Palette.Text, FontStyle.Display, 80);
        var badge = Ui.Panel(body, "NewBadge", new Vector2(104, 40), Palette.Danger, 20, 6);
        badge.RaycastTarget = false;
        badge.At(inner / 2 - 60, dialY + 26);
        Ui.Label(badge.gameObject, "Label", "NEW", 20, Palette.Text, FontStyle.Display, 90);
        badge.gameObject.AddComponent(new PingPongAnim { AnimSpeed = 0.45f, ScaleVal = 1.12f });
        Ui.Label(body, "BadgeCaption", "pulse", 15, Palette.TextMuted, FontStyle.Regular, 104).At(inner / 2 - 60, dialY - 22);

        var claim = Theme.PillButton(body, "ClaimBtn", "CLAIM", new Vector2(inner, 60), ButtonStyle.Success, icon: "gift");
        // Adds half the button's height of 60 to the padding, so its bottom edge sits one padding
        // above the card's.
        claim.At(0, -size.Y / 2 + Theme.Padding + 30);
        claim.gameObject.AddComponent(new ButtonHighLightScript { delayTime = 0.6f });
        return card;
    }
}
