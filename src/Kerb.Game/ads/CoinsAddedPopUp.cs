using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Tweens;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Ads;

/// <summary>
/// Thanks the player for a reward, shows the coins it brought, and offers one more video for more coins.
/// The close button grows in late, so the pop-up stays up for its first few seconds.
/// </summary>
[SessionOwned]
public sealed class CoinsAddedPopUp : Behaviour
{
    public const float CloseBtnDelay = 2.5f;

    public static CoinsAddedPopUp? instance
    {
        get => Door<CoinsAddedPopUp>.Value;
        set => Door<CoinsAddedPopUp>.Value = value;
    }

    public GameObject? PopUp;
    public GameObject? CloseBtn;
    public Text? Desc;
    public Text? RewardDesc;
    public Text? WatchVideoCaption;

    /// <summary>The seconds left before the close button comes, in its place.</summary>
    public Text? CloseCountdown;

    private float _closeComesAt;

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    public void Open(int coins, RewardDescType rewardDescType)
    {
        gameObject.SetActive(true);
        Race.Audio.GameAudio.PlayNamed("Coins");
        if (Desc is not null)
        {
            Desc.text = rewardDescType switch
            {
                RewardDescType.WatchVideo => "Thank you for Watching!",
                RewardDescType.Sharing => "Thank you for Sharing!",
                RewardDescType.Rating => "Thank you for Rating!",
                RewardDescType.WelcomeGift => Desc.text,
                _ => "",
            };
        }
        if (RewardDesc is not null) RewardDesc.text = "Your reward " + Number(coins) + " Coins";
        if (WatchVideoCaption is not null && AdManager.instance is { } ads) WatchVideoCaption.text = "Watch one more video for " + Number(ads.RewardToWatchAnotherVideo) + " more coins";
        if (PopUp is not null) Entrances.PopUp(PopUp);
        if (CloseBtn is not null)
        {
            Tween.Stop(CloseBtn);
            CloseBtn.transform.localScale = Vector3.One;
            Tween.ScaleFrom(CloseBtn, Tween.Hash("x", 0, "y", 0, "time", 0.5f, "delay", CloseBtnDelay, "easetype", EaseType.spring));
        }
        _closeComesAt = Time.time + CloseBtnDelay;
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>One more video; watched to the end it brings the watch-again coins and closes the pop-up.</summary>
    public void WatchVideoClick()
    {
        if (AdManager.instance is not { } ads) return;
        // The callback runs later than the click, so the amount is read when the outcome arrives.
        // A false outcome leaves the pop-up open and the offer available.
        ads.ShowRewardVideoWithCallback(isRewarded =>
        {
            if (!isRewarded) return;
            var coins = ads.RewardToWatchAnotherVideo;
            // WatchVideoAgain makes AddCoins pay without calling Open on this pop-up, so a toast
            // confirms the coins instead.
            CallbacksController.instance?.AddCoins(coins, RewardDescType.WatchVideo, RewardType.WatchVideoAgain);
            ads.ShowToast(Number(coins) + " coins added successfully");
            Close();
            ads.ShowToast(Number(coins) + " Coins added successfully");
        });
    }

    // A shrunken close button cannot be clicked; this keeps keys from reaching it too.
    protected override void Update()
    {
        if (CloseBtn?.GetComponent<Button>() is { } button) button.interactable = CloseBtn.transform.localScale.X > 0.5f;
        if (CloseCountdown is not null)
        {
            var left = (int)MathF.Ceiling(_closeComesAt - Time.time);
            CloseCountdown.text = left > 0 ? "OK in " + Number(left) : "";
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static CoinsAddedPopUp Build(GameObject canvas)
    {
        var root = Ui.Group(canvas, "CoinsAddedPopUp");
        Ui.Backdrop(root, "Dim", Palette.Dim);
        var card = Ui.Panel(root, "PopUp", new Vector2(600, 420), Palette.Panel, 32, 18);
        card.OutlineColor = Palette.Gold.WithAlpha(0.5f);
        card.OutlineWidth = 3;
        var page = root.AddComponent<CoinsAddedPopUp>();
        page.PopUp = card.gameObject;

        var coin = Theme.Icon(card.gameObject, "Coin", "coin", 96, Palette.Gold);
        coin.At(0, 135);
        page.Desc = Ui.Label(card.gameObject, "Desc", "", 38, Palette.Text, FontStyle.Display, 540);
        page.Desc.At(0, 45);
        page.RewardDesc = Ui.Label(card.gameObject, "RewardDesc", "", 30, Palette.Gold, FontStyle.Bold, 540);
        page.RewardDesc.At(0, -10);

        // Two buttons of one size, even about the middle. The close button grows in late; until then its place
        // holds a dim slot counting down, so the row never looks lopsided or without a way out.
        var buttonSize = new Vector2(240, 72);
        var watch = Theme.PillButton(card.gameObject, "WatchVideoBtn", "WATCH AGAIN", buttonSize, ButtonStyle.Success, page.WatchVideoClick, icon: "play");
        watch.At(-130, -110);
        page.WatchVideoCaption = Ui.Label(card.gameObject, "WatchVideoOffer", "", 20, Palette.TextMuted, FontStyle.Regular, 540);
        page.WatchVideoCaption.At(0, -180);
        var slot = Ui.Panel(card.gameObject, "CloseSlot", buttonSize, Palette.Track, buttonSize.Y / 2);
        slot.OutlineColor = Palette.TextMuted.WithAlpha(0.4f);
        slot.OutlineWidth = 2;
        slot.RaycastTarget = false;
        slot.At(130, -110);
        page.CloseCountdown = Ui.Label(slot.gameObject, "Countdown", "", 22, Palette.TextMuted, FontStyle.Bold, 220);
        var close = Theme.PillButton(card.gameObject, "CloseBtn", "OK", buttonSize, ButtonStyle.Primary, page.Close, icon: "check");
        close.At(130, -110);
        page.CloseBtn = close.gameObject;
        UiLayer.On(root, page.Close, () => UiLayer.HasGrownIn(page.CloseBtn), () => UiLayer.HasGrownIn(page.CloseBtn) ? close : null);
        return page;
    }
}
