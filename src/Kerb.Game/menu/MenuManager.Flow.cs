using System.Collections;
using Kerb.Engine.Logging;
using Kerb.Engine.Preferences;
using Kerb.Game.Ads;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Menu;

public sealed partial class MenuManager
{
    private bool _holdRaceLoad;

    /// <summary>A mode button: 0 circuit, 1 elimination, 2 time trial. Fixes the race type and the laps of levels 1 to 3.</summary>
    public void GameModeClick(int mode)
    {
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
        state = State.VehicleSelect;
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
        state = State.TrackSelect;
        UpdateUI();
        LvlSelectionHandler.Instance?.Open();
    }

    public void StoreBtnClick()
    {
        ButtonSFX();
        previousState = state;
        state = State.StorePage;
        UpdateUI();
    }

    /// <summary>Opens the settings panel, or closes it back to where the player came from.</summary>
    public void Settings()
    {
        ButtonSFX();
        if (state == State.Settings) state = previousState;
        else
        {
            previousState = state;
            state = State.Settings;
        }
        UpdateUI();
    }

    public void Customize()
    {
        ButtonSFX();
        state = State.Customize;
        UpdateUI();
    }

    /// <summary>Main panel's play button: on to the mode page.</summary>
    public void ShowGameModes()
    {
        ButtonSFX();
        state = State.GameMode;
        UpdateUI();
    }

    /// <summary>One step back: the back buttons and the device back key.</summary>
    public void Back()
    {
        ButtonSFX();
        switch (state)
        {
            case State.Main:
                World.App.Quit();
                break;
            case State.VehicleSelect:
                vehicleIndex = Prefs.GetInt(PrefKeys.SelectedVehicle, 0);
                CycleVehicles();
                state = State.GameMode;
                break;
            case State.TrackSelect:
                state = State.VehicleSelect;
                break;
            case State.Customize:
                RevertPaint();
                state = State.VehicleSelect;
                break;
            case State.Settings:
                state = State.Main;
                break;
            case State.GameMode:
                World.Scenes.LoadScene(MainMenuScene.Name);
                break;
            case State.StorePage:
                state = previousState;
                if (state == State.TrackSelect)
                {
                    CheckForUnlockedVehiclesAndTracks();
                    LvlSelectionHandler.Instance?.Open();
                }
                break;
        }
        UpdateUI();
    }

    /// <summary>A level card's play control: stores the race for the race scene and loads the level.</summary>
    public void SelectLevel(int level)
    {
        ButtonSFX();
        trackIndex = level - 1;
        var track = menuTracks[trackIndex];
        Race.ChosenLevel.Choose(level, trackIndex, track.price);
        state = State.Loading;
        UpdateUI();
        var opponents = GameModes.Opponents(_raceType, level, track.aiCount);
        if (opponents is { } count) Prefs.SetInt(PrefKeys.Opponents, count);
        Prefs.SetInt(PrefKeys.Laps, track.laps);
        StoreVehicleChoice();
        Prefs.SetString(PrefKeys.RaceType, _raceType.ToString());
        Prefs.SetString(PrefKeys.AiDifficulty, track.aiDifficulty.ToString());
        StartCoroutine(LoadScene());
    }

    /// <summary>The kit's race button: the level on show with its own race type.</summary>
    public void Play()
    {
        state = State.Loading;
        UpdateUI();
        var track = menuTracks[trackIndex];
        StoreVehicleChoice();
        Prefs.SetString(PrefKeys.RaceType, track.raceType.ToString());
        Prefs.SetString(PrefKeys.AiDifficulty, track.aiDifficulty.ToString());
        Prefs.SetInt(PrefKeys.Opponents, track.aiCount);
        Prefs.SetInt(PrefKeys.Laps, track.laps);
        StartCoroutine(LoadScene());
    }

    private void StoreVehicleChoice()
    {
        var car = menuVehicles[Math.Clamp(vehicleIndex, 0, menuVehicles.Length - 1)];
        Prefs.SetString(PrefKeys.PlayerVehicle, car.resourceName);
        Prefs.SetString(PrefKeys.PlayerBodyColor, PaintOf(car));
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
        else if (target == State.Main)
        {
            state = State.Main;
            UpdateUI();
        }
    }
}
