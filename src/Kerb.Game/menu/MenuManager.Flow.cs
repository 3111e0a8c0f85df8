using System.Collections;
using Kerb.Engine.Logging;
using Kerb.Engine.Preferences;
using Kerb.Game.Ads;
using Kerb.Game.Menu.Content;
using Kerb.Game.Menu.Main;
using Kerb.Game.Menu.Pages;
using Kerb.RacingKit.Audio;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Menu;

/// <summary>The operations the menu's controls call; each switch goes through <see cref="SwitchMenuState"/>.</summary>
public sealed partial class MenuManager
{
    /// <summary>Seconds the garage arrows stay disabled after a step, so rapid taps move one car at a time.</summary>
    public const float ArrowLockSeconds = 0.5f;

    /// <summary>The body colours the customise panel offers, besides each car's own paint.</summary>
    public static readonly string[] PaintColours =
    {
        "#D7263D", "#FF7A1A", "#F4C430", "#3E8E4E", "#22B5A8", "#2F6FD6", "#7B2FF7", "#F5F5F5", "#2B2D33",
    };

    private bool _holdRaceLoad;

    /// <summary>A mode button: 0 circuit, 1 elimination, 2 time trial. Fixes the race type and the laps of levels 1 to 3.</summary>
    public void GameModeClick(int mode)
    {
        // The race reads the chosen race type: a refused mode changes nothing.
        if (Refuses(State.VehicleSelect)) return;
        var forced = mode switch { 0 => RaceType.Circuit, 1 => RaceType.LapKnockout, 2 => RaceType.Checkpoints, _ => (RaceType?)null };
        if (forced is { } type)
        {
            _raceType = type;
            var laps = GameModes.ForcedLaps(type);
            for (var i = 0; i < Math.Min(3, menuTracks.Length); i++) menuTracks[i].laps = laps;
        }
        AdManager.instance?.RunActions(PageType.Upgrade, 1, 0);
        ButtonSFX();
        IsCarRotatedWithDrag = false;
        SwitchMenuState(State.VehicleSelect);
        UpgradePageHandler.Instance?.ShowMyVehicles();
        UpdateUI();
    }

    /// <summary>The garage's choose button: stores the car and moves on to the level page.</summary>
    public void ChooseVehicle()
    {
        AdManager.instance?.RunActions(PageType.LvlSelection, 1, 0);
        Prefs.SetInt(PrefKeys.SelectedVehicle, vehicleIndex);
        TrackSelect();
    }

    /// <summary>Goes to the level page; ignored while a drag on the car is in progress.</summary>
    public void TrackSelect()
    {
        if (IsCarRotatedWithDrag) return;
        ButtonSFX();
        if (!SwitchMenuState(State.TrackSelect)) return;
        UpdateUI();
        LvlSelectionHandler.Instance?.Open();
    }

    public void StoreBtnClick()
    {
        ButtonSFX();
        _store.Open();
        UpdateUI();
    }

    /// <summary>Opens the settings panel, or closes it back to where the player came from.</summary>
    public void Settings()
    {
        ButtonSFX();
        var from = state;
        if (state == State.Settings) SwitchMenuState(previousState);
        else if (SwitchMenuState(State.Settings)) previousState = from;
        UpdateUI();
    }

    public void Customize()
    {
        ButtonSFX();
        if (SwitchMenuState(State.Customize)) UpdateUI();
    }

    /// <summary>Main panel's play button: on to the mode page.</summary>
    public void ShowGameModes()
    {
        ButtonSFX();
        if (SwitchMenuState(State.GameMode)) UpdateUI();
    }

    /// <summary>One step back, as <see cref="MenuStateTable.BackFrom"/> says: the back buttons and the device back key.</summary>
    public void Back()
    {
        ButtonSFX();
        var rule = MenuStateTable.BackFrom(state);
        switch (rule.Step)
        {
            case MenuBackStep.Quit:
                World.App.Quit();
                break;
            case MenuBackStep.LeaveForMainPage:
                World.Scenes.LoadScene(MainMenuScene.Name);
                break;
            case MenuBackStep.ReturnToPrevious:
                _store.Return();
                break;
            case MenuBackStep.RestoreChosenCar:
                vehicleIndex = Prefs.GetInt(PrefKeys.SelectedVehicle, 0);
                CycleVehicles();
                SwitchMenuState(rule.To);
                break;
            case MenuBackStep.RevertPaint:
                _paint.RevertPaint();
                SwitchMenuState(rule.To);
                break;
            case MenuBackStep.Switch:
                SwitchMenuState(rule.To);
                break;
        }
        UpdateUI();
    }

    /// <summary>A level card's play control: stores the race for the race scene and loads the level.</summary>
    public void SelectLevel(int level)
    {
        // One race loads at a time: a second press while it loads does nothing.
        if (state == State.Loading) return;
        ButtonSFX();
        // The race reads the chosen level: a refused card changes nothing.
        if (Refuses(State.Loading)) return;
        trackIndex = level - 1;
        Race.ChosenLevel.Choose(level, trackIndex, menuTracks[trackIndex].price);
        SwitchMenuState(State.Loading);
        UpdateUI();
        _levels.StoreChosenLevel(level);
        StartCoroutine(LoadScene());
    }

    /// <summary>The kit's race button: the level on show with its own race type.</summary>
    public void Play()
    {
        if (state == State.Loading || !SwitchMenuState(State.Loading)) return;
        UpdateUI();
        _levels.StoreLevelOnShow();
        StartCoroutine(LoadScene());
    }

