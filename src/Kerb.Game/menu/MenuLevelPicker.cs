using System.Globalization;
using Kerb.Engine.Preferences;
using Kerb.Game.Menu.Pages;

namespace Kerb.Game.Menu;

/// <summary>The menu's level work: the kit's track panel, stepping through the levels and storing the race the race scene reads.</summary>
internal sealed class MenuLevelPicker
{
    private readonly MenuManager _menu;

    public MenuLevelPicker(MenuManager menu) => _menu = menu;

    /// <summary>The racing kit's track panel for the level on show, and the level arrows.</summary>
    public void RefreshTrackPanel()
    {
        var m = _menu;
        if (m.menuTracks.Length == 0) return;
        m.trackIndex = Math.Clamp(m.trackIndex, 0, m.menuTracks.Length - 1);
        var t = m.menuTracks[m.trackIndex];
        if (m.trackName is not null) m.trackName.text = t.name;
        if (m.trackLength is not null) m.trackLength.text = t.trackLength;
        if (m.trackImage is not null && t.image.Length > 0) m.trackImage.texture = null;
        if (m.raceType is not null) m.raceType.text = t.raceType.ToString();
        if (m.lapCount is not null) m.lapCount.text = t.laps.ToString(CultureInfo.InvariantCulture);
        if (m.aiCount is not null) m.aiCount.text = t.aiCount.ToString(CultureInfo.InvariantCulture);
        if (m.aiDifficulty is not null) m.aiDifficulty.text = t.aiDifficulty.ToString();
        if (m.itemPrice is not null) m.itemPrice.text = t.unlocked ? "" : t.price.ToString("N0", CultureInfo.InvariantCulture);
        m.locked?.SetActive(false);
        if (m.bestTime is not null) m.bestTime.text = LevelData.BestTimeText(m._raceType, m.trackIndex + 1);
        m.SetMenuState("TRACK SELECT");
        MenuGarage.ShowArrows(m.LvlSelectionNextBtn, m.LvlSelectionPrevBtn, m.trackIndex, m.menuTracks.Length);
    }

    /// <summary>Shows the card of a level, locked or not.</summary>
    public void GoTo(int level, LvlSelectionHandler levels)
    {
        _menu.trackIndex = Math.Clamp(level - 1, 0, _menu.menuTracks.Length - 1);
        RefreshTrackPanel();
        levels.GoTo(_menu.trackIndex);
    }

    /// <summary>One level along, stopping at the first and the last.</summary>
    public void Step(int direction)
    {
        var m = _menu;
        m.trackIndex = Math.Clamp(m.trackIndex + direction, 0, m.menuTracks.Length - 1);
        RefreshTrackPanel();
        if (LvlSelectionHandler.Instance is not { } levels) return;
        levels.SelectedLvlIndex = m.trackIndex;
        if (direction > 0) levels.NextBtnClick(); else levels.PrevBtnClick();
    }

    /// <summary>Stores the race of a level card: the mode's race type, the level's laps and the mode's opponents for it.</summary>
    public void StoreChosenLevel(int level)
    {
        var m = _menu;
        var track = m.menuTracks[m.trackIndex];
        var opponents = GameModes.Opponents(m._raceType, level, track.aiCount);
        if (opponents is { } count) Prefs.SetInt(PrefKeys.Opponents, count);
        Prefs.SetInt(PrefKeys.Laps, track.laps);
        StoreVehicleChoice();
        Prefs.SetString(PrefKeys.RaceType, m._raceType.ToString());
        Prefs.SetString(PrefKeys.AiDifficulty, track.aiDifficulty.ToString());
    }

    /// <summary>Stores the race of the level on show with its own race type, for the kit's race button.</summary>
    public void StoreLevelOnShow()
    {
        var m = _menu;
        var track = m.menuTracks[m.trackIndex];
        StoreVehicleChoice();
        Prefs.SetString(PrefKeys.RaceType, track.raceType.ToString());
        Prefs.SetString(PrefKeys.AiDifficulty, track.aiDifficulty.ToString());
        Prefs.SetInt(PrefKeys.Opponents, track.aiCount);
        Prefs.SetInt(PrefKeys.Laps, track.laps);
    }

    private void StoreVehicleChoice()
    {
        var m = _menu;
        var car = m.menuVehicles[Math.Clamp(m.vehicleIndex, 0, m.menuVehicles.Length - 1)];
        Prefs.SetString(PrefKeys.PlayerVehicle, car.resourceName);
        Prefs.SetString(PrefKeys.PlayerBodyColor, MenuPaintShop.PaintOf(car));
    }
}
