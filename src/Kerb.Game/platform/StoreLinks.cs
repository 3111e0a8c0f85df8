namespace Kerb.Game.Platform;

/// <summary>Turns the phone's store links into addresses a desktop browser can open.</summary>
public static class StoreLinks
{
    public const string MarketPrefix = "market://details?id=";

    /// <summary>"market://details?id=X" becomes the configured store web address for X; anything else is unchanged.</summary>
    public static string ToDesktop(string url, GameSettings settings)
    {
        if (!url.StartsWith(MarketPrefix, StringComparison.Ordinal)) return url;
        var id = url[MarketPrefix.Length..];
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, settings.StoreWebAddress, Uri.EscapeDataString(id));
    }

    /// <summary>Routes every URL the game opens through <see cref="ToDesktop"/> before the platform opener.</summary>
    public static void Install(Kerb.Engine.Core.ApplicationState app, GameSettings settings)
    {
        var open = app.UrlOpener;
        app.UrlOpener = url => open(ToDesktop(url, settings));
    }
}
