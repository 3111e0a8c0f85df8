using Kerb.Engine.Core;
using Kerb.Game.UI;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Menu.Pages;

/// <summary>The pop-up that announces a newly opened mode.</summary>
public sealed class GameModeUnlockPop : Behaviour
{
    public static GameModeUnlockPop? Instance
    {
        get => Door<GameModeUnlockPop>.Value;
        set => Door<GameModeUnlockPop>.Value = value;
    }

    public GameObject? PopUp;
    public GameObject? CloseBtn;
    public GameObject? EliminationModePop;
    public GameObject? TimeTrialModePop;

    public bool IsOpen => gameObject.activeSelf;

    // Keys and the pad stay on the pop-up while it covers the mode page.
    protected override void Awake() => Kerb.Engine.UI.UiLayer.On(gameObject, Close, focus: () => CloseBtn?.GetComponent<Kerb.Engine.UI.Selectable>());

    public void Open(RaceType raceType)
    {
        gameObject.SetActive(true);
        EliminationModePop?.SetActive(false);
        TimeTrialModePop?.SetActive(false);
        if (raceType == RaceType.Checkpoints) TimeTrialModePop?.SetActive(true);
        else if (raceType == RaceType.LapKnockout) EliminationModePop?.SetActive(true);
        if (CloseBtn is not null)
        {
            Entrances.ScaleIn(CloseBtn, 0.4f);
        }
        if (PopUp is not null) Entrances.SlideIn(PopUp, -1300f);
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>The back key closes the pop-up first; returns whether it did.</summary>
    public bool HandleBack()
    {
        if (!IsOpen) return false;
        Close();
        return true;
    }
}
