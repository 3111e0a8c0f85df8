/*
 * Copies the shared promotion settings out of allcomman.xml into the AdManager, one value at a
 * time and in document order. Values are written as soon as they are read, so an exception part
 * way leaves the earlier ones changed and the later ones as they were. The more-games element
 * comes last: it rebuilds three lists on the AdManager and starts the picture downloads, which
 * then carry on by themselves in DownloadImg.
 */
using Kerb.Engine.Logging;
using Kerb.Game.Ads.Config;
using Kerb.Game.Engagement;
using static Kerb.Game.Ads.Config.ConfigValues;

namespace Kerb.Game.Ads;

public sealed partial class XMLReader
{
    /// <summary>Numbered attributes run from 1 to this in the more-games element.</summary>
    public const int MaxMoreGamesLinks = 10;

    private void ReadAllCommonXmlData() => ReadUntilBadValue("allcomman.xml", () =>
    {
        if (AdManager.instance is not { } ads) return;
        var root = MainNode ?? throw new ConfigValueException("root element GameData is missing");

        var popUps = Element(root, "PopUpLvls");
        Replace(ads.RatingPopInLevels, IntList(popUps, "RateInLvls"));
        Replace(ads.SharingPopInLevels, IntList(popUps, "ShareInLvls"));
        var coins = Element(root, "Coins");
        ads.RateCoins = Grant(coins, "RateCoins");
        ads.ShareCoins = Grant(coins, "ShareCoins");

        var adType = Element(root, "AdType");
        Replace(ads.RotationAdsList, IntList(adType, "RotationType"));
        Replace(ads.RotationVideoAdsList, IntList(adType, "RotationRewardType"));
        ads.SetInitialAdIndex();

        var desc = Element(root, "Desc");
        ads.RateDesc = Text(desc, "RateDesc");
        ads.ShareDesc = Text(desc, "ShareDesc");
        var delays = Element(root, "Addelay");
        ads.LcAdDelay = Decimal(delays, "lcaddelay");
        ads.LfAdDelay = Decimal(delays, "lfaddelay");
        ads.PreLfAdDelay = Decimal(delays, "prelfdelay");
        ads.LsAdDelay = Decimal(delays, "upldelay");
        ads.UpgradeAdDelay = Decimal(delays, "upldelay");
        ads.AdDelay = Int(delays, "Addelay");
        // The spacing clock starts afresh, so the next interstitial is not held back by an earlier one.
        ads.LastAdShownTime = -ads.AdDelay;

        ads.ShareUrl = Text(Element(root, "shareLink"), "urlFB");
        var pages = IntList(Element(root, "AdIn"), "pages");
        // The shorter side sets the limit: three listed pages change only the first three entries,
        // and pages beyond the array's length are ignored.
        for (var i = 0; i < Math.Min(pages.Count, ads.AdInPages.Length); i++) ads.AdInPages[i] = pages[i];

        // These last two elements may be absent; the push fields or more-games lists then keep
        // what they held.
        if (OptionalElement(root, "Notification") is { } notification) ReadPushIdentifiers(notification);
        if (OptionalElement(root, "moregames") is { } moreGames) ReadMoreGames(ads, moreGames);
    });

    /// <summary>A reward the configuration sets; one above the outside-grant cap is refused (none is given).</summary>
    private static int Grant(System.Xml.XmlElement element, string attribute)
    {
        var coins = Int(element, attribute);
        // A refused amount becomes 0 instead of throwing, so the settings after it are still read.
        return Menu.StoreManager.AcceptsOutsideGrant(coins, $"the configuration's {attribute}") ? coins : 0;
    }

    private void ReadMoreGames(AdManager ads, System.Xml.XmlElement moreGames)
    {
        MoreGamesNode = moreGames;
        ads.MgImgLinkList.Clear();
        for (var n = 1; n <= MaxMoreGamesLinks; n++)
            if (OptionalText(moreGames, "mgImgLink" + n) is { } link) ads.MgImgLinkList.Add(link);
        ads.MgLinkToList.Clear();
        for (var n = 1; n <= ads.MgImgLinkList.Count; n++)
            if (OptionalText(moreGames, "mgLinkto" + n) is { } link) ads.MgLinkToList.Add(link);
        ads.MgImgList.Clear();
        // One null per link marks a slot still waiting for its picture. DownloadImg stops at an
        // index beyond this list, and IsFoundMGLink uses one index for both lists, so their
        // lengths must match before the chain starts.
        foreach (var _ in ads.MgImgLinkList) ads.MgImgList.Add(null);
        // Only slot 0 is started here; each DownloadImg starts the next slot.
        if (ads.MgImgLinkList.Count > 0) StartCoroutine(DownloadImg(ads.MgImgLinkList[0], 0));
    }

    /// <summary>Writes an "appId_projectNumber" value into the push service's fields.</summary>
    private static void ReadPushIdentifiers(System.Xml.XmlElement element)
    {
        if (OptionalText(element, "onesignal") is not { } value) return;
        if (PushIdentifiers(value) is not var (appId, projectId))
        {
            Log.Warning($"------- onesignal value \"{value}\" has no \"_\"; the push identifiers are left as they are");
            return;
        }
        if (NotificationController.instance is not { } push) return;
        push.OneSignalAppID = appId;
        push.GoogleProjectID = projectId;
    }

    /// <summary>
    /// Refills the existing list, so whoever holds it sees the new items. The items are parsed
    /// before the call, so a parse that throws leaves the target untouched.
    /// </summary>
    private static void Replace(List<int> target, List<int> items)
    {
        target.Clear();
        target.AddRange(items);
    }
}
