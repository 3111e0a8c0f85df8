using Kerb.Game.Menu.Pages;

namespace Kerb.Game.Menu;

/// <summary>The menu's ways in and out of the store: it opens over any page, and going back returns to that page.</summary>
internal sealed class MenuStore
{
    private readonly MenuManager _menu;

    public MenuStore(MenuManager menu) => _menu = menu;

    /// <summary>Opens the store, remembering the page it was opened from.</summary>
    public void Open()
    {
        var from = _menu.state;
        if (_menu.SwitchMenuState(MenuManager.State.StorePage)) _menu.previousState = from;
    }

    /// <summary>Back to the page the store was opened from; the level page is reopened on the highest open level.</summary>
    public void Return()
    {
        if (!_menu.SwitchMenuState(_menu.previousState) || _menu.state != MenuManager.State.TrackSelect) return;
        _menu.CheckForUnlockedVehiclesAndTracks();
        LvlSelectionHandler.Instance?.Open();
    }
}
