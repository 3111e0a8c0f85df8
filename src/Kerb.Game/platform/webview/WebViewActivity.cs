using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.Game.Platform.WebView;

/// <summary>
/// A handle on the plug-in class "com.varnix.webviewhandler.WebViewActivity", taken for one call and
/// released after it. On the desktop the class is served by <see cref="DesktopWebView"/>.
/// </summary>
public sealed class WebViewActivity : IDisposable
{
    public const string ClassName = "com.varnix.webviewhandler.WebViewActivity";

    /// <summary>What serves the plug-in's class in this world; null when nothing does.</summary>
    public static IWebViewPlugin? Provider
    {
        get => Door<Served>.Value?.Plugin;
        set => Door<Served>.Value = value is null ? null : new Served(value);
    }

    [SessionOwned]
    private sealed record Served(IWebViewPlugin Plugin);

    private IWebViewPlugin? _plugin = Provider;

    public void CallStatic(string method, params string?[] args)
    {
        if (_plugin is null) Log.Warning($"------- {ClassName} is not available; {method} not called");
        else _plugin.CallStatic(method, args);
    }

    public void Dispose() => _plugin = null;
}
