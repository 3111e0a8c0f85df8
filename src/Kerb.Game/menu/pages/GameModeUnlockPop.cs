using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Tweens;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Menu;

/// <summary>The pop-up that announces a newly opened mode.</summary>
public sealed class GameModeUnlockPop : Behaviour
{
    public static GameModeUnlockPop? Instance;

    static GameModeUnlockPop() => StaticInstances.Register(() => Instance = null);

    public GameObject? PopUp;
    public GameObject? CloseBtn;
    public GameObject? EliminationModePop;
    public GameObject? TimeTrialModePop;

    public bool IsOpen => gameObject.activeSelf;

    public void Open(RaceType raceType)
    {
        gameObject.SetActive(true);
        EliminationModePop?.SetActive(false);
        TimeTrialModePop?.SetActive(false);
        if (raceType == RaceType.Checkpoints) TimeTrialModePop?.SetActive(true);
        else if (raceType == RaceType.LapKnockout) EliminationModePop?.SetActive(true);
        if (CloseBtn is not null)
        {
            Tween.Stop(CloseBtn);
            CloseBtn.transform.localScale = Vector3.One;
            Tween.ScaleFrom(CloseBtn, Tween.Hash("x", 0, "y", 0, "time", 0.5f, "delay", 0.4f, "islocal", true, "easetype", EaseType.spring));
            World.Ui.SetFocus(CloseBtn.GetComponent<Kerb.Engine.UI.Selectable>());
        }
        if (PopUp is not null)
        {
            Tween.Stop(PopUp);
            PopUp.transform.localPosition = Vector3.Zero;
            Tween.MoveFrom(PopUp, Tween.Hash("x", -1300, "time", 0.5f, "delay", 0.2f, "islocal", true, "easetype", EaseType.spring));
        }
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
