using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Tweens;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Platform.Push;

/// <summary>
/// The desktop's notification tray: a banner at the top of the window for the oldest delivered notification.
/// Clicking it opens the notification; the cross hides it for this run, and it comes back at the next start.
/// It also drives the local push service, once per frame.
/// </summary>
public sealed class PushBanner : Behaviour
{
    /// <summary>
    /// The card is 112 high, so a centre at -76 leaves 20 between its top edge and the window's.
    /// </summary>
    private const float RestY = -76;

    private LocalPushService? _service;
    private Button? _card;
    private Text? _body;
    private string? _shownId;
    /// <summary>
    /// Held in memory and not passed to the service, so a dismissed entry stays in the tray and its
    /// file.
    /// </summary>
    private readonly HashSet<string> _dismissed = new();

    /// <summary>The notification on show, or null.</summary>
    public string? ShownId => _shownId;

    public static PushBanner Build(GameObject canvas, LocalPushService service)
    {
        var holder = canvas.World.Create("PushBanner", canvas);
        var banner = holder.AddComponent<PushBanner>();
        banner._service = service;

        var card = holder.World.Create("NotificationBanner", holder).AddComponent<Button>();
        // Narrow enough to leave the coin counter in the top right corner readable.
        card.Size = new Vector2(660, 112);
        card.Anchor = new Vector2(0, 1);
        card.At(0, RestY);
        card.color = Palette.PanelLight;
        card.normalColor = new Color(0.94f, 0.94f, 0.94f);
        card.highlightedColor = Color.White;
        card.pressedColor = new Color(0.8f, 0.8f, 0.8f);
        card.CornerRadius = 22;
        card.ShadowSize = 16;
        card.OutlineColor = Palette.Gold.WithAlpha(0.35f);
        card.OutlineWidth = 2;
        card.onClick += banner.OpenShown;
        banner._card = card;

        var badge = Ui.Panel(card.gameObject, "Badge", new Vector2(64, 64), Palette.Accent, 18);
        badge.RaycastTarget = false;
        badge.Anchor = new Vector2(-1, 0);
        badge.At(24 + 32, 0);
        Theme.Icon(badge.gameObject, "Icon", "coin", 40, Palette.Gold);

        var app = Ui.Label(card.gameObject, "App", "KERB  ·  now", 18, Palette.TextMuted, FontStyle.Bold, 470);
        app.alignment = TextAlign.Left;
        app.Anchor = new Vector2(-1, 1);
        app.At(110 + 235, -24);
        banner._body = Ui.Label(card.gameObject, "Body", "", 22, Palette.Text, FontStyle.Regular, 470);
        banner._body.alignment = TextAlign.Left;
        banner._body.wrap = true;
        banner._body.Size = new Vector2(470, 56);
        banner._body.Anchor = new Vector2(-1, 0);
        banner._body.At(110 + 235, -4);
        var hint = Ui.Label(card.gameObject, "Hint", "Click to open", 16, Palette.Gold, FontStyle.Bold, 200);
        hint.alignment = TextAlign.Right;
        hint.Anchor = new Vector2(1, -1);
        hint.At(-24 - 100, 20);

        var close = Theme.RoundButton(card.gameObject, "DismissBtn", "close", 40, ButtonStyle.Quiet, banner.DismissShown);
        close.Anchor = new Vector2(1, 1);
        close.At(-14 - 20, -14 - 20);

        card.gameObject.SetActive(false);
        // A delivered notification stays in the tray across pages; the back key puts it away like the cross.
        UiLayer.On(card.gameObject, banner.DismissShown, focus: () => card, outlivesScene: true);
        return banner;
    }

    protected override void Update()
    {
        // Ticking first lets a notification that falls due in this frame appear in the same frame.
        _service?.Tick();
        Refresh();
    }

    private void Refresh()
    {
        if (_service is null || _card is null || _body is null) return;
        var next = _service.Tray.FirstOrDefault(e => !_dismissed.Contains(e.Id));
        // Runs every frame, so an unchanged id must stop here or the slide would restart each
        // time. Null equals null as well, which leaves an empty banner hidden.
        if (next?.Id == _shownId) return;
        _shownId = next?.Id;
        _card.gameObject.SetActive(next is not null);
        if (next is null) return;
        _body.text = next.Body;
        // A slide still running for the previous entry is stopped and the card put back at rest,
        // since MoveFrom ends where the card stands. It starts at -76 + 220 = 144, above the
        // window's top edge.
        Tween.Stop(_card.gameObject);
        _card.transform.localPosition = new Vector3(0, RestY, 0);
        Tween.MoveFrom(_card.gameObject, Tween.Hash("y", RestY + 220, "time", 0.35f, "easetype", EaseType.easeOutCubic, "islocal", true));
    }

    private void OpenShown()
    {
        // If the service cannot save the removal, the entry stays in the tray, Refresh finds the
        // same id and the banner remains.
        if (_shownId is { } id) _service?.Open(id);
        Refresh();
    }

    private void DismissShown()
    {
        if (_shownId is { } id) _dismissed.Add(id);
        Refresh();
    }
}
