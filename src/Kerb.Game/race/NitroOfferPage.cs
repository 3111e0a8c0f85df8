/*
 * Assembles the hidden nitro offer page around a NitroOffer component on the same object: the
 * watch button calls WatchForNitroClick, while the refusing button and the back key share
 * CloseNitroPop, where the closed flag lets only the first call act.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Race;

/// <summary>Builds the nitro offer: a video for a full nitro tank, a bar that runs out, and a way to say no.</summary>
public static class NitroOfferPage
{
    public static GameObject Build(GameObject parent)
    {
        var (page, card) = RacePageKit.DimmedCard(parent, "NitroPopPanel", new Vector2(640, 400), "NITRO BOOST", Palette.Gold);
        var offer = page.AddComponent<NitroOffer>();
        var icon = Theme.Icon(card, "Bolt", "play", 64, Palette.Blue);
        icon.At(0, 50);
        var body = Theme.Body(card, "Body", "Watch a short video and start with a full nitro tank.", 520, 22, TextAlign.Center);
        body.At(0, -20);
        var back = Ui.Panel(card, "TimerBack", new Vector2(520, 12), Palette.Track, 6);
        back.At(0, -70);
        // Same size and place as TimerBack and built after it, so the gold lies over the track.
        var fill = Ui.Panel(card, "TimerFill", new Vector2(520, 12), Palette.Gold, 6);
        fill.At(0, -70);
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var timer = page.AddComponent<WatchVideoPopup>();
        timer.FillImage = fill;
        // Two buttons 230 wide with a gap of 22 centre on x = -126 and 126; order matters, since
        // buttons[0] takes the focus below.
        var buttons = RacePageKit.ButtonRow(card, 56,
            ("NitroWatchBtn", "WATCH VIDEO", ButtonStyle.Primary, "play", offer.WatchForNitroClick),
            ("NitroCloseBtn", "NO THANKS", ButtonStyle.Quiet, null, offer.CloseNitroPop));
        RacePageKit.FocusOnOpen(page, buttons[0]);
        // Back says no thanks.
        UiLayer.On(page, offer.CloseNitroPop, focus: () => buttons[0]);
        return page;
    }
}
