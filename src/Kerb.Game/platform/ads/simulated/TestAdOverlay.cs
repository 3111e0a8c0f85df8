using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>
/// The full-window test advert, above every page and kept across scene loads. The countdown runs on real
/// time; when it runs out the advert closes by itself, and the close button or Escape closes it sooner.
/// An advert opened while another is showing goes on top, as a second advert screen would on a phone.
/// As on a phone, where an advert takes over the screen, the game is paused behind it.
/// </summary>
public sealed class TestAdOverlay : Behaviour, ITestAdScreen
{
    public const int SortingOrder = 1000;

    private readonly List<TestAd> _stack = new();
    private Image? _backdrop;
    private Text? _network;
    private Text? _kind;
    private Text? _countdown;
    private Text? _hint;
    private Image? _bar;
    private Button? _close;
    private Button? _keepWatching;
    private Selectable? _focusBefore;
    private float _timeScaleBefore = 1f;

    /// <summary>Raised with true when the first advert opens and with false when the last one goes.</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>Every advert open, the one on screen last.</summary>
    public IReadOnlyList<TestAd> Showing => _stack;

    /// <summary>The advert on screen, or null.</summary>
    public TestAd? Current => _stack.Count > 0 ? _stack[^1] : null;

    /// <summary>Seconds the advert on screen has been watched.</summary>
    public float Watched => Current is { } ad ? ad.Seconds - ad.Remaining : 0;

    public Button? CloseButton => _close;

    /// <summary>Adverts opened since the launch began.</summary>
    public int ShownCount { get; private set; }

    public void Show(TestAd ad)
    {
        if (_stack.Count == 0) PauseGame();
        _stack.Add(ad);
        ShownCount++;
        Log.Info("------- Test advert shown: " + Describe(ad));
        // Filled in before it shows, so the layer opens on the advert's own main control.
        Refresh();
        gameObject.SetActive(true);
    }

    /// <summary>Closes the advert on screen, as its close button does.</summary>
    public void Close()
    {
        if (Current is not { } ad) return;
        Remove(ad);
    }

    protected override void Update()
    {
        if (Current is not { } ad) return;
        ad.Remaining = MathF.Max(0, ad.Remaining - Time.unscaledDeltaTime);
        if (ad.WatchedToEnd)
        {
            ad.Finished?.Invoke();
            Remove(ad);
            return;
        }
        Refresh();
    }

    private void Remove(TestAd ad)
    {
        _stack.Remove(ad);
        var watched = (ad.Seconds - ad.Remaining).ToString("0.0", CultureInfo.InvariantCulture);
        Log.Info($"------- Test advert closed: {Describe(ad)}, watched {watched} of {ad.Seconds.ToString(CultureInfo.InvariantCulture)} s");
        if (_stack.Count == 0) ResumeGame();
        else Refresh();
        ad.Closed(ad.WatchedToEnd);
    }

    private void PauseGame()
    {
        _focusBefore = World.Ui.Focused;
        _timeScaleBefore = Time.timeScale;
        Time.timeScale = 0;
        ApplicationPaused?.Invoke(true);
    }

    private void ResumeGame()
    {
        gameObject.SetActive(false);
        World.Ui.SetFocus(_focusBefore is { isActiveAndEnabled: true } ? _focusBefore : null);
        _focusBefore = null;
        // Something that set its own time scale meanwhile keeps it.
        if (Time.timeScale == 0) Time.timeScale = _timeScaleBefore;
        ApplicationPaused?.Invoke(false);
    }

    private void Refresh()
    {
        if (Current is not { } ad || _network is null || _kind is null || _countdown is null || _hint is null || _bar is null || _backdrop is null) return;
        _backdrop.color = BrandColor(ad.Network);
        _network.text = ad.Network;
        _kind.text = ad.Rewarded ? "Rewarded video" : "Interstitial";
        var seconds = ((int)MathF.Ceiling(ad.Remaining)).ToString(CultureInfo.InvariantCulture);
        _countdown.text = (ad.Rewarded ? "Reward in " : "Closes in ") + seconds + " s";
        _hint.text = ad.Rewarded ? "Close it now and no reward is given." : "You can close this advert at any time.";
        _keepWatching?.gameObject.SetActive(ad.Rewarded);
        _bar.fillAmount = 1 - ad.Remaining / ad.Seconds;
    }

