using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Ads;
using Kerb.Game.UI;

namespace Kerb.Game.Engagement;

/// <summary>The first launch's pop-up: claiming it grants the welcome coins, then the menu opens.</summary>
[SessionOwned]
public sealed class WelcomeGiftPage : Behaviour
{
    public static WelcomeGiftPage? instance
    {
        get => Door<WelcomeGiftPage>.Value;
        set => Door<WelcomeGiftPage>.Value = value;
    }

    public GameObject? PopUp;
    public Button? ClaimBtn;
    public Text? Desc;

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    public void Open()
    {
        gameObject.SetActive(true);
        if (PopUp is not null) Entrances.PopUp(PopUp);
    }

    public void Close()
    {
        gameObject.SetActive(false);
        AdManager.instance?.LoadFirstScene();
    }

    public void claimBtnClick()
    {
        // The gift is given once, however often the claim arrives before the page has gone.
        if (ClaimBtn is { interactable: false }) return;
        ButtonSound.Play();
        var reward = AdManager.instance?.WelcomeGiftReward ?? 0;
        CallbacksController.instance?.AddCoins(reward, RewardDescType.WelcomeGift, RewardType.WelcomeGift);
        if (ClaimBtn is not null) ClaimBtn.interactable = false;
        Close();
    }

    /// <summary>Builds the page under a canvas: a dimmed backdrop and a card with the gift and a claim button.</summary>
    public static WelcomeGiftPage Build(GameObject canvas, int reward)
    {
        var root = Ui.Group(canvas, "WelcomeGiftPage");
        Ui.Backdrop(root, "Dim", Palette.Dim);
        var card = Ui.Panel(root, "PopUp", new Vector2(620, 420), Palette.Panel, 32, 18);
        card.OutlineColor = Palette.Gold.WithAlpha(0.5f);
        card.OutlineWidth = 3;
        // A square strip under the ribbon's lower half keeps only its top corners round.
        var ribbonBase = Ui.Panel(card.gameObject, "RibbonBase", new Vector2(620, 48), Palette.Accent, 0);
        ribbonBase.Anchor = new Vector2(0, 1);
        ribbonBase.At(0, -72);
        var ribbon = Ui.Panel(card.gameObject, "Ribbon", new Vector2(620, 96), Palette.Accent, 32);
        ribbon.Anchor = new Vector2(0, 1);
        ribbon.At(0, -48);
        Ui.Label(ribbon.gameObject, "Title", "WELCOME GIFT", 44, Palette.Text, FontStyle.Display, 560);
        var desc = Ui.Label(card.gameObject, "Desc", "Thanks for joining the grid! Here are some coins to start your garage.", 24, Palette.TextMuted, FontStyle.Regular, 520);
        desc.wrap = true;
        desc.Size = new Vector2(520, 70);
        desc.At(0, 60);
        var amount = Ui.Label(card.gameObject, "Amount", reward.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " COINS", 52, Palette.Gold, FontStyle.Display, 520);
        amount.At(0, -20);
        var page = root.AddComponent<WelcomeGiftPage>();
        page.PopUp = card.gameObject;
        page.Desc = desc;
        page.ClaimBtn = Theme.PillButton(card.gameObject, "ClaimBtn", "CLAIM", new Vector2(280, 76), ButtonStyle.Success, page.claimBtnClick, icon: "gift");
        page.ClaimBtn.At(0, -130);
        // The gift has no close: Back waits for the claim.
        UiLayer.On(root, null, () => false, () => page.ClaimBtn);
        return page;
    }
}
