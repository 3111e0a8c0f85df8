namespace Kerb.Game.Platform.WebView;

/// <summary>The web-view plug-in's static methods, called by name with text arguments.</summary>
public interface IWebViewPlugin
{
    void CallStatic(string method, params string?[] args);
}
