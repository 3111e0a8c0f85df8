using System.Globalization;
using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Engine.UI;
using Kerb.Game.Ads;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Main;
using Kerb.Game.Menu.Stats;

namespace Kerb.Game.Engagement;

/// <summary>
/// The social strip on the main page: offers one social page at a time, turning through those the player has
/// not opened yet, and grants its coins when one is opened.
/// </summary>
[SessionOwned]
public sealed partial class SocialBtnsController : Behaviour
{
    public GameObject? FacebookBtn;
    public GameObject? YoutubeBtn;
    public GameObject? TwitterBtn;
    public GameObject? InstagramBtn;
    public Text? FBCoinsTxt;
    public Text? YoutubeCoinsTxt;
    public Text? TwitterCoinsTxt;
    public Text? InstagramCoinsTxt;
    public int FBRewardCoins;
    public int YoutubeRewardCoins;
    public int TwitterRewardCoins;
    public int InstagramRewardCoins;

    public static SocialBtnsController? instance
    {
        get => Door<SocialBtnsController>.Value;
        set => Door<SocialBtnsController>.Value = value;
    }

    /// <summary>Rotation position: 0 Facebook, 1 YouTube, 2 Twitter, 3 Instagram.</summary>
    public int BtnType;

    /// <summary>The last rotation step showed a button.</summary>
    public bool IsFoundPossibility;

    private static readonly string[] UsedKeys = { PrefKeys.FacebookUsed, PrefKeys.YoutubeUsed, PrefKeys.TwitterUsed, PrefKeys.InstagramUsed };

    private GameObject?[] Buttons => new[] { FacebookBtn, YoutubeBtn, TwitterBtn, InstagramBtn };

    // The strip waits hidden for the main page, and shows itself whenever that page's scene loads.
    protected override void Awake()
    {
        instance = this;
        World.Scenes.sceneLoaded += OnSceneLoaded;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy() => World.Scenes.sceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Kerb.Engine.Scenes.Scene scene)
    {
        if (scene.buildIndex == AdManager.MenuSceneIndex) Open();
        else Close();
    }

    protected override void OnEnable() => Open();

    // The strip lives above the scene's canvas, so its button steps aside while a main-page pop-up is open
    // over it, and comes back as it was once the pop-up closes; the rotation does not turn for that.
    private GameObject? _steppedAside;

    protected override void Update()
    {
        var covered = ExitPopUp.instance is { isNativeExtiOpened: true } || settingsPageHandler.Instance is { IsOpen: true } || StatsPage.Instance is { IsOpen: true };
        if (covered && _steppedAside is null)
        {
            _steppedAside = Buttons.FirstOrDefault(b => b is { activeSelf: true });
            _steppedAside?.SetActive(false);
        }
        else if (!covered && _steppedAside is not null)
        {
            _steppedAside.SetActive(true);
            _steppedAside = null;
        }
    }

    /// <summary>Shows the strip with one button not yet opened, if any is left.</summary>
    public void Open()
    {
        // Showing the object runs OnEnable, which opens the strip; doing it here as well would turn it twice.
        if (!gameObject.activeSelf)
        {
            gameObject.SetActive(true);
            return;
        }
        SetCoins(FBCoinsTxt, FBRewardCoins);
        SetCoins(YoutubeCoinsTxt, YoutubeRewardCoins);
        SetCoins(TwitterCoinsTxt, TwitterRewardCoins);
        SetCoins(InstagramCoinsTxt, InstagramRewardCoins);
        BtnType = Prefs.GetInt(PrefKeys.SocialBtnType, 0);
        HideAll();
        GetBtnDisplay();
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>One rotation step: shows the first network from the stored position on that has not been opened.</summary>
    public void GetBtnDisplay()
    {
        while (true)
        {
            HideAll();
            IsFoundPossibility = false;
            if (UsedKeys.All(key => Prefs.GetString(key, "false") != "false")) return;
            BtnType = Prefs.GetInt(PrefKeys.SocialBtnType, 0);
            if (BtnType is >= 0 and <= 3 && Prefs.GetString(UsedKeys[BtnType], "false") == "false")
            {
                Buttons[BtnType]?.SetActive(true);
                IsFoundPossibility = true;
                Prefs.SetInt(PrefKeys.SocialBtnType, BtnType + 1);
                return;
            }
            BtnType++;
            if (BtnType > 3) BtnType = 0;
            Prefs.SetInt(PrefKeys.SocialBtnType, BtnType);
        }
    }

    public void FacebookBtnClick() => Follow(ads => ads.FBLike(FBRewardCoins));
    public void YoutubeBtnClick() => Follow(ads => ads.YoutubeSubscribe(YoutubeRewardCoins));
    public void TwitterBtnClick() => Follow(ads => ads.TwitterFollow(TwitterRewardCoins));
    public void InstagramBtnClick() => Follow(ads => ads.InstagramFollow(InstagramRewardCoins));

    private void Follow(Action<AdManager> open)
    {
        ButtonSound.Play();
        if (AdManager.instance is { } ads) open(ads);
        GetBtnDisplay();
    }

    private void HideAll()
    {
        _steppedAside = null;
        foreach (var button in Buttons) button?.SetActive(false);
    }

    private static void SetCoins(Text? text, int coins)
    {
        if (text is not null) text.text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
