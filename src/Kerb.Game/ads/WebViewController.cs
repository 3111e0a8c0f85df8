using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Game.UI;

namespace Kerb.Game.Ads;

/// <summary>
/// The desktop's web view: toasts, the more-games and exit views, and sharing, which opens the share link
/// in the browser.
/// </summary>
public sealed class WebViewController : Behaviour
{
    public static WebViewController? instance;

    static WebViewController() => StaticInstances.Register(() => instance = null);

    public Toast? Toast;

    /// <summary>True while the more-games web view or the exit view is showing; the exit pop-up reads them.</summary>
    public bool showWebView, showExitView;

    protected override void Awake() => instance = this;

    public void ShowToastMsg(string msg)
    {
        Log.Info("Toast: " + msg);
        Toast?.Show(msg);
    }

    public void ShowMoreGames()
    {
        if (AdManager.instance?.MgLink is { Length: > 0 } link) World.App.OpenURL(link);
        else Log.Info("------- More games link not configured");
    }

    public void FBShare(string link) =>
        World.App.OpenURL("https://www.facebook.com/sharer/sharer.php?u=" + Uri.EscapeDataString(link));

    public void ShareIt(RewardDescType type) => Log.Info("------- Share requested (" + (int)type + ")");

    /// <summary>The back key while an exit link is configured: the exit view handles it.</summary>
    public void BackPressedAction() => Log.Info("------- Back pressed: handed to the exit view");
}
