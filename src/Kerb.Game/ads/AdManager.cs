/*
 * Start either opens the welcome gift or starts a timed coroutine that loads the menu, then
 * records the session and sets both advert rotations to their first turn. Once the menu scene has
 * loaded, OnSceneLoaded hides the loading indicator and may open the menu advert. From then on
 * pages report to RunActions, which reads AdInPages and the delays to decide when RequestAd and
 * ShowAd run. Interstitials and rewarded videos keep separate lists and turns but share the same
 * stepping code.
 */
using System.Collections;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.Preferences;
using Kerb.Engine.Scenes;
using Kerb.Engine.Timing;
using Kerb.Game.Engagement;
using Kerb.Game.Menu;
using Kerb.Game.Platform;

namespace Kerb.Game.Ads;

/// <summary>
/// The session object: counts sessions, hands the first launch to the welcome gift and later ones to the
/// menu, dispatches page reports, and holds the advertising and promotion settings for the launch.
/// </summary>
[SessionOwned]
public sealed partial class AdManager : Behaviour
{
    public static AdManager? instance
    {
        get => Door<AdManager>.Value;
        set => Door<AdManager>.Value = value;
    }

    public delegate void RewardVideoCallback(bool isRewarded);

    /// <summary>
    /// Must match the place of MainMenuScene in GameScenes.Create, where it is added second, after
    /// scene 0.
    /// </summary>
    public const int MenuSceneIndex = 1;

    public GameObject? Loading;
    public GameCategory Game_Category = GameCategory.Driving;
    public float menuAdDelay = 1.0f;
    public string AllCommonUrl = GameSettings.Current.ConfigFolder + "allcomman.xml";
    /// <summary>
    /// Level numbers after which a prompt is offered; an empty list offers none. A level in both
    /// lists gets the rating prompt until the player has rated, because that list is checked first.
    /// </summary>
    public List<int> RatingPopInLevels = new();
    public List<int> SharingPopInLevels = new();
    public string ShareUrl = GameSettings.Current.ShareUrl;
    private bool IsMenuAdOpened;
    private float PopUpDelayTime = 1.0f;
    private int SessionCount;
    private int AdIndexAtRAdsList;
    private int AdIndexAtVideoRAdsList;
    public int WelcomeGiftReward;
    public int RewardToWatchAnotherVideo;
    public string? RateDesc;
    public string? ShareDesc;
    /// <summary>
    /// Slot i is on when it holds i + 1, and any other value turns it off. The defaults enable the
    /// menu advert (slot 0 is 1), LC (slot 3 is 4) and LF (slot 5 is 6). RunActions indexes up to
    /// slot 5, so keep six entries.
    /// </summary>
    public int[] AdInPages = { 1, 0, 0, 4, 0, 6 };
    /// <summary>
    /// Turn order by network: 1 is IronSource, 2 AdMob, 3 Zentra, and 0 is an empty slot that gets
    /// skipped. The defaults run 1, 2, 3 and then wrap to 1.
    /// </summary>
    public List<int> RotationAdsList = new() { 1, 2, 3 };
    public List<int> RotationVideoAdsList = new() { 1, 2, 3 };
    public int AdDelay = 90;
    public float LcAdDelay;
    public float LfAdDelay;
    public float PreLfAdDelay;
    public float LsAdDelay;
    public float UpgradeAdDelay;
    public int RateCoins;
    public int ShareCoins;
    public int VideoRewardCoins;
    public RewardType VideoRewardType;
    public float LastAdShownTime;
    public PromoImage? menuAdImg;
    public string? MenuAdImgLink;
    public string? MenuAdLinkTo;
    public string? MgLink;
    public string? ExitLink;
    public bool IsMenuLoaded;
    public string MenuAdUrl = "";
    public List<PromoImage?> MgImgList = new();
    public List<string> MgImgLinkList = new();
    public List<string> MgLinkToList = new();
    /// <summary>
    /// Used for one outcome: VideoWatchedSuccessfully clears it before calling it, so the callback
    /// may register another. When null, the outcome goes to CallbacksController.
    /// </summary>
    public RewardVideoCallback? RewardSuccessEvent;
    /// <summary>
    /// Positions tried in the current step, capped at 3 so that a list of zeros cannot loop
    /// forever. Reset it before each step: a leftover 3 would stop the next one on its first
    /// position, even an empty one.
    /// </summary>
    private int RotationAdCheckCount;
    private int RotationVideoAdCheckCount;

