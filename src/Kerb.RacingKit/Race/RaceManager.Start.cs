using System.Collections;
using Kerb.Engine.Logging;
using Kerb.Engine.Timing;

namespace Kerb.RacingKit.Race;

public sealed partial class RaceManager
{
    /// <summary>The kit's countdown sound and start sound.</summary>
    public string countdownSound = "Countdown";
    public string startSound = "Start";

    /// <summary>Raised with each number the countdown shows, and with "GO!".</summary>
    public event Action<string>? CountdownShown;

    /// <summary>Starts the countdown sequence; the race starts when it ends.</summary>
    public void StartCountdown() => StartCoroutine(Countdown(0f));

    /// <summary>
    /// The countdown sequence: from <see cref="countdownFrom"/> down, a number every 2 s after the first second,
    /// then "GO!", and the race starts a second later. Races without a countdown start themselves.
    /// </summary>
    public IEnumerator Countdown(float delay)
    {
        if (!rules.UsesCountdown) yield break;
        SwitchRaceState(RaceState.Racing);
        if (musicStart == MusicStart.BeforeCountdown) Audio.RaceSoundManager.instance?.PlayMusic();
        startCountdown = true;
        currentCountdownTime = countdownFrom + 1;
        while (startCountdown)
        {
            // Leaving the race during the countdown ends it: a race the player has left never starts.
            if (_raceState == RaceState.KnockedOut) { startCountdown = false; yield break; }
            countdownTimer -= Time.deltaTime;
            if (currentCountdownTime < 1)
            {
                startCountdown = false;
                ShowCountdown("GO!");
                SoundSFX(startSound);
                yield return new WaitForSeconds(1.0f);
                if (_raceState == RaceState.KnockedOut) yield break;
                break;
            }
            if (countdownTimer < 0.01f)
            {
                currentCountdownTime--;
                countdownTimer = 2.0f;
                if (currentCountdownTime > 0)
                {
                    ShowCountdown(currentCountdownTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    SoundSFX(countdownSound);
                }
            }
            yield return null;
        }
        StartRace();
        RaceUI.instance?.canvasObj?.SetActive(true);
        ShowCountdown("");
    }

    private void ShowCountdown(string text)
    {
        RaceUI.instance?.SetCountDownText(text);
        CountdownShown?.Invoke(text);
    }

    /// <summary>Starts the race: sets <see cref="raceStarted"/>, starts the music if it waits for the start, and lets the racers drive.</summary>
    public void StartRace()
    {
        if (raceStarted) return;
        raceStarted = true;
        if (musicStart == MusicStart.AfterCountdown) Audio.RaceSoundManager.instance?.PlayMusic();
        foreach (var r in _racers) r.canDrive = true;
        if (_raceState != RaceState.Racing) SwitchRaceState(RaceState.Racing);
        Cameras.CameraManager.instance?.ActivatePlayerCamera();
        Replay.ReplayManager.instance?.StartRecording();
        Log.Info("-------- race started");
        RaceStarted?.Invoke();
    }

    /// <summary>The page the race was paused from, where resuming returns.</summary>
    private RaceState _pausedFrom = RaceState.Racing;

    /// <summary>
    /// Toggles pause: game time stops and the sound goes quiet. Refused on the grid and after the finish.
    /// Resuming returns to the page that was paused (the race, or the nitro offer or help page before the start).
    /// </summary>
    public void PauseRace()
    {
        if (raceCompleted || _raceState == RaceState.StartingGrid) return;
        if (_raceState == RaceState.Paused)
        {
            SwitchRaceState(_pausedFrom);
            Time.timeScale = 1f;
            Audio.RaceSoundManager.ApplyMasterVolume(World);
        }
        else
        {
            if (_raceState != RaceState.Settings) _pausedFrom = _raceState;
            SwitchRaceState(RaceState.Paused);
            Time.timeScale = 0f;
            World.Audio.MasterVolume = 0f;
        }
    }
}
