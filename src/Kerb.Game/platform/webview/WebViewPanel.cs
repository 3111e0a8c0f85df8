/*
 * Shows the more-games and exit web views in one reusable dialog whose texts and buttons are reset
 * on every opening. Build assembles the overlay once and wires its buttons; DesktopWebView then
 * calls Show with a kind and a link, and Hide when the game closes the view. Show keeps the link
 * so that OpenPage can read it on a later click. The close button and the back key go through
 * CloseByItself, which also notifies WebViewController.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.UI;
using Kerb.Game.Ads;
using Kerb.Game.UI;

namespace Kerb.Game.Platform.WebView;

/// <summary>
/// One overlay serves both web views: a heading, a line of text, the page's link, and buttons. The back
/// key, like the phone's inside a web view, closes it and tells the game the view closed itself.
/// </summary>
public sealed class WebViewPanel : Behaviour
{
    public static readonly Vector2 CardSize = new(760, 400);

    /// <summary>
    /// Build fills these fields, and Show uses them without null checks, so a panel added by any
    /// other route throws on its first Show.
    /// </summary>
    private GameObject? _card;
    private Text? _heading;
    private Text? _body;
    private Text? _link;
    private Button? _open;
    private Button? _exit;
    private Button? _close;
    private string? _url;

    public WebViewKind Kind { get; private set; }
    public bool IsOpen => gameObject.activeSelf;

    protected override void Awake() => gameObject.SetActive(false);

    public void Show(WebViewKind kind, string? url)
    {
        Kind = kind;
        _url = url;
        // Null and empty links both count as no page: the body apologises, the link text is blank
        // and the open button is hidden, while the close button stays.
        var hasLink = !string.IsNullOrEmpty(url);
        var exit = kind == WebViewKind.Exit;
        _heading!.text = exit ? "LEAVING ALREADY?" : "MORE GAMES";
        _body!.text = !hasLink
            ? "This page is not available right now. Please try again later."
            : exit ? "Your progress is saved. Before you go, take a look at more games from our garage." : "More racing and arcade games from the makers of Kerb.";
        _link!.text = hasLink ? LinkLabel(url!) : "";
        _exit!.gameObject.SetActive(exit);
        _open!.gameObject.SetActive(hasLink);
        SetCaption(_open, "MORE GAMES");
        // The same words as the game's own exit pop-up: one way out, one way back.
        SetCaption(_close!, exit ? "KEEP RACING" : "CLOSE");
        Arrange(exit, hasLink);
        gameObject.SetActive(true);
        Log.Info("------- Web view shown: " + (exit ? "exit" : "more games"));
        Entrances.PopUp(_card!);
    }

    /// <summary>
    /// Does not call WebViewController, because the game's own hideWebView call ends here; a close
    /// by the player goes through CloseByItself.
    /// </summary>
    public void Hide() => gameObject.SetActive(false);

    private void OpenPage()
    {
        // A store link goes to the controller as a package name, any other to the browser. The
        // panel stays open either way.
        if (string.IsNullOrEmpty(_url)) return;
        if (StoreLinks.PackageOf(_url) is { } package) WebViewController.instance?.OpenLink(package);
        else World.App.OpenURL(_url);
    }

    private void CloseByItself()
    {
        Hide();
        WebViewController.instance?.zentrahideWebView();
    }

    private void Arrange(bool exit, bool hasLink)
    {
        var buttons = new List<Button>();
        if (exit) buttons.Add(_exit!);
        if (hasLink) buttons.Add(_open!);
        buttons.Add(_close!);
        const float gap = 20;
        // Centres the visible buttons as one group. With all three, 200 + 230 + 230 plus two gaps
        // makes 700, so x starts at -350 and the centres fall at -250, -15 and 235; a lone close
        // button lands at 0.
        var width = buttons.Sum(b => b.Size.X) + gap * (buttons.Count - 1);
        var x = -width / 2;
        foreach (var b in buttons)
        {
            b.At(x + b.Size.X / 2, -CardSize.Y / 2 + 64);
            x += b.Size.X + gap;
        }
    }

    /// <summary>Where the page's button leads, in words: the store, or the site's name, never the raw address.</summary>
    public static string LinkLabel(string url)
    {
        // The store is checked first because a store link can also parse as an absolute address
        // with a host, and would then be labelled as a browser page.
        if (StoreLinks.PackageOf(url) is not null) return "Opens the game's page in the store";
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && !string.IsNullOrEmpty(uri.Host))
            return "Opens " + (uri.Host.StartsWith("www.", StringComparison.OrdinalIgnoreCase) ? uri.Host[4..] : uri.Host) + " in your browser";
        return "Opens the page in your browser";
    }

    private static void SetCaption(Button button, string caption)
    {
        var row = button.GetComponent<IconCaptionRow>();
        if (row?.caption is null) return;
        row.caption.text = caption;
        row.Arrange();
    }

    public static WebViewPanel Build(GameObject parent)
    {
        var root = Ui.Group(parent, "WebViewPanel");
        Ui.Backdrop(root, "Dim", Palette.Dim);
        var card = Theme.Card(root, "Card", CardSize);
        card.OutlineColor = Palette.Accent.WithAlpha(0.5f);
        card.OutlineWidth = 3;
        var panel = root.AddComponent<WebViewPanel>();
        panel._card = card.gameObject;
        var bar = Ui.Panel(card.gameObject, "AddressBar", new Vector2(CardSize.X - 56, 48), Palette.Track, 24);
        bar.At(0, -20);
        panel._heading = Theme.Title(card.gameObject, "Heading", "", 44, CardSize.X - 56);
        panel._heading.At(0, CardSize.Y / 2 - 70);
        panel._body = Theme.Body(card.gameObject, "Body", "", CardSize.X - 80, 22, TextAlign.Center);
        panel._body.Size = new Vector2(CardSize.X - 80, 64);
        panel._body.At(0, 56);
        panel._link = Ui.Label(bar.gameObject, "Link", "", 19, Palette.TextMuted, FontStyle.Bold, CardSize.X - 90);
        // The controller is looked up at each click, so the panel can be built before one exists.
        panel._exit = Theme.PillButton(card.gameObject, "ExitAppBtn", "QUIT", new Vector2(200, 66), ButtonStyle.Quiet, () => WebViewController.instance?.ExitApp());
        panel._open = Theme.PillButton(card.gameObject, "OpenLinkBtn", "MORE GAMES", new Vector2(230, 66), ButtonStyle.Secondary, panel.OpenPage);
        panel._close = Theme.PillButton(card.gameObject, "CloseViewBtn", "CLOSE", new Vector2(230, 66), ButtonStyle.Primary, panel.CloseByItself);
        // Keyboard and gamepad players start on the button that leaves things as they were.
        UiLayer.On(root, panel.CloseByItself, focus: () => panel._close);
        return panel;
    }
}
