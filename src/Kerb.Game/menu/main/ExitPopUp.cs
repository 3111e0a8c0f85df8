using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.Tweens;
using Kerb.Game.Ads;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Main;

/// <summary>
/// The exit confirmation on the main page, driven by the back key. Online with an exit link configured, the
/// back key goes to the exit view instead; otherwise it opens and closes the game's own pop-up.
/// </summary>
public sealed class ExitPopUp : Behaviour
{
    public static ExitPopUp? instance
    {
        get => Door<ExitPopUp>.Value;
        set => Door<ExitPopUp>.Value = value;
    }

    public GameObject? ExitInNoNet;
    public GameObject? PopUp;
    public GameObject? YesBtn;
    public GameObject? NoBtn;
    public bool isNativeExtiOpened;

    protected override void Awake()
    {
        instance = this;
        if (ExitInNoNet is not null) Kerb.Engine.UI.UiLayer.On(ExitInNoNet, Close, focus: () => NoBtn?.GetComponent<Kerb.Engine.UI.Selectable>());
        ExitInNoNet?.SetActive(false);
    }

    protected override void Update()
    {
        // Any open layer (the pop-up itself, settings, an advert) has taken the back key before this runs.
        if (!World.Input.BackPressed) return;
        var web = WebViewController.instance;
        var online = AdManager.instance?.isWifi_OR_Data_Availble() ?? false;
        if (online || (web?.showWebView ?? false) || (web?.showExitView ?? false))
        {
            if (isNativeExtiOpened) Close();
            else if (!string.IsNullOrEmpty(AdManager.instance?.ExitLink)) web?.BackPressedAction();
            else Open();
        }
        else if (isNativeExtiOpened) Close();
        else Open();
    }

    public void Open()
    {
        Log.Info("------- Exit pop-up opened");
        ExitInNoNet?.SetActive(true);
        if (PopUp is not null)
        {
            Tween.Stop(PopUp);
            PopUp.transform.localPosition = Vector3.Zero;
            Tween.MoveFrom(PopUp, Tween.Hash("y", 1000, "time", 0.4f, "islocal", true, "easetype", EaseType.spring));
        }
        if (YesBtn is not null) Entrances.ScaleIn(YesBtn, 0.4f);
        if (NoBtn is not null) Entrances.ScaleIn(NoBtn, 0.5f);
        isNativeExtiOpened = true;
    }

    public void Close()
    {
        ExitInNoNet?.SetActive(false);
        isNativeExtiOpened = false;
    }

    public void NoClick()
    {
        MenuPageHandler.Instance?.ButtonSFX();
        Close();
    }

    public void YesClick() => World.App.Quit();
}
