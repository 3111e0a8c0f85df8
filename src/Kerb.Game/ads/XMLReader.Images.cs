using System.Collections;
using System.Globalization;
using Kerb.Engine.Imaging;
using Kerb.Engine.Logging;
using Kerb.Engine.Network;
using Kerb.Engine.Preferences;
using Kerb.Game.Ads.Config;
using Kerb.Game.Engagement;
using Kerb.Game.Menu;

namespace Kerb.Game.Ads;

public sealed partial class XMLReader
{
    /// <summary>A promotion picture is at most 2048×2048; its file may not pass this.</summary>
    public const long MaxImageBytes = 2 * 1024 * 1024;

    public const string MenuAdTexture = "promo/menuAd";

    /// <summary>Downloads the house advert; once it is in, a later launch opens the menu at once.</summary>
    public IEnumerator LoadMenuAd()
    {
        if (AdManager.instance is not { } ads || string.IsNullOrEmpty(ads.MenuAdImgLink)) yield break;
        var www = World.Downloads.Get(ConfigLinks.Resolve(ads.MenuAdImgLink, ads.MenuAdUrl), MaxImageBytes);
        yield return www;
        var picture = Decode(www, out var error);
        if (picture is null)
        {
            Log.Info("menuAd not loaded=" + error);
            yield break;
        }
        ads.menuAdImg = PromoImage.Register(World, MenuAdTexture, picture);
        MenuAdPage.instance?.SetMenuAdTexture(ads.menuAdImg);
        var welcomeOnScreen = WelcomeGiftPage.instance is { gameObject.activeSelf: true };
        if (!welcomeOnScreen && Prefs.GetString(PrefKeys.IsGotWelcomeGift, "false") == "true")
            ads.StartCoroutine(ads.OpenMenuScene(0, true));
    }

    /// <summary>Fills more-games slot <paramref name="Index"/>, then moves the chain on to the next slot.</summary>
    public IEnumerator DownloadImg(string url, int Index)
    {
        if (AdManager.instance is not { } ads || Index >= ads.MgImgList.Count) yield break;
        var found = IsFoundMGLink(Index);
        NextMGIndex = Index + 1;
        if (found >= 0) ads.MgImgList[Index] = ads.MgImgList[found];
        else
        {
            var www = World.Downloads.Get(ConfigLinks.Resolve(url, ads.AllCommonUrl), MaxImageBytes);
            // A picture that is already in (the bundled configuration's files are) costs no frame, so the
            // whole chain can finish before the menu's strip opens and the strip goes on in turn.
            if (!www.isDone) yield return www;
            var picture = Decode(www, out var error);
            if (picture is null) Log.Info($"------- more games image {Index.ToString(CultureInfo.InvariantCulture)} not loaded={error}");
            ads.MgImgList[Index] = picture is null
                ? PromoImage.Empty
                : PromoImage.Register(World, "promo/mg" + Index.ToString(CultureInfo.InvariantCulture), picture);
        }
        var next = Index + 1;
        if (next < ads.MgLinkToList.Count && next < ads.MgImgLinkList.Count)
            StartCoroutine(DownloadImg(ads.MgImgLinkList[next], next));
        // Judged on this slot, not on NextMGIndex: the next slot's sequence has already moved that on,
        // and the tiles must wait until the last slot really holds its picture.
        if (LCMoreGames.instance is { IsCreatedMGList: false } strip && next >= ads.MgImgList.Count)
            strip.CreateMGList(ads.MgImgList.Count);
    }

    /// <summary>Another slot with the same image link whose picture is already in, or -1.</summary>
    public int IsFoundMGLink(int Index)
    {
        if (AdManager.instance is not { } ads) return -1;
        for (var i = 0; i < ads.MgImgList.Count; i++)
            if (i != Index && ads.MgImgList[i] is not null && ads.MgImgLinkList[i] == ads.MgImgLinkList[Index]) return i;
        return -1;
    }

    private static Picture? Decode(Download www, out string error)
    {
        if (www.error is { } downloadError)
        {
            error = downloadError;
            return null;
        }
        return PictureLoader.TryLoad(www.bytes, out error);
    }
}
