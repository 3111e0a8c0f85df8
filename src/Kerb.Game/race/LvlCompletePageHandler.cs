using Kerb.Engine.Core;
using Kerb.Game.Ads;
using Kerb.Game.Menu;
using Kerb.Game.UI;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race;

/// <summary>The level-complete page: the body slides in, the win sound plays and the page reports itself with the new score.</summary>
public sealed class LvlCompletePageHandler : Behaviour
{
    public static LvlCompletePageHandler? Instance
    {
        get => Door<LvlCompletePageHandler>.Value;
        set => Door<LvlCompletePageHandler>.Value = value;
    }

    public GameObject? obj;
    public GameObject? PopUp;
    public GameObject? RestartBtn;
    public GameObject? NextBtn;

    public void Open()
    {
        Show();
        RaceManager.instance?.SoundSFX("WinPage");
        AdManager.instance?.RunActions(PageType.LC, ChosenLevel.LvlNo, StoreManager.GetScore());
    }

    /// <summary>Shows the page again without reporting it (back from the replay).</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        if (obj is not null) Entrances.SlideIn(obj);
    }

    public void Close()
    {
        RaceManager.instance?.SoundSFX("Button");
        gameObject.SetActive(false);
    }
}
