using Kerb.Engine.Core;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Pages;

/// <summary>The store page: coins for a video, and the cars for sale, each of which opens the garage on it.</summary>
public sealed class StorePageHandler : Behaviour
{
    public static StorePageHandler? Instance
    {
        get => Door<StorePageHandler>.Value;
        set => Door<StorePageHandler>.Value = value;
    }

    public GameObject? obj;
    public GameObject? Title;
    public GameObject? BackBtn;
    public GameObject? PopUp;
    public float OffsetX = 640, OffsetY = 360;

    /// <summary>The page's first control, focused when it opens.</summary>
    public Kerb.Engine.UI.Selectable? FirstButton;

    public void Open()
    {
        if (MenuManager.Instance is { } menu)
        {
            OffsetX = menu.OffsetX;
            OffsetY = menu.OffsetY;
        }
        gameObject.SetActive(true);
        if (obj is not null) Entrances.SlideIn(obj);
        World.Ui.SetFocus(FirstButton);
    }

    public void Close() => gameObject.SetActive(false);

    protected override void Update()
    {
        // The store's own video grants its coins while the page shows; the balance above it follows at once.
        if (MenuManager.Instance?.playerCurrency is { } balance)
            balance.text = Kerb.Game.UI.Coins.Format(StoreManager.GetCoins());
    }
}
