using Kerb.Engine.Network;
using Kerb.Engine.Preferences;
using Kerb.Game.Engagement;
using Kerb.Game.Menu;

namespace Kerb.Game.Ads;

public sealed partial class AdManager
{
    /// <summary>
    /// The page-action dispatcher: every page reports itself here when it opens, and this decides what to
    /// preload, which interstitial to schedule, which prompt to offer and what to tell the games service.
    /// </summary>
    public void RunActions(PageType CurrentPage, int LvlNo, int score)
    {
        switch (CurrentPage)
        {
            case PageType.Menu:
                PlayServicesController.instance?.CheckAutoSignIn();
                if (AdInPages[1] == 2 || AdInPages[2] == 3) RequestAd();
                RequestRewardVideo();
                break;
            case PageType.LvlSelection:
                RequestRewardVideo();
                if (AdInPages[1] == 2) Invoke(ShowAd, LsAdDelay);
                break;
            case PageType.Upgrade:
                RequestRewardVideo();
                if (AdInPages[2] == 3) Invoke(ShowAd, LsAdDelay);
                break;
            case PageType.InGame:
                RequestRewardVideo();
                if (AdInPages[3] == 4 || AdInPages[4] == 5 || AdInPages[5] == 6) RequestAd();
                break;
            case PageType.LC:
                CheckAndDisplayPopUp(LvlNo);
                if (AdInPages[3] == 4) Invoke(ShowAd, LcAdDelay);
                PlayServicesController.instance?.Check_UnlockAchievement(LvlNo);
                if (score > 0) SubmitScore(score);
                break;
            case PageType.LF:
                if (AdInPages[5] == 6) Invoke(ShowAd, LfAdDelay);
                break;
            case PageType.PreLF:
                if (AdInPages[4] == 5) Invoke(ShowAd, PreLfAdDelay);
                break;
        }
    }

    /// <summary>Schedules the rating prompt, or else the sharing prompt, for a completed level.</summary>
    public bool CheckAndDisplayPopUp(int LvlNo)
    {
        var online = isWifi_OR_Data_Availble();
        if (online && RatingPopInLevels.Contains(LvlNo) && Prefs.GetString(PrefKeys.IsRated, "false") == "false")
        {
            Invoke(ShowRatePopUp, PopUpDelayTime);
            return true;
        }
        if (online && SharingPopInLevels.Contains(LvlNo) && Prefs.GetString(PrefKeys.IsFBShared, "false") == "false")
        {
            Invoke(ShowSharePopUp, PopUpDelayTime);
            return true;
        }
        return false;
    }

    /// <summary>True when the device reports a route over a carrier data network or a local network; asks no server.</summary>
    public bool isWifi_OR_Data_Availble() =>
        World.Network.Reachability is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork;
}
