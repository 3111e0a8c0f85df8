/*
 * Lays out the shared shell of a full-screen panel and hands back the parts its caller still has
 * to fill or resize. The root starts hidden, and the caller shows it when its content is ready.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Platform.Games;

/// <summary>The frame both games-service screens share: a dimmed backdrop, a card with a title, a subtitle and a close button.</summary>
internal sealed record ScreenFrame(GameObject Root, Image Card, Text Subtitle)
{
    public static ScreenFrame Build(GameObject parent, string name, string title, Vector2 size, string icon)
    {
        var root = Ui.Group(parent, name);
        Ui.Backdrop(root, "Dim", Palette.Dim);
        var card = Theme.Card(root, "Card", size);
        var badge = Theme.Icon(card.gameObject, "Badge", icon, 44, Palette.Gold);
        badge.Anchor = new Vector2(-1, 1);
        badge.At(Theme.Padding + 22, -Theme.Padding - 26);
        var heading = Theme.Title(card.gameObject, "Title", title, 34, size.X - 260);
        heading.alignment = TextAlign.Left;
        heading.Anchor = new Vector2(-1, 1);
        // Half the width is added because positions are centres, so the left edge stays at Padding
        // + 64 for any card: a 760-wide card gives a 500-wide title centred 250 further right.
        heading.At(Theme.Padding + 64 + (size.X - 260) / 2, -Theme.Padding - 16);
        var subtitle = Ui.Label(card.gameObject, "Subtitle", "", 19, Palette.TextMuted, FontStyle.Regular, size.X - 260);
        subtitle.alignment = TextAlign.Left;
        subtitle.Anchor = new Vector2(-1, 1);
        subtitle.At(Theme.Padding + 64 + (size.X - 260) / 2, -Theme.Padding - 52);
        // Closing just deactivates the root, so the same objects can be shown again without
        // rebuilding.
        var close = Theme.RoundButton(card.gameObject, name + "CloseBtn", "close", 52, ButtonStyle.Quiet, () => root.SetActive(false));
        close.Anchor = new Vector2(1, 1);
        close.At(-Theme.Padding - 26, -Theme.Padding - 26);
        root.SetActive(false);
        return new ScreenFrame(root, card, subtitle);
    }
}
