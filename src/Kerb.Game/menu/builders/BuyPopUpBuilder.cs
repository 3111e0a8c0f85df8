/*
 * Lays out the garage's purchase dialog on a dimming backdrop and hands the parts that change
 * later to the BuyCarPopUp component on its root. The heading, message and amounts start as empty
 * text, so no price is known here; they are filled in through the component's fields. Each button
 * closes the pop-up, and BUY and STORE also call MenuManager. Build returns the component with its
 * root inactive.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Menu.Pages;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Builders;

/// <summary>Builds the garage's purchase pop-up: the price and the balance after, or what is missing and the way to the store.</summary>
internal static class BuyPopUpBuilder
{
    public static BuyCarPopUp Build(GameObject canvas, MenuManager menu)
    {
        var root = PageParts.Page(canvas, "BuyCarPopUp", 0.7f);
        var pop = root.AddComponent<BuyCarPopUp>();
        var card = Ui.Panel(root, "PopUp", new Vector2(620, 400), Palette.Panel, 32, 18);
        card.OutlineColor = Palette.Gold.WithAlpha(0.5f);
        card.OutlineWidth = 3;
        pop.PopUp = card.gameObject;
        pop.Heading = Theme.Title(card.gameObject, "Heading", "", 36, 560);
        pop.Heading.At(0, 145);
        pop.Message = Theme.Body(card.gameObject, "Message", "", 520, 21, TextAlign.Center);
        pop.Message.Size = new Vector2(520, 70);
        pop.Message.At(0, 75);

        var figures = Ui.Group(card.gameObject, "Figures");
        pop.Figures = figures;
        pop.PriceTxt = Figure(figures, "Price", "PRICE", -130);
        pop.BalanceTxt = Figure(figures, "BalanceAfter", "BALANCE AFTER", 130);

        pop.ConfirmBtn = Theme.PillButton(card.gameObject, "ConfirmBuyBtn", "BUY", new Vector2(230, 66), ButtonStyle.Success, menu.Buy, icon: "coin");
        // Added with +=, Close joins menu.Buy on the same click instead of replacing it.
        pop.ConfirmBtn.onClick += pop.Close;
        pop.ConfirmBtn.At(-125, -135);
        pop.StoreBtn = Theme.PillButton(card.gameObject, "BuyStoreBtn", "STORE", new Vector2(230, 66), ButtonStyle.Success, menu.StoreBtnClick, icon: "coin");
        pop.StoreBtn.onClick += pop.Close;
        // Same place as ConfirmBtn, so the two must not be shown together: one would cover the
        // other.
        pop.StoreBtn.At(-125, -135);
        pop.CancelBtn = Theme.PillButton(card.gameObject, "CancelBuyBtn", "CANCEL", new Vector2(230, 66), ButtonStyle.Quiet, () =>
        {
            menu.ButtonSFX();
            pop.Close();
        });
        pop.CancelBtn.At(125, -135);
        root.SetActive(false);
        return pop;
    }

    /// <summary>
    /// Boxes 240 wide at x -130 and 130 span -250 to -10 and 10 to 250, which leaves a gap of 20
    /// between them inside the 620-wide card. Returns the amount's text, the one part to be filled
    /// in later.
    /// </summary>
    private static Text Figure(GameObject parent, string name, string caption, float x)
    {
        var box = Ui.Panel(parent, name, new Vector2(240, 96), Palette.Track, Theme.ControlRadius);
        box.RaycastTarget = false;
        box.At(x, -25);
        Ui.Label(box.gameObject, "Caption", caption, 15, Palette.TextMuted, FontStyle.Bold, 220).At(0, 26);
        Theme.Icon(box.gameObject, "Coin", "coin", 28, Palette.Gold).At(-70, -14);
        var amount = Ui.Label(box.gameObject, "Amount", "", 30, Palette.Text, FontStyle.Display, 150);
        amount.alignment = TextAlign.Left;
        amount.At(20, -14);
        return amount;
    }
}
