using Kerb.Engine.Logging;

namespace Kerb.Game.Ads;

public sealed partial class AdManager
{
    /// <summary>Preloads the next interstitial, no sooner than half the remaining spacing.</summary>
    public void RequestAd()
    {
        if (!isWifi_OR_Data_Availble()) return;
        CancelInvoke(nameof(RequestAdWithDelay));
        var due = LastAdShownTime + AdDelay;
        if (Time.time < due) Invoke(RequestAdWithDelay, (due - Time.time) * 0.5f);
        else RequestAdWithDelay();
    }

    /// <summary>Asks the network whose turn it is to load an interstitial.</summary>
    public void RequestAdWithDelay()
    {
        var current = CurrentEntry(RotationAdsList, AdIndexAtRAdsList);
        if (RotationAdsList.Count >= 2 && RotationAdsList[1] != 0 && current == 2) AdController.instance?.RequestAdmobInterstitial();
        if (RotationAdsList.Count >= 1 && RotationAdsList[0] != 0 && current == 1) AdController.instance?.LoadIronSourceInterstitial();
        if (RotationAdsList.Contains(3) && AdController.instance is { } controller) controller.IsEnableZentraInterstital = true;
    }

    /// <summary>Shows an interstitial from the network whose turn it is, keeping the minimum spacing.</summary>
    public void ShowAd()
    {
        var notActivated = AdIndexAtRAdsList < 0 || RotationAdsList.Count == 0;
        if (notActivated || Time.time < LastAdShownTime + AdDelay)
        {
            // Waiting out the spacing is the everyday case (most page reports land inside it), so it is
            // only information; a rotation that cannot show anything is a configuration worth a warning.
            const string waitLine = "------- Wait for addelay or Ads Not Activated";
            if (notActivated) Log.Warning(waitLine);
            else Log.Info(waitLine);
            return;
        }
        switch (CurrentEntry(RotationAdsList, AdIndexAtRAdsList))
        {
            case 1: AdController.instance?.ShowIronSourceInterstitial(); break;
            case 2: AdController.instance?.ShowAdmobInterstitial(); break;
            case 3: AdController.instance?.ShowZentraAd(); break;
            default: Log.Warning("----------- Ads Not Activated"); break;
        }
        LastAdShownTime = Time.time;
        RotationAdCheckCount = 0;
        setNextInterstitialAdIndex();
    }

    /// <summary>Moves the interstitial turn on, skipping empty slots, looking at no more than three positions.</summary>
    public void setNextInterstitialAdIndex() =>
        AdvanceRotation(RotationAdsList, ref AdIndexAtRAdsList, ref RotationAdCheckCount);

    /// <summary>Puts both rotations on their first usable position.</summary>
    public void SetInitialAdIndex()
    {
        AdIndexAtRAdsList = -1;
        AdIndexAtVideoRAdsList = -1;
        RotationAdCheckCount = 0;
        setNextInterstitialAdIndex();
        RotationVideoAdCheckCount = 0;
        setNextVideoAdIndex();
    }

    /// <summary>The current interstitial turn, for tests and diagnostics.</summary>
    public int InterstitialTurn => AdIndexAtRAdsList;

    /// <summary>The current rewarded-video turn.</summary>
    public int VideoTurn => AdIndexAtVideoRAdsList;

    private static void AdvanceRotation(List<int> list, ref int index, ref int checkCount)
    {
        if (list.Count == 0) return;
        while (true)
        {
            checkCount++;
            index++;
            if (index >= list.Count) index = 0;
            if (list[index] != 0 || checkCount >= 3) return;
        }
    }

    private static int CurrentEntry(List<int> list, int index) => index >= 0 && index < list.Count ? list[index] : 0;
}
