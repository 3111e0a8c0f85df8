using Kerb.Engine.Core;
using Kerb.Game.Ads;
using Kerb.Game.UI;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Replay;

namespace Kerb.Game.Race;

/// <summary>The level-failed page: the pop-up slides in, the fail sound plays and the page reports itself.</summary>
public sealed class LevelFailPageHandler : Behaviour
{
    public static LevelFailPageHandler? Instance
    {
        get => Door<LevelFailPageHandler>.Value;
        set => Door<LevelFailPageHandler>.Value = value;
    }

    public GameObject? Title;
    public GameObject? PopUp;
    public GameObject? RestartBtn;
    public GameObject? HomeBtn;

    /// <summary>Shown only when there is a recording to replay.</summary>
    public GameObject? ReplayBtn;

    public void Open()
    {
        Show();
        RaceManager.instance?.SoundSFX("FailPage");
        AdManager.instance?.RunActions(PageType.LF, ChosenLevel.LvlNo, 0);
    }

    /// <summary>Shows the page again without reporting it (back from the replay).</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        ReplayBtn?.SetActive(ReplayManager.instance?.frameCount > 0);
        if (PopUp is not null) Entrances.SlideIn(PopUp);
    }

    public void Close()
    {
        RaceManager.instance?.SoundSFX("Button");
        gameObject.SetActive(false);
    }
}
