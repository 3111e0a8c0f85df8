/*
 * Runs the main page after MainMenuScene has filled its fields. Start plays the entrance through
 * Open, hooks up the volume slider and opens the pop-up that MenuStartPage requests; closing the
 * settings calls Open again, so Open must bear repeated runs. The click methods are wired to the
 * buttons by the scene builder. Coins and volume are kept in StoreManager and Prefs, not here.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Engine.Tweens;
using Kerb.Engine.UI;
using Kerb.Game.Ads;
using Kerb.Game.Menu.Builders;
using Kerb.Game.Menu.Stats;
using Kerb.Game.UI;
using Kerb.RacingKit.Audio;

namespace Kerb.Game.Menu.Main;

/// <summary>
/// The main page: the title strip that fills, the pulsing start button, settings, leaderboard and
/// achievements, coins for a video, and the master volume. Start loads the selection scene.
/// </summary>
public sealed class MenuPageHandler : Behaviour
{
    public const int VideoCoins = 200;

    public static MenuPageHandler? Instance
    {
        get => Door<MenuPageHandler>.Value;
        set => Door<MenuPageHandler>.Value = value;
    }

    public GameObject? obj;
    public Image? TitlePatch;
    public GameObject? StartBtn;
    public GameObject? LoadingObj;
    public Slider? masterVolume;
    public string sceneToLoad = SelectionScene.Name;

    /// <summary>The coin balance in the top bar.</summary>
    public Text? coinsTxt;

    /// <summary>The one callback every video request of this page hands to the session.</summary>
    private AdManager.RewardVideoCallback? _videoCallback;

    protected override void Awake()
    {
        Instance = this;
        LoadingObj?.SetActive(false);
    }

    protected override void Start()
    {
        AdManager.instance?.RunActions(PageType.Menu, 1, 0);
        Open();
        if (masterVolume is not null) masterVolume.onValueChanged += _ => SetMasterVolFromSlider();
        if (MenuStartPage.Requested == MenuStartPage.Exit) ExitPopUp.instance?.Open();
        if (MenuStartPage.Requested == MenuStartPage.MainSettings) settingsPageHandler.Instance?.Open();
        if (MenuStartPage.Requested == MenuStartPage.Stats) StatsPage.Instance?.Open();
        MenuLoadTimer.ReportInteractive(World, MainMenuScene.Name);
    }

    protected override void Update()
    {
        // Polled on each update, so a balance changed anywhere shows up without the page being
        // told.
        if (coinsTxt is not null) coinsTxt.text = Kerb.Game.UI.Coins.Format(StoreManager.GetCoins());
    }

    /// <summary>Replays the page's entrance; the settings page calls it when it closes.</summary>
    public void Open()
    {
        // Set without notifying, so replaying the entrance does not write the volume back to the
        // preferences.
        masterVolume?.SetValueWithoutNotify(RaceSoundManager.StoredMasterVolume);
        if (obj is not null) Entrances.SlideIn(obj, -1500f, delay: 0.15f);
        // The tween finds its callback by name, so FillAmount must keep taking a single float.
        Tween.ValueTo(gameObject, Tween.Hash("from", 0f, "to", 1f, "time", 0.5f, "easetype", EaseType.linear, "onupdate", nameof(FillAmount)));
        Invoke(animateStartBtn, 1.6f);
        if (StartBtn?.GetComponent<Selectable>() is { } start) World.Ui.SetFocus(start);
    }

    public void FillAmount(float value)
    {
        if (TitlePatch is not null) TitlePatch.fillAmount = value;
    }

    /// <summary>Pulses the start button without end.</summary>
    public void animateStartBtn()
    {
        if (StartBtn is null || !StartBtn.activeInHierarchy) return;
        // Open can run while an earlier pulse is still going. Stopping it and restoring full scale
        // keeps the new pulse swinging between 0.9 and 1, rather than from a half-shrunk size.
        Tween.Stop(StartBtn);
        StartBtn.transform.localScale = Vector3.One;
        Tween.ScaleFrom(StartBtn, Tween.Hash("x", 0.9f, "y", 0.9f, "time", 0.5f, "delay", 0f, "islocal", true, "easetype", EaseType.linear, "looptype", LoopType.pingPong));
    }

    public void PlayClick()
    {
        ButtonSFX();
        World.Scenes.LoadScene(sceneToLoad);
        LoadingObj?.SetActive(true);
    }

    public void SettingsClick()
    {
        ButtonSFX();
        settingsPageHandler.Instance?.Open();
    }

    public void WatchVideoBtnClick()
    {
        ButtonSFX();
        if (AdManager.instance is not { } ads) return;
        _videoCallback ??= isRewarded =>
        {
            // A video that earned no reward ends here, without coins or toast.
            if (!isRewarded) return;
            StoreManager.AddCoins(VideoCoins);
            AdManager.instance?.ShowToast("Coins Added");
        };
        ads.ShowRewardVideoWithCallback(_videoCallback);
    }

    public void SetMasterVolFromSlider()
    {
        if (masterVolume is null) return;
        // Stored before it is applied, because neither apply call below is passed the level.
        // Without a sound manager the static version works on the World instead.
        Prefs.SetFloat(PrefKeys.MasterVolume, masterVolume.value);
        if (RaceSoundManager.instance is { } sound) sound.ApplyMasterVolume();
        else RaceSoundManager.ApplyMasterVolume(World);
    }

    public void ButtonSFX() => RaceSoundManager.instance?.PlaySound("Button", true);
}
