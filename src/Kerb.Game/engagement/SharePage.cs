/*
 * Invites the player to share the game and rewards them for pressing the share button. Build
 * assembles the card and returns the page, which Awake registers and hides; Open then refreshes
 * the texts from the ad manager and starts the entrance animations. ShareClick stores the shared
 * flag, hands the sharing to the ad manager, schedules the coins and closes the page.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Engine.Tweens;
using Kerb.Engine.UI;
using Kerb.Game.Ads;
using Kerb.Game.Menu;
using Kerb.Game.UI;

namespace Kerb.Game.Engagement;

/// <summary>The sharing prompt: shares the game's link and grants the sharing coins. Its close button arrives late.</summary>
[SessionOwned]
public sealed class SharePage : Behaviour
{
    public static SharePage? instance
    {
        get => Door<SharePage>.Value;
        set => Door<SharePage>.Value = value;
    }

    public GameObject? PopUp;
    public Button? CloseBtn;
    public Text? Desc;
    private Text? Reward;
    private Text? Link;

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    public void Open()
    {
        gameObject.SetActive(true);
        if (AdManager.instance?.ShareDesc is { Length: > 0 } desc && Desc is not null) Desc.text = desc;
        if (Reward is not null) Reward.text = PromptCard.RewardLine(AdManager.instance?.ShareCoins ?? 0);
        // The label is built empty, so it shows a link only once Open has run with an ad manager
        // present.
        if (Link is not null && AdManager.instance is { } ads) Link.text = WithoutScheme(ads.ShareUrl);
        if (PopUp is not null) Entrances.PopUp(PopUp);
        // The button starts growing from zero after 2.5 seconds and takes another 0.5, so it
        // reaches full size about 3 seconds after opening; the back key condition set in Build
        // depends on this growth.
        if (CloseBtn is not null)
            Tween.ScaleFrom(CloseBtn.gameObject, Tween.Hash("x", 0f, "y", 0f, "time", 0.5f, "delay", 2.5f, "easetype", EaseType.spring));
    }

    public void Close() => gameObject.SetActive(false);

    public void ShareClick()
    {
        ButtonSound.Play();
        // Stored on the click itself, whether or not an ad manager exists, and without waiting for
        // a result from the share.
        Prefs.SetString(PrefKeys.IsFBShared, "true");
        if (AdManager.instance is { } ads)
        {
            ads.FacebookShare(0);
            // Runs on the ad manager since Close deactivates this page straight afterwards; the
            // grant follows the click by two seconds and does not depend on the share's outcome.
            if (ads.ShareCoins > 0) ads.StartCoroutine(ads.AddCoinsWithDelay(2.0f, ads.ShareCoins, RewardDescType.Sharing));
        }
        Close();
    }

    private static string WithoutScheme(string url)
    {
        var start = url.IndexOf("://", StringComparison.Ordinal);
        return start < 0 ? url : url[(start + 3)..];
    }

    public static SharePage Build(GameObject canvas)
    {
        SharePage? page = null;
        var prompt = PromptCard.Build(canvas, "SharePage", "heart", Palette.Blue, "SHARE THE RIDE",
            "Send Kerb to your friends and race them for the top of the leaderboard.", () => page?.Close());
        page = prompt.Root.AddComponent<SharePage>();
        page.PopUp = prompt.Card.gameObject;
        page.Desc = prompt.Desc;
        page.Reward = prompt.Reward;
        // Kept on the page because both the delayed entrance in Open and the back key check below
        // read it.
        page.CloseBtn = prompt.CloseBtn;
        var chip = Ui.Panel(prompt.Card.gameObject, "Link", new Vector2(440, 56), Palette.Track, 28);
        chip.At(0, 2);
        Theme.Icon(chip.gameObject, "Icon", "arrowright", 24, Palette.TextMuted).At(-190, 0);
        page.Link = Ui.Label(chip.gameObject, "Url", "", 21, Palette.TextMuted, FontStyle.Regular, 360);
        page.Link.At(10, 0);
        var share = Theme.PillButton(prompt.Card.gameObject, "ShareBtn", "SHARE", new Vector2(320, 72), ButtonStyle.Secondary, page.ShareClick, icon: "heart");
        share.At(0, -142);
        // Like the close button, the back key dismisses the prompt only once that button has grown in.
        UiLayer.On(prompt.Root, page.Close, () => page.CloseBtn is null || UiLayer.HasGrownIn(page.CloseBtn.gameObject), () => share);
        return page;
    }
}
