using System.Globalization;
using System.Text.RegularExpressions;
using Kerb.Engine.Logging;

namespace Kerb.Game.Platform;

/// <summary>
/// Turns the phone's store links into addresses a desktop browser can open. Only a well-formed package
/// name is put into the store address, so a link cannot smuggle anything else into it.
/// </summary>
public static partial class StoreLinks
{
    public const string MarketPrefix = "market://details?id=";

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageNamePattern();

    public static bool IsPackageName(string id) => id.Length <= 255 && PackageNamePattern().IsMatch(id);

    /// <summary>
    /// "market://details?id=X" becomes the configured store web address for X; any other link is unchanged.
    /// A store link whose X is not a package name gives null.
    /// </summary>
    public static string? ToDesktop(string url, GameSettings settings)
    {
        if (!url.StartsWith(MarketPrefix, StringComparison.Ordinal)) return url;
        var id = url[MarketPrefix.Length..];
        if (!IsPackageName(id))
        {
            Log.Warning("Refused store link (not a package name): " + url);
            return null;
        }
        return string.Format(CultureInfo.InvariantCulture, settings.StoreWebAddress, id);
    }

    /// <summary>The package a store link names, when it names a valid one.</summary>
    public static string? PackageOf(string? url) =>
        url is not null && url.StartsWith(MarketPrefix, StringComparison.Ordinal) && IsPackageName(url[MarketPrefix.Length..])
            ? url[MarketPrefix.Length..]
            : null;

    /// <summary>The toast a refused link shows, so the player knows the tap was heard.</summary>
    public const string RefusedMessage = "This link cannot be opened";

    /// <summary>
    /// Routes every URL the game opens: store links are mapped, then <paramref name="openWeb"/> starts the
    /// browser. When it cannot, <paramref name="showInstead"/> puts the link in front of the player; a link that
    /// is refused (logged where it is refused) calls <paramref name="refused"/>.
    /// </summary>
    public static void Install(Kerb.Engine.Core.ApplicationState app, GameSettings settings, Func<string, bool> openWeb, Action<string> showInstead, Action? refused = null)
    {
        app.UrlOpener = url =>
        {
            var mapped = ToDesktop(url, settings);
            if (mapped is not null && openWeb(mapped)) return;
            if (mapped is not null && Engine.Network.WebLinks.IsOpenable(mapped)) showInstead(mapped);
            else refused?.Invoke();
        };
    }
}
