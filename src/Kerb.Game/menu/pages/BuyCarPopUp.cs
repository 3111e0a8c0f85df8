using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Menu.Content;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Pages;

/// <summary>
/// The garage's BUY asks first. With enough coins it shows the price and the balance after the purchase and
/// waits for a yes; with too few it says how many are missing and offers the store. No coins move until BUY
/// on the pop-up is pressed.
/// </summary>
public sealed class BuyCarPopUp : Behaviour
{
    public static BuyCarPopUp? Instance
    {
        get => Door<BuyCarPopUp>.Value;
        set => Door<BuyCarPopUp>.Value = value;
    }

    public GameObject? PopUp;
    public Text? Heading;
    public Text? Message;
    public Text? PriceTxt;
    public Text? BalanceTxt;
    public GameObject? Figures;
    public Button? ConfirmBtn;
    public Button? StoreBtn;
    public Button? CancelBtn;

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>The card's height with the price figures and without them: the card fits what it shows.</summary>
    public const float TallHeight = 400, ShortHeight = 300;

    // A layer over the garage: keys and the pad stay on it, back closes it, and it opens on its main action.
    protected override void Awake()
    {
        Instance = this;
        UiLayer.On(gameObject, Close, focus: () => ConfirmBtn is { gameObject.activeSelf: true } ? ConfirmBtn : StoreBtn);
    }

    /// <summary>Opens on the car on show: the confirmation when the balance covers the price, otherwise what is missing.</summary>
    public void Open(MenuVehicle car)
    {
        var balance = StoreManager.GetCoins();
        var enough = balance >= car.price;
        if (Heading is not null) Heading.text = enough ? "BUY " + car.name.ToUpperInvariant() + "?" : "NOT ENOUGH COINS";
        if (Message is not null)
            Message.text = enough
                ? "The car is yours to race at once."
                : $"You need {Coins.Format(car.price - balance)} more coins for the {car.name}. Win races, watch a video or visit the store.";
        if (PriceTxt is not null) PriceTxt.text = Coins.Format(car.price);
        if (BalanceTxt is not null) BalanceTxt.text = Coins.Format(balance - car.price);
        Figures?.SetActive(enough);
        ConfirmBtn?.gameObject.SetActive(enough);
        StoreBtn?.gameObject.SetActive(!enough);
        Fit(enough ? TallHeight : ShortHeight);
        // Shown last, so the layer opens with the right main action in focus.
        gameObject.SetActive(true);
        if (PopUp is not null) Entrances.PopUp(PopUp);
    }

    public void Close() => gameObject.SetActive(false);

    // The heading and message hang from the card's top and the buttons stand on its bottom.
    private void Fit(float height)
    {
        if (PopUp?.GetComponent<Image>() is not { } card) return;
        card.Size = new Vector2(card.Size.X, height);
        var top = height / 2;
        Heading?.At(0, top - 55);
        Message?.At(0, top - 125);
        foreach (var button in new[] { ConfirmBtn, StoreBtn, CancelBtn })
            button?.At(button.transform.localPosition.X, 65 - top);
    }

    /// <summary>The back key closes the pop-up first; returns whether it did.</summary>
    public bool HandleBack()
    {
        if (!IsOpen) return false;
        Close();
        return true;
    }
}
