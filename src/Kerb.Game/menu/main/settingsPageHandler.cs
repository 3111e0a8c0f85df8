using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Tweens;

namespace Kerb.Game.Menu;

/// <summary>The main page's settings pop-up; closing it replays the main page's entrance.</summary>
#pragma warning disable IDE1006 // The page keeps the name the menu's scenes know it by.
public sealed class settingsPageHandler : Behaviour
#pragma warning restore IDE1006
{
    public static settingsPageHandler? Instance;

    static settingsPageHandler() => StaticInstances.Register(() => Instance = null);

    public GameObject? Title;
    public GameObject? CloseBtn;
    public GameObject? PopUp;
    public int OffsetX = 640, OffsetY = 360;

    public bool IsOpen => gameObject.activeSelf;

    protected override void Awake()
    {
        Instance = this;
        gameObject.SetActive(false);
    }

    public void Open()
    {
        gameObject.SetActive(true);
        if (CloseBtn is not null)
        {
            Tween.Stop(CloseBtn);
            CloseBtn.transform.localScale = Vector3.One;
            Tween.ScaleFrom(CloseBtn, Tween.Hash("x", 0, "y", 0, "time", 0.5f, "delay", 0.4f, "islocal", true, "easetype", EaseType.spring));
            World.Ui.SetFocus(CloseBtn.GetComponent<Kerb.Engine.UI.Selectable>());
        }
        if (PopUp is not null)
        {
            Tween.Stop(PopUp);
            PopUp.transform.localPosition = Vector3.Zero;
            Tween.MoveFrom(PopUp, Tween.Hash("x", -1300, "time", 0.5f, "delay", 0.2f, "islocal", true, "easetype", EaseType.spring));
        }
    }

    public void Close()
    {
        MenuPageHandler.Instance?.ButtonSFX();
        gameObject.SetActive(false);
        MenuPageHandler.Instance?.Open();
    }
}
