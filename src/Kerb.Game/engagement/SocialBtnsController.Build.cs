/*
 * Builds the objects that the rotation in the other half of this class works on. Build places the
 * strip, adds the controller, hands it the coin amounts and stores each button with its coin label
 * in the controller's fields. FollowButton makes one button whose click goes to the controller's
 * handler for that network. The buttons are stacked on one spot, which works because the rotation
 * hides them all before showing one.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Ads;
using Kerb.Game.UI;

namespace Kerb.Game.Engagement;

public sealed partial class SocialBtnsController
{
    private static readonly Color FacebookBlue = Color.Hex("#1877F2");
    private static readonly Color YoutubeRed = Color.Hex("#E62117");
    private static readonly Color TwitterBlue = Color.Hex("#1D9BF0");
    private static readonly Color InstagramPink = Color.Hex("#D62976");

    // The strip hangs just under the more-games card on the main page's right side, on the same right margin,
    // clear of the start button and of the main page's left column.
    private const float GapUnderMoreGames = 12;
    /// <summary>
    /// Leaves 4 units above and below the 76-high buttons.
    /// </summary>
    private const float StripHeight = 84;

    /// <summary>Builds the strip, hidden, on the right of a canvas under the more-games card, with each follow's coins.</summary>
    public static SocialBtnsController Build(GameObject canvas, int facebookCoins, int youtubeCoins, int twitterCoins, int instagramCoins)
    {
        var root = canvas.World.Create("SocialBtns", canvas);
        var strip = root.AddComponent<Widget>();
        strip.Size = new Vector2(400, StripHeight);
        strip.Anchor = new Vector2(1, -1);
        // The offsets run from the canvas's bottom right corner to the strip's centre. Subtracting
        // 200, half the width, puts the right edge on the margin; subtracting 12 and 42 puts the
        // top edge 12 below the card. A new strip width needs the 200 changed too.
        strip.At(-LCMoreGames.RightMargin - 200, LCMoreGames.CardBottom - GapUnderMoreGames - StripHeight / 2);
        var controller = root.AddComponent<SocialBtnsController>();
        // Only the amounts are stored here; Open writes them into the labels each time the strip
        // is shown.
        controller.FBRewardCoins = facebookCoins;
        controller.YoutubeRewardCoins = youtubeCoins;
        controller.TwitterRewardCoins = twitterCoins;
        controller.InstagramRewardCoins = instagramCoins;
        (controller.FacebookBtn, controller.FBCoinsTxt) = FollowButton(root, "FacebookBtn", "Like us on Facebook", "heart", FacebookBlue, controller.FacebookBtnClick);
        (controller.YoutubeBtn, controller.YoutubeCoinsTxt) = FollowButton(root, "YoutubeBtn", "Subscribe on YouTube", "play", YoutubeRed, controller.YoutubeBtnClick);
        (controller.TwitterBtn, controller.TwitterCoinsTxt) = FollowButton(root, "TwitterBtn", "Follow us on Twitter", "plus", TwitterBlue, controller.TwitterBtnClick);
        (controller.InstagramBtn, controller.InstagramCoinsTxt) = FollowButton(root, "InstagramBtn", "Follow us on Instagram", "star", InstagramPink, controller.InstagramBtnClick);
        return controller;
    }

    /// <summary>
    /// Returns the button's whole object, since the rotation switches it on and off with SetActive,
    /// and the label that Open fills with the coins.
    /// </summary>
    private static (GameObject Button, Text Coins) FollowButton(GameObject strip, string name, string caption, string icon, Color color, Action onClick)
    {
        // The pill's own caption stays empty because the text is a separate label, placed between
        // the badge and the reward chip.
        var button = Theme.PillButton(strip, name, "", new Vector2(400, 76), ButtonStyle.Primary, onClick);
        button.color = color;
        var badge = Ui.Panel(button.gameObject, "Badge", new Vector2(56, 56), Palette.Text, 28);
        // Keeps the badge out of pointer hits so that a tap on it reaches the button underneath;
        // the reward chip does the same.
        badge.RaycastTarget = false;
        badge.Anchor = new Vector2(-1, 0);
        // Half the badge's width is 28, so its left edge lies 10 inside the button and its right
        // edge at 66.
        badge.At(10 + 28, 0);
        Theme.Icon(badge.gameObject, "Icon", icon, 30, color);
        var title = Ui.Label(button.gameObject, "Caption", caption, 19, Palette.Text, FontStyle.Bold, 210);
        title.alignment = TextAlign.Left;
        title.Anchor = new Vector2(-1, 0);
        // Half the label's width is 105, so the caption spans 80 to 290. The chip begins at 302 on
        // the 400-wide button, which leaves 12 between them; a longer caption has to fit the 210.
        title.At(80 + 105, 0);
        var chip = Ui.Panel(button.gameObject, "Reward", new Vector2(86, 40), Palette.Night.WithAlpha(0.35f), 20);
        chip.RaycastTarget = false;
        chip.Anchor = new Vector2(1, 0);
        chip.At(-12 - 43, 0);
        Theme.Icon(chip.gameObject, "Coin", "coin", 24, Palette.Gold).At(-22, 0);
        var coins = Ui.Label(chip.gameObject, "Coins", "", 18, Palette.Text, FontStyle.Bold, 50);
        // With a width of 50 the label spans -11 to 39 from the chip's centre, right of the coin
        // and inside the chip's edge at 43.
        coins.At(14, 0);
        return (button.gameObject, coins);
    }
}
