using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.UI;
using Kerb.Game.Ads;
using Kerb.Game.UI;

namespace Kerb.Game.Platform.WebView;

/// <summary>
/// The desktop's stand-in for the phone's web-view plug-in. Toasts go to the game's toast; the more-games
/// and exit views are overlays that show their link and offer the plug-in's own actions as buttons, and
/// those buttons call back into <see cref="WebViewController"/> as the plug-in would. A Facebook share opens
/// the share page in the browser.
/// </summary>
public sealed class DesktopWebView : Behaviour, IWebViewPlugin
{
    public const string FacebookSharer = "https://www.facebook.com/sharer/sharer.php?u=";

    public Toast? Toast;
    public WebViewPanel? Panel;

    /// <summary>Every call the game made, in order, as "method(arg, ...)".</summary>
    public List<string> Calls { get; } = new();

    public string? PreloadedExitLink { get; private set; }
    public string? PreloadedMoreGamesLink { get; private set; }
    public bool ToastReady { get; private set; }

    protected override void Awake() => WebViewActivity.Provider = this;

    protected override void OnDestroy()
    {
        if (WebViewActivity.Provider == this) WebViewActivity.Provider = null;
    }

    public void CallStatic(string method, params string?[] args)
    {
        Calls.Add(method + "(" + string.Join(", ", args) + ")");
        string? Arg(int i) => i < args.Length ? args[i] : null;
        switch (method)
        {
            case "SetToastObj": ToastReady = true; break;
            case "ShowToastMessage":
                Log.Info("Toast: " + Arg(0));
                Toast?.Show(Arg(0) ?? "");
                break;
            case "LoadDummyExitView": PreloadedExitLink = Arg(0); break;
            case "LoadDummyMoreGamesView": PreloadedMoreGamesLink = Arg(0); break;
            case "showMoreGamesView": Panel?.Show(WebViewKind.MoreGames, Arg(0)); break;
            case "showExitView": Panel?.Show(WebViewKind.Exit, Arg(0)); break;
            case "hideWebView": Panel?.Hide(); break;
            // The desktop has no share sheet: the link goes to the network's share page in the browser.
            case "FBShare": World.App.OpenURL(FacebookSharer + Uri.EscapeDataString(Arg(0) ?? "")); break;
            case "shareIt": Log.Info("------- Share requested (" + Arg(0) + ")"); break;
            default: Log.Warning($"------- {WebViewActivity.ClassName} has no method {method}"); break;
        }
    }

    /// <summary>Builds the views, then the toast above them.</summary>
    public static DesktopWebView Build(GameObject canvas)
    {
        var holder = canvas.World.Create("WebView", canvas);
        var view = holder.AddComponent<DesktopWebView>();
        view.Panel = WebViewPanel.Build(holder);
        view.Toast = Toast.Build(canvas);
        return view;
    }
}
