/*
 * Asks the player for a star rating and sends them on by the answer. Build lays out the card,
 * wires its buttons and returns the page, which Awake registers as the session's instance and
 * hides until Open is called. A star click lights stars and reveals one of two buttons, and either
 * button stores the rated flag, tells the subscribers and closes the page. Closing by the close
 * button or back key does neither, so the prompt then counts as unanswered.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Engine.UI;
using Kerb.Game.Ads;
using Kerb.Game.Menu;
using Kerb.Game.Platform;
using Kerb.Game.UI;

namespace Kerb.Game.Engagement;

/// <summary>The star-rating prompt: four or five stars lead to the store page, fewer to a thank-you.</summary>
[SessionOwned]
public sealed class RatePage : Behaviour
{
    public static RatePage? instance
    {
        get => Door<RatePage>.Value;
        set => Door<RatePage>.Value = value;
    }

    public delegate void RateSuccessCheck();

    /// <summary>Raised when the player finished the prompt with either button.</summary>
    public static event RateSuccessCheck? RateSuccessCallBack
    {
        add => Listeners.Handlers += value;
        remove => Listeners.Handlers -= value;
    }

    /// <summary>Who hears of a rating, for as long as the session lasts.</summary>
    [SessionOwned]
    private sealed class RateListeners
    {
        public RateSuccessCheck? Handlers;
    }

    /// <summary>
    /// Creates the holder on first use, so subscribing, unsubscribing and raising work in any order
    /// without a null check on the holder itself.
    /// </summary>
    private static RateListeners Listeners => Door<RateListeners>.Value ??= new RateListeners();

    public GameObject? PopUp;
    public Icon[] FillStars = Array.Empty<Icon>();
    public Button? RateBtn;
    public Button? ThankYouBtn;
    public Text? Desc;
    private Text? Reward;

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    public void Open()
    {
        gameObject.SetActive(true);
        // StarClick only lights stars, so a reopened prompt has to clear the previous choice here;
        // both buttons stay hidden until a star is picked.
        foreach (var star in FillStars) star.gameObject.SetActive(false);
        ThankYouBtn?.gameObject.SetActive(false);
        RateBtn?.gameObject.SetActive(false);
        // A missing or empty configured text leaves the label with the wording it already has.
        if (AdManager.instance?.RateDesc is { Length: > 0 } desc && Desc is not null) Desc.text = desc;
        if (Reward is not null) Reward.text = PromptCard.RewardLine(AdManager.instance?.RateCoins ?? 0);
        if (PopUp is not null) Entrances.PopUp(PopUp);
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>Lights the chosen stars (earlier ones stay lit) and offers the matching button.</summary>
    public void StarClick(int StarCount)
    {
        ButtonSound.Play();
        // Both buttons occupy the same spot on the card, so both are hidden before one is shown;
        // otherwise changing from five stars to two would leave them overlapping.
        RateBtn?.gameObject.SetActive(false);
        ThankYouBtn?.gameObject.SetActive(false);
        // A count of 3 lights indexes 0 to 2, and the length check keeps a count larger than the
        // array from running past its end.
        for (var i = 0; i < StarCount && i < FillStars.Length; i++) FillStars[i].gameObject.SetActive(true);
        (StarCount >= 4 ? RateBtn : ThankYouBtn)?.gameObject.SetActive(true);
    }

    /// <summary>Opens the game's store page and grants the rating coins two seconds later.</summary>
    public void RateClick()
    {
        ButtonSound.Play();
        Prefs.SetString(PrefKeys.IsRated, "true");
        World.App.OpenURL(StoreLinks.MarketPrefix + World.App.identifier);
        // The delayed grant runs on the ad manager because this page is deactivated by Close just
        // below; with no manager or a reward of zero, nothing is started.
        if (AdManager.instance is { RateCoins: > 0 } ads) ads.StartCoroutine(ads.AddCoinsWithDelay(2.0f, ads.RateCoins, RewardDescType.Rating));
        Listeners.Handlers?.Invoke();
        Close();
    }

    /// <summary>
    /// Records the rating and notifies subscribers as RateClick does, but opens no store page and
    /// grants no coins.
    /// </summary>
    public void ThankYouClick()
    {
        ButtonSound.Play();
        Prefs.SetString(PrefKeys.IsRated, "true");
        Listeners.Handlers?.Invoke();
        Close();
    }

    public static RatePage Build(GameObject canvas)
    {
        // Declared before the card because the close callback captures the variable; it stays null
        // until the component is added below.
        RatePage? page = null;
        var prompt = PromptCard.Build(canvas, "RatePage", "star", Palette.Gold, "RATE THE RIDE",
            "Tap the stars to rate the game. Every rating helps other racers find us!", () => page?.Close());
        page = prompt.Root.AddComponent<RatePage>();
        page.PopUp = prompt.Card.gameObject;
        page.Desc = prompt.Desc;
        page.Reward = prompt.Reward;
        var stars = new List<Icon>();
        for (var i = 0; i < 5; i++)
        {
            // Each callback needs its own copy: the loop variable is shared, so capturing i + 1
            // directly would make every star report 6 after the loop.
            var count = i + 1;
            var slot = Theme.RoundButton(prompt.Card.gameObject, "Star" + count, "star", 92, ButtonStyle.Quiet, () => page.StarClick(count));
            slot.color = Color.Clear;
            slot.ShadowSize = 0;
            var empty = slot.gameObject.FindChild("Icon")!.GetComponent<Icon>()!;
            empty.Size = new Vector2(76);
            empty.color = Palette.PanelLight;
            // Centres the row on the middle star: the offsets are -196, -98, 0, 98 and 196.
            slot.At((i - 2) * 98, 0);
            // The gold star matches the empty one's size and is the part switched on and off, so
            // the empty outline remains when it is hidden.
            var fill = Theme.Icon(slot.gameObject, "Fill", "star", 76, Palette.Gold);
            stars.Add(fill);
        }
        page.FillStars = stars.ToArray();
        page.RateBtn = Theme.PillButton(prompt.Card.gameObject, "RateBtn", "RATE ON STORE", new Vector2(320, 72), ButtonStyle.Success, page.RateClick, icon: "star");
        page.RateBtn.At(0, -142);
        page.ThankYouBtn = Theme.PillButton(prompt.Card.gameObject, "ThankYouBtn", "THANK YOU", new Vector2(320, 72), ButtonStyle.Primary, page.ThankYouClick, icon: "heart");
        page.ThankYouBtn.At(0, -142);
        // The back key dismisses the prompt like its close button; the first star has the focus.
        UiLayer.On(prompt.Root, page.Close, focus: () => page.FillStars.Length > 0 ? page.FillStars[0].gameObject.Parent?.GetComponent<Button>() : null);
        return page;
    }
}
