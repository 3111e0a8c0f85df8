using Kerb.Engine.Core;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Pages;

/// <summary>The menu's help page: the three modes, the controls and how coins and levels open. The back key closes it.</summary>
public sealed class HowToPlayPage : Behaviour
{
    public GameObject? obj;
    public Kerb.Engine.UI.Selectable? CloseBtn;

    public bool IsOpen => gameObject.activeSelf;

    // Keys and the pad stay on the help while it covers the page under it.
    protected override void Awake() => Kerb.Engine.UI.UiLayer.On(gameObject, Close, focus: () => CloseBtn);

    public void Open()
    {
        MenuManager.Instance?.ButtonSFX();
        gameObject.SetActive(true);
        if (obj is not null) Entrances.SlideIn(obj);
    }

    public void Close()
    {
        MenuManager.Instance?.ButtonSFX();
        gameObject.SetActive(false);
    }

    /// <summary>The back key closes the page first; returns whether it did.</summary>
    public bool HandleBack()
    {
        if (!IsOpen) return false;
        Close();
        return true;
    }
}
