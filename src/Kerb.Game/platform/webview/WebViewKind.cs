/*
 * Tells WebViewPanel.Show which heading, text and buttons its one overlay needs.
 */
namespace Kerb.Game.Platform.WebView;

public enum WebViewKind
{
    MoreGames,
    Exit,
}
