/*
 * Shows and hides the settings pop-up by activating its own object, which starts hidden after
 * Awake and hands control back to MenuPageHandler on closing.
 */
using Kerb.Engine.Core;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Main;

/// <summary>The main page's settings pop-up; closing it replays the main page's entrance.</summary>
#pragma warning disable IDE1006 // The page keeps the name the menu's scenes know it by.
public sealed class settingsPageHandler : Behaviour
#pragma warning restore IDE1006
{
    public static settingsPageHandler? Instance
    {
        get => Door<settingsPageHandler>.Value;
        set => Door<settingsPageHandler>.Value = value;
    }

    public GameObject? Title;
    public GameObject? CloseBtn;
    public GameObject? PopUp;
    public int OffsetX = 640, OffsetY = 360;

    public bool IsOpen => gameObject.activeSelf;

    protected override void Awake()
    {
        Instance = this;
        // The focus is a function, so CloseBtn is looked up when asked for and may be assigned
        // after Awake.
        Kerb.Engine.UI.UiLayer.On(gameObject, Close, focus: () => CloseBtn?.GetComponent<Kerb.Engine.UI.Selectable>());
        gameObject.SetActive(false);
    }

    public void Open()
    {
        gameObject.SetActive(true);
        if (CloseBtn is not null)
        {
            Entrances.ScaleIn(CloseBtn, 0.4f);
        }
        if (PopUp is not null) Entrances.SlideIn(PopUp, -1300f);
    }

    public void Close()
    {
        MenuPageHandler.Instance?.ButtonSFX();
        gameObject.SetActive(false);
        // Runs after the pop-up is hidden; Open also moves the focus back to the start button.
        MenuPageHandler.Instance?.Open();
    }
}
