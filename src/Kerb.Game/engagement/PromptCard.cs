using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Engagement;

/// <summary>
/// The look the rating and sharing prompts share: a dimmed backdrop, a card with a round badge, a title, a
/// description, a reward line and a close button in the top right corner.
/// </summary>
internal sealed record PromptCard(GameObject Root, Image Card, Text Desc, Text Reward, Button CloseBtn)
{
    public static PromptCard Build(GameObject canvas, string name, string icon, Color badgeColor, string title, string desc, Action close)
    {
        var root = Ui.Group(canvas, name);
        Ui.Backdrop(root, "Dim", Palette.Dim);
        var card = Theme.Card(root, "PopUp", new Vector2(640, 440));
        var badge = Ui.Panel(card.gameObject, "Badge", new Vector2(96, 96), badgeColor, 48, 10);
        badge.At(0, 220);
        Theme.Icon(badge.gameObject, "Icon", icon, 54, Palette.Text);
        Theme.Title(card.gameObject, "Title", title, 40, 560).At(0, 135);
        var text = Theme.Body(card.gameObject, "Desc", desc, 540, 22, TextAlign.Center);
        text.Size = new Vector2(540, 60);
        text.At(0, 80);
        var reward = Ui.Label(card.gameObject, "Reward", "", 22, Palette.Gold, FontStyle.Bold, 540);
        reward.At(0, -66);
        var closeBtn = Theme.RoundButton(card.gameObject, "CloseBtn", "close", 52, ButtonStyle.Quiet, () =>
        {
            ButtonSound.Play();
            close();
        });
        closeBtn.Anchor = new Vector2(1, 1);
        closeBtn.At(-22 - 26, -22 - 26);
        return new PromptCard(root, card, text, reward, closeBtn);
    }

    /// <summary>
    /// The reward under the choice, such as "Reward: 1,200 coins", or nothing when there is none. Kept short:
    /// the description from the configuration usually names the coins already.
    /// </summary>
    public static string RewardLine(int coins) =>
        coins > 0 ? string.Format(CultureInfo.InvariantCulture, "Reward: {0:N0} coins", coins) : "";
}
