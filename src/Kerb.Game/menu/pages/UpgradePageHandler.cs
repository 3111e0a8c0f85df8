using System.Globalization;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.Preferences;
using Kerb.Engine.Tweens;
using Kerb.Engine.UI;
using Kerb.Game.Ads;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Pages;

/// <summary>The garage page: the row of car models that slides one car per step, the coin balance and the video reward.</summary>
public sealed class UpgradePageHandler : Behaviour
{
    /// <summary>Distance between two cars of the row, in world units.</summary>
    public const float RowSpacing = 20f;

    public const int VideoCoins = 200;

    public static UpgradePageHandler? Instance
    {
        get => Door<UpgradePageHandler>.Value;
        set => Door<UpgradePageHandler>.Value = value;
    }

    public GameObject? obj;
    public int SelectedCarIndex;
    public int prevCarIndex;
    public Text? coinsTxt;
    public GameObject? myVehiclesHolder;

    /// <summary>The choose and buy buttons; whichever is showing takes the focus.</summary>
    public Button? ChooseBtn, BuyBtn;

    public void Open()
    {
        gameObject.SetActive(true);
        if (coinsTxt is not null) coinsTxt.text = Coins.Format(StoreManager.GetCoins());
        if (obj is not null) Entrances.SlideIn(obj, -1500f);
        FocusChoose();
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>Slides the row to the car bought last, the one the garage opens on.</summary>
    public void ShowMyVehicles()
    {
        if (myVehiclesHolder is null) return;
        myVehiclesHolder.SetActive(true);
        var k = Prefs.GetInt(PrefKeys.LatestVehicleUnlocked, 0);
        Tween.MoveTo(myVehiclesHolder, Tween.Hash("x", k * -RowSpacing, "time", 0.5f, "delay", 0.35f, "easetype", EaseType.linear, "islocal", true));
    }

    public void NextBtnClick() => Slide(-RowSpacing);

    public void PrevBtnClick() => Slide(+RowSpacing);

    private void Slide(float by)
    {
        Log.Info($"------- Garage: car {prevCarIndex} -> {SelectedCarIndex}");
        prevCarIndex = SelectedCarIndex;
        if (myVehiclesHolder is null) return;
        Tween.Stop(myVehiclesHolder);
        var x = myVehiclesHolder.transform.position.X;
        Tween.MoveTo(myVehiclesHolder, Tween.Hash("x", x + by, "time", 0.3f, "delay", 0f, "easetype", EaseType.linear, "islocal", true));
    }

    /// <summary>200 coins for a watched video.</summary>
    public void WatchVideoBtnClick()
    {
        MenuManager.Instance?.ButtonSFX();
        AdManager.instance?.ShowRewardVideoWithCallback(isRewarded =>
        {
            if (!isRewarded) return;
            StoreManager.AddCoins(VideoCoins);
            if (coinsTxt is not null) coinsTxt.text = Coins.Format(StoreManager.GetCoins());
            AdManager.instance?.ShowToast("Coins Added");
        });
    }

    /// <summary>Puts the focus on choose when the car is owned, else on buy.</summary>
    public void FocusChoose()
    {
        var target = ChooseBtn is { gameObject.activeSelf: true } ? ChooseBtn : BuyBtn;
        if (target is not null) World.Ui.SetFocus(target);
    }
}