    /// <summary>Loads the chosen level's race scene over several frames while the loading bar fills.</summary>
    private IEnumerator LoadScene()
    {
        var scene = menuTracks[trackIndex].sceneName;
        // A race builds in a few frames, too fast to look at the page: opened for a look, it waits here.
        while (_holdRaceLoad) yield return null;
        Log.Info($"------- Loading race scene {scene}");
        async = World.Scenes.LoadSceneAsync(scene);
        while (!async.isDone)
        {
            if (loadingBar is not null) loadingBar.fillAmount = async.progress;
            yield return null;
        }
    }

    /// <summary>Puts the scene straight on a page, for the program's --page.</summary>
    private void OpenAt(State target)
    {
        previousState = State.GameMode;
        if (target is State.VehicleSelect or State.TrackSelect or State.Customize or State.Loading) GameModeClick(0);
        if (target is State.TrackSelect or State.Loading) ChooseVehicle();
        // The loading page is only seen while a race loads, so it is shown about to load the highest open level.
        _holdRaceLoad = target == State.Loading;
        if (target == State.Loading) SelectLevel(trackIndex + 1);
        else if (target == State.Customize) Customize();
        else if (target == State.StorePage) StoreBtnClick();
        else if (target == State.Settings) Settings();
    }

    /// <summary>Refreshes the garage panel when <see cref="vehicleIndex"/> names a car of the list.</summary>
    public void CycleVehicles()
    {
        if (vehicleIndex >= 0 && vehicleIndex < menuVehicles.Length) RefreshVehiclePanel();
    }

    /// <summary>Name, price, lock, choose and buy buttons and arrows of the car on show.</summary>
    public void RefreshVehiclePanel() => _garage.RefreshVehiclePanel();

    /// <summary>The racing kit's track panel for the level on show, and the level arrows.</summary>
    public void RefreshTrackPanel() => _levels.RefreshTrackPanel();

    public void NextArrow() => Step(+1);

    public void PreviousArrow() => Step(-1);

    /// <summary>Both arrows: a short lock of the garage arrows, then one car in the garage or one level on the level page.</summary>
    private void Step(int direction)
    {
        ButtonSFX();
        _garage.LockArrows();
        Invoke(Activebtns, ArrowLockSeconds);
        if (state == State.VehicleSelect) _garage.Step(direction);
        else if (state == State.TrackSelect) _levels.Step(direction);
    }

    /// <summary>Ends the arrow lock, and gives the focus back to the arrow that had it (the other one when it is gone at an end).</summary>
    public void Activebtns() => _garage.UnlockArrows();

    /// <summary>A level tab under the card: shows that level's card, locked or not.</summary>
    public void LevelChipClick(int level)
    {
        if (state != State.TrackSelect || LvlSelectionHandler.Instance is not { } levels) return;
        ButtonSFX();
        _levels.GoTo(level, levels);
    }

    /// <summary>The garage's BUY: asks first, with the price and the balance after, or says what is missing.</summary>
    public void BuyClick()
    {
        ButtonSFX();
        if (state != State.VehicleSelect || menuVehicles.Length == 0) return;
        if (buyPopUp is null) Buy();
        else buyPopUp.Open(menuVehicles[vehicleIndex]);
    }

    /// <summary>Buys the car on show when the balance covers its price; the player still chooses it afterwards.</summary>
    public void Buy()
    {
        ButtonSFX();
        if (state == State.VehicleSelect) _garage.Buy();
    }

    /// <summary>A car offer of the store: the garage opens with that car on show, ready to buy.</summary>
    public void ShowCarInGarage(int index)
    {
        if (index < 0 || index >= menuVehicles.Length) return;
        ButtonSFX();
        _garage.ShowCar(index);
        if (SwitchMenuState(State.VehicleSelect)) UpdateUI();
    }

    /// <summary>The paint a car races in: the stored choice, or the car's own colour.</summary>
    public static string PaintOf(MenuVehicle car) => MenuPaintShop.PaintOf(car);

    /// <summary>Puts a colour on the car on show without keeping it.</summary>
    public void ChoosePaint(string hex)
    {
        ButtonSFX();
        if (state != State.Customize || !Kerb.RacingKit.Vehicles.VehiclePaint.IsColour(hex)) return;
        _paint.TryPaint(hex);
    }

    /// <summary>Keeps the colour on show for this car and returns to the garage.</summary>
    public void ApplyPaint()
    {
        _paint.KeepPaint();
        ButtonSFX();
        if (SwitchMenuState(State.VehicleSelect)) UpdateUI();
    }

    /// <summary>The colours offered for a car: its own paint first, then the shared colours other than it.</summary>
    public static IReadOnlyList<string> SwatchColours(MenuVehicle car)
    {
        var own = car.definition.BodyColor.ToHex();
        return PaintColours.Where(c => !string.Equals(c, own, StringComparison.OrdinalIgnoreCase)).Prepend(own).ToArray();
    }

    /// <summary>Colour of swatch i for a car (see <see cref="SwatchColours"/>).</summary>
    public static string SwatchColour(MenuVehicle car, int i)
    {
        var colours = SwatchColours(car);
        return colours[Math.Clamp(i, 0, colours.Count - 1)];
    }

    /// <summary>Swatch i's click: paints the car on show with that swatch's colour.</summary>
    public void ChooseSwatch(int i)
    {
        if (menuVehicles.Length > 0) ChoosePaint(SwatchColour(menuVehicles[vehicleIndex], i));
    }

    /// <summary>Stores the menu's master volume slider and lets the kit's sound manager apply it.</summary>
    public void SetMasterVolFromSlider()
    {
        if (masterVolume is null) return;
        Prefs.SetFloat(PrefKeys.MasterVolume, masterVolume.value);
        if (RaceSoundManager.instance is { } sound) sound.ApplyMasterVolume();
        else RaceSoundManager.ApplyMasterVolume(World);
    }
}
