using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Game.UI;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Menu.Pages;

/// <summary>
/// The game-mode page: circuit, elimination and time trial, with locks on the closed ones. One second after
/// it opens it checks whether a lock is due to fall, and announces a newly opened mode in a pop-up.
/// </summary>
public sealed class GameModeSelectionHandler : Behaviour
{
    /// <summary>Open levels in any mode that open time trial and elimination.</summary>
    public const int TimeTrialThreshold = 3, EliminationThreshold = 5;

    public static GameModeSelectionHandler? Instance
    {
        get => Door<GameModeSelectionHandler>.Value;
        set => Door<GameModeSelectionHandler>.Value = value;
    }

    /// <summary>Modes opened while the page was no longer on show, still to be announced the next time it opens.</summary>
    private static List<RaceType> Unannounced => Door<UnannouncedModes>.Value ??= new UnannouncedModes();

    [SessionOwned]
    private sealed class UnannouncedModes : List<RaceType>;

    /// <summary>The check of this opening has not run yet.</summary>
    private bool _checkDue;

    public GameObject? obj;
    public GameObject? TimeTrialLockObj;
    public GameObject? EliminationLockObj;
    public GameModeUnlockPop? GameModeUnlockPopRef;
    public GameObject? EliminationModeUnlockTxt;
    public GameObject? TimeTrialModeUnlockTxt;

    /// <summary>The circuit button, which takes the keyboard focus when the page opens.</summary>
    public Kerb.Engine.UI.Selectable? FirstButton;

    protected override void Awake() => GameModeUnlockPop.Instance = GameModeUnlockPopRef;

    public void Open()
    {
        GameModeUnlockPop.Instance?.Close();
        gameObject.SetActive(true);
        if (obj is not null) Entrances.SlideIn(obj);
        if (Prefs.GetInt(PrefKeys.TimeTrialUnlocked, 0) == 1)
        {
            TimeTrialLockObj?.SetActive(false);
            TimeTrialModeUnlockTxt?.SetActive(false);
        }
        if (Prefs.GetInt(PrefKeys.EliminationUnlocked, 0) == 1)
        {
            EliminationLockObj?.SetActive(false);
            EliminationModeUnlockTxt?.SetActive(false);
        }
        World.Ui.SetFocus(FirstButton);
        _checkDue = true;
        Invoke(checkAllModeUnlockDelay, 1.0f);
    }

    public void Close()
    {
        CancelInvoke(nameof(checkAllModeUnlockDelay));
        gameObject.SetActive(false);
    }

    // Leaving the page before its check (closed, or the scene unloading) still stores what is due: the news can
    // wait for the next visit, the unlock cannot.
    protected override void OnDisable()
    {
        if (!_checkDue) return;
        _leaving = true;
        checkAllModeUnlockDelay();
        _leaving = false;
    }

    /// <summary>The page is going (hidden or unloaded): news found now waits for the next visit.</summary>
    private bool _leaving;

    private bool OnShow => gameObject.activeInHierarchy && !_leaving;

    /// <summary>A locked mode's control takes the tap and does nothing.</summary>
    public void LockedModeClick() { }

    public void checkAllModeUnlockDelay()
    {
        _checkDue = false;
        if (OnShow)
        {
            foreach (var mode in Unannounced) GameModeUnlockPop.Instance?.Open(mode);
            Unannounced.Clear();
        }
        checkGameModeUnlock(PrefKeys.LevelsUnlockedCircuit);
        checkGameModeUnlock(PrefKeys.LevelsUnlockedLapKnockout);
        checkGameModeUnlock(PrefKeys.LevelsUnlockedCheckpoints);
    }

    /// <summary>Opens the modes whose threshold a mode's open-level count has reached.</summary>
    public void checkGameModeUnlock(string key)
    {
        var a = Prefs.GetInt(key, 1);
        if (a >= TimeTrialThreshold && Prefs.GetInt(PrefKeys.TimeTrialUnlocked, 0) == 0)
        {
            Prefs.SetInt(PrefKeys.TimeTrialUnlocked, 1);
            TimeTrialModeUnlockTxt?.SetActive(false);
            TimeTrialLockObj?.SetActive(false);
            Announce(RaceType.Checkpoints);
        }
        if (a >= EliminationThreshold && Prefs.GetInt(PrefKeys.EliminationUnlocked, 0) == 0)
        {
            Prefs.SetInt(PrefKeys.EliminationUnlocked, 1);
            EliminationModeUnlockTxt?.SetActive(false);
            EliminationLockObj?.SetActive(false);
            Announce(RaceType.LapKnockout);
        }
    }

    /// <summary>A player who has already left the page sees the news the next time it opens, not over another page.</summary>
    private void Announce(RaceType mode)
    {
        if (OnShow) GameModeUnlockPop.Instance?.Open(mode);
        else Unannounced.Add(mode);
    }
}
