using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Game.Platform;
using Kerb.Game.Platform.WebView;

namespace Kerb.Game.Ads;

/// <summary>
/// The game's side of the web-view plug-in: toasts, the more-games and exit views, and the plug-in's
/// callbacks (open a store page, exit, the view closed itself), and sharing.
/// </summary>
[SessionOwned]
public sealed class WebViewController : Behaviour
{
    public static WebViewController? instance
    {
        get => Door<WebViewController>.Value;
        set => Door<WebViewController>.Value = value;
    }

    /// <summary>True while the more-games web view or the exit view is showing; the exit pop-up reads them.</summary>
    public bool showWebView;
    public bool showExitView;

    /// <summary>The toast the desktop's plug-in shows messages in, when that plug-in serves this world.</summary>
    public Kerb.Game.UI.Toast? Toast => (WebViewActivity.Provider as DesktopWebView)?.Toast;

    protected override void Awake() => instance = this;

    protected override void Start() => Plugin("SetToastObj");

    public void ShowToastMsg(string msg) => Plugin("ShowToastMessage", msg);

    /// <summary>Hands the exit and more-games links to the plug-in so that its views open quickly.</summary>
    public void LoadDummyUrls()
    {
        Plugin("LoadDummyExitView", AdManager.instance?.ExitLink);
        Plugin("LoadDummyMoreGamesView", AdManager.instance?.MgLink);
    }

    public void ShowMoreGames()
    {
        showWebView = true;
        Plugin("showMoreGamesView", AdManager.instance?.MgLink, World.App.identifier);
    }

    /// <summary>The back key: closes an open web view first, and otherwise opens the exit view.</summary>
    public void BackPressedAction()
    {
        if (showWebView)
        {
            Plugin("hideWebView");
            showWebView = false;
        }
        else if (showExitView)
        {
            Plugin("hideWebView");
            showExitView = false;
        }
        else
        {
            Plugin("showExitView", AdManager.instance?.ExitLink, World.App.identifier);
            showExitView = true;
        }
    }

    /// <summary>Called by the plug-in: opens the store page of a package.</summary>
    public void OpenLink(string id) => World.App.OpenURL(StoreLinks.MarketPrefix + id);

    /// <summary>Called by the plug-in's exit view.</summary>
    public void ExitApp() => World.App.Quit();

    /// <summary>Called by the plug-in when it closed its view itself.</summary>
    public void zentrahideWebView()
    {
        showWebView = false;
        showExitView = false;
    }

    /// <summary>Hands the link to the plug-in's Facebook share; no result comes back.</summary>
    public void FBShare(string link) => Plugin("FBShare", link);

    /// <summary>The plug-in's own share action; no result comes back.</summary>
    public void ShareIt(RewardDescType type) => Plugin("shareIt", ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static void Plugin(string method, params string?[] args)
    {
        using var plugin = new WebViewActivity();
        plugin.CallStatic(method, args);
    }
}