    /// <summary>Sessions before this one, as read at start.</summary>
    public int PreviousSessions => SessionCount;

    protected override void Awake()
    {
        instance = this;
        // Lets the first interstitial show at once: with AdDelay at 90 this is -90, and ShowAd
        // waits only while the time is below -90 + 90 = 0.
        LastAdShownTime = -AdDelay;
        MenuAdUrl = MenuAdDocument(Game_Category) is { } doc ? GameSettings.Current.ConfigFolder + doc : "";
    }

    /// <summary>The menu-advert document of a category; null for a value outside the table.</summary>
    public static string? MenuAdDocument(GameCategory category) => category switch
    {
        GameCategory.Driving => "Driving.xml",
        GameCategory.Simulation => "Simulation.xml",
        GameCategory.Action => "Action.xml",
        GameCategory.Racing => "Racing.xml",
        GameCategory.Casual => "Casual.xml",
        GameCategory.Tapping => "Tapping.xml",
        GameCategory.Match3 => "Match3.xml",
        GameCategory.Other => "Innovative.xml",
        _ => null,
    };

    protected override void OnEnable() => World.Scenes.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => World.Scenes.sceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        Loading?.SetActive(true);
        LoadFirstScene();
        // The stored count is read before it is raised, so PreviousSessions is 0 on the first
        // launch while 1 is saved for the next.
        SessionCount = Prefs.GetInt(PrefKeys.SessionCount, 0);
        Prefs.SetInt(PrefKeys.SessionCount, SessionCount + 1);
        gameObject.name = "AdManager";
        SetInitialAdIndex();
    }

    /// <summary>Opens the welcome gift on the very first launch, otherwise waits for the menu.</summary>
    public void LoadFirstScene()
    {
        Loading?.SetActive(false);
        // The key's presence alone decides, not its value, so calling this again after the gift
        // branch has run takes the menu path.
        if (Prefs.HasKey(PrefKeys.IsGotWelcomeGift))
        {
            if (IsMenuLoaded) return;
            Loading?.SetActive(true);
            // With no menu advert image yet, the menu is held back for 8 seconds; with one in hand
            // there is nothing to wait for.
            StartCoroutine(OpenMenuScene(menuAdImg is not null ? 0f : 8f, false));
        }
        else
        {
            // Stored before the page opens, so quitting while the gift is up does not bring it
            // back on the next launch.
            Prefs.SetString(PrefKeys.IsGotWelcomeGift, "true");
            WelcomeGiftPage.instance?.Open();
        }
    }

    /// <summary>Loads the menu scene after a wait, unless another sequence got there first.</summary>
    public IEnumerator OpenMenuScene(float waitTime, bool IsFromXml)
    {
        yield return new WaitForSeconds(waitTime);
        // Checked after the wait because several of these coroutines may be pending: if one with
        // no wait loads the menu first, the 8-second one ends here instead of loading it again.
        if (IsMenuLoaded) yield break;
        Log.Info($"------- Loading menu scene (from xml: {IsFromXml})");
        World.Scenes.LoadScene(MenuSceneIndex);
        IsMenuLoaded = true;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.buildIndex != MenuSceneIndex) return;
        Loading?.SetActive(false);
        // Opens at most once per launch. If the image is still missing, the flag stays false and a
        // later return to the menu can show the advert.
        if (AdInPages[0] == 1 && menuAdImg is not null && !IsMenuAdOpened)
        {
            MenuAdPage.instance?.Open();
            IsMenuAdOpened = true;
        }
    }
}
