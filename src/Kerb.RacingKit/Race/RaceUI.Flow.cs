using System.Collections;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.Preferences;
using Kerb.Engine.UI;

namespace Kerb.RacingKit.Race;

/// <summary>The race pages' controls: help, the start sequence, pause, settings, leaving, restart, home, next and the fades.</summary>
public sealed partial class RaceUI
{
    public Image? screenFade;
    public float fadeSpeed = 1.5f;
    public bool fadeOnStart = true;
    public bool fadeOnExit = true;
    public string menuScene = "";
    public string carScene = "";
    public GameObject? canvasObj;
    public GameObject? LoadingObj;
    public GameObject? newCountDownObj;
    private bool _countdownBegun;

    /// <summary>Raised when the start sequence begins, for the camera cuts between the grid viewpoints.</summary>
    public event Action? StartSequenceBegan;

    /// <summary>The scene a fade or a button is about to load, or null.</summary>
    public string? leavingFor { get; private set; }

    public void HelpContinueClick()
    {
        RaceManager.instance?.SoundSFX("Button");
        StartCountDownAndCamAnim();
    }

    /// <summary>The start sequence: the race pages hide, the countdown runs, and the grid camera cuts between viewpoints.</summary>
    public void StartCountDownAndCamAnim()
    {
        if (RaceManager.instance is not { } race) return;
        canvasObj?.SetActive(false);
        race.StartCoroutine(race.Countdown(0f));
        _countdownBegun = true;
        newCountDownObj?.SetActive(true);
        Cameras.CameraManager.instance?.ActivateStartingGridCamera();
        StartSequenceBegan?.Invoke();
    }

    /// <summary>Starts the countdown alone, without the camera cuts.</summary>
    public void StartCountDown(float delay) => RaceManager.instance?.StartCoroutine(RaceManager.instance.Countdown(delay));

    public void PauseResume()
    {
        RaceManager.instance?.SoundSFX("Button");
        RaceManager.instance?.PauseRace();
    }

    public void SettingsClick()
    {
        RaceManager.instance?.SoundSFX("Button");
        RaceManager.instance?.SwitchRaceState(RaceState.Settings);
    }

    /// <summary>Back to the pause page, still paused and silent.</summary>
    public void SettingsClose()
    {
        if (RaceManager.instance is not { } race) return;
        race.SoundSFX("Button");
        race.SwitchRaceState(RaceState.Paused);
        Time.timeScale = 0f;
        World.Audio.MasterVolume = 0f;
    }

    public void SetMasterVolFromSlider()
    {
        if (masterVolume is null) return;
        Prefs.SetFloat(RaceKitKeys.MasterVolume, masterVolume.value);
        Audio.RaceSoundManager.instance?.ApplyMasterVolume();
    }

    private void PrepareVolumeSlider()
    {
        if (masterVolume is null) return;
        masterVolume.SetValueWithoutNotify(Audio.RaceSoundManager.StoredMasterVolume);
        masterVolume.onValueChanged += _ => SetMasterVolFromSlider();
    }

    /// <summary>Opens the same race again, with time running and the sound back.</summary>
    public void Restart()
    {
        RaceManager.instance?.SoundSFX("Button");
        if (RaceManager.instance is { _raceState: RaceState.Paused }) PauseResume();
        Leave(World.Scenes.activeScene.name);
    }

    /// <summary>Leaves the race: the player is out, and the level-failed page says so.</summary>
    public void Exit()
    {
        RaceManager.instance?.SoundSFX("Button");
        if (RaceManager.instance is { _raceState: RaceState.Paused }) PauseResume();
        if (RaceManager.instance is { } race && (player ?? race.player) is { } me) race.KnockoutRacer(me, true);
    }

    public void HomeClick() => Leave(menuScene);

    public void NextClick() => Leave(carScene);

    public void Watch() => Log.Info("-------- watch");

    private void Leave(string scene)
    {
        if (leavingFor is not null) return;
        leavingFor = scene;
        LoadingObj?.SetActive(true);
        if (fadeOnExit && screenFade is not null) StartCoroutine(ScreenFadeIn(fadeSpeed * 2, scene));
        else World.Scenes.LoadScene(scene);
    }

    /// <summary>Fades to black, then loads <paramref name="scene"/>.</summary>
    public IEnumerator ScreenFadeIn(float speed, string scene)
    {
        SetFade(0f);
        while (screenFade is not null && screenFade.color.a < 1f)
        {
            yield return null;
            SetFade(screenFade.color.a + Time.deltaTime * speed);
        }
        World.Scenes.LoadScene(scene);
    }

    /// <summary>Fades in from black, unless the screen is already partly faded.</summary>
    public IEnumerator ScreenFadeOut(float speed)
    {
        if (screenFade is null || screenFade.color.a > 0f) yield break;
        SetFade(1f);
        while (screenFade.color.a > 0f)
        {
            yield return null;
            SetFade(screenFade.color.a - Time.deltaTime * speed);
        }
    }

    private void SetFade(float alpha)
    {
        if (screenFade is null) return;
        screenFade.color = screenFade.color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
        screenFade.gameObject.SetActive(screenFade.color.a > 0f);
    }
}