    private static string Describe(TestAd ad) => ad.Network + (ad.Rewarded ? " rewarded video" : " interstitial");

    private static Color BrandColor(string network) => network switch
    {
        SimulatedIronSource.NetworkName => Color.Hex("#2A1546"),
        SimulatedAdMob.NetworkName => Color.Hex("#0E2A4F"),
        _ => Color.Hex("#0D3B3A"),
    };

    /// <summary>Builds the overlay, hidden, on its own canvas that survives scene loads.</summary>
    public static TestAdOverlay Build(World world)
    {
        var canvas = Ui.Canvas(world, "TestAdCanvas", SortingOrder);
        world.DontDestroyOnLoad(canvas);
        var root = Ui.Group(canvas, "TestAdOverlay");
        var overlay = root.AddComponent<TestAdOverlay>();
        overlay._backdrop = Ui.Backdrop(root, "Backdrop", Palette.Night);

        var badge = Ui.Panel(root, "Badge", new Vector2(250, 50), Palette.Gold, 25);
        badge.Anchor = new Vector2(-1, 1);
        badge.At(40 + 125, -40 - 25);
        Ui.Label(badge.gameObject, "Label", "TEST ADVERT", 24, Palette.Night, FontStyle.Bold, 230);

        var card = Theme.Card(root, "Card", new Vector2(760, 420));
        overlay._network = Theme.Title(card.gameObject, "Network", "", 84, 700);
        overlay._network.At(0, 110);
        overlay._kind = Ui.Label(card.gameObject, "Kind", "", 30, Palette.Gold, FontStyle.Bold, 700);
        overlay._kind.At(0, 30);
        var body = Theme.Body(card.gameObject, "Body", "A stand-in advert from a simulated network: nothing is downloaded, bought or tracked.", 620, 22, TextAlign.Center);
        body.Size = new Vector2(620, 60);
        body.At(0, -40);
        var track = Ui.Panel(card.gameObject, "Track", new Vector2(620, 14), Palette.Track, 7);
        track.RaycastTarget = false;
        track.At(0, -105);
        overlay._bar = Ui.Panel(track.gameObject, "Bar", new Vector2(620, 14), Palette.Accent, 7);
        overlay._bar.fillMethod = FillMethod.Horizontal;
        overlay._bar.RaycastTarget = false;
        overlay._countdown = Ui.Label(card.gameObject, "Countdown", "", 28, Palette.Text, FontStyle.Bold, 620);
        overlay._countdown.At(0, -145);
        overlay._hint = Ui.Label(card.gameObject, "Hint", "", 20, Palette.TextMuted, FontStyle.Regular, 620);
        overlay._hint.At(0, -180);

        overlay._close = Theme.PillButton(root, "CloseAdBtn", "CLOSE", new Vector2(190, 64), ButtonStyle.Quiet, overlay.Close, icon: "close");
        overlay._close.Anchor = new Vector2(1, 1);
        overlay._close.At(-40 - 95, -40 - 32);
        // A rewarded video opens on watching it: Enter must not throw the reward away. The button only keeps
        // the video playing; CLOSE and Escape still end it early.
        overlay._keepWatching = Theme.PillButton(card.gameObject, "KeepWatchingBtn", "KEEP WATCHING", new Vector2(280, 64), ButtonStyle.Primary, () => { }, icon: "play");
        overlay._keepWatching.At(0, -265);
        // Escape closes the advert on screen like its close button; the advert stays over a scene change.
        UiLayer.On(root, overlay.Close, focus: () => overlay.Current is { Rewarded: true } ? overlay._keepWatching : overlay._close, outlivesScene: true);
        root.SetActive(false);
        return overlay;
    }
}
