/*
 * Applies the menu-advert document: the element named after this app's identifier wins, and
 * "common" stands in when there is none. Push identifiers are read only from the app's own
 * element.
 */
using Kerb.Engine.Logging;
using Kerb.Game.Ads.Config;
using Kerb.Game.Engagement;
using static Kerb.Game.Ads.Config.ConfigValues;

namespace Kerb.Game.Ads;

public sealed partial class XMLReader
{
    private void ReadMenuAdXmlData() => ReadUntilBadValue("menu-advert document", () =>
    {
        if (AdManager.instance is not { } ads) return;
        var root = MainMenuAdNode ?? throw new ConfigValueException("root element games is missing");

        var appId = World.App.identifier;
        var game = OptionalElement(root, appId);
        if (game is not null) ReadPushIdentifiers(game);
        else
        {
            Log.Info($"------- {appId} not found in the menu-advert document, using common");
            game = Element(root, "common");
        }

        ads.MenuAdImgLink = Text(game, "mimg");
        ads.MenuAdLinkTo = Text(game, "linkto");
        ads.MgLink = Text(game, "MgLink");
        ads.ExitLink = Text(game, "exitLink");

        // Must follow the assignments above, because LoadDummyUrls passes on ExitLink and MgLink.
        WebViewController.instance?.LoadDummyUrls();
        // An empty mimg means no house advert, whereas a missing one has already thrown above.
        if (ads.MenuAdImgLink.Length > 0) StartCoroutine(LoadMenuAd());
        NotificationController.instance?.initOneSignalLocally();
    });
}
