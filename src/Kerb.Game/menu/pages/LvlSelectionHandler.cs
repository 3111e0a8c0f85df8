using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Tweens;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Pages;

/// <summary>
/// The level page: one card at a time in a sliding carousel, opened on the highest open level of the mode, and
/// a strip of level numbers below it scrolled four levels per step.
/// </summary>
public sealed class LvlSelectionHandler : Behaviour
{
    /// <summary>Where cards wait off the card area, left and right.</summary>
    public const float CardOffset = 1200f;

    /// <summary>How far the strip scrolls per group of four levels.</summary>
    public const float StripStep = 1000f;

    public static LvlSelectionHandler? Instance
    {
        get => Door<LvlSelectionHandler>.Value;
        set => Door<LvlSelectionHandler>.Value = value;
    }

    public GameObject? obj;
    public int SelectedLvlIndex;
    public Text? coinsTxt;
    public GameObject? Content;
    public int UnlockedLevelsCount = 1;
    public GameObject[] AllLevels = Array.Empty<GameObject>();
    public string[] LvlImgs = Array.Empty<string>();

    /// <summary>The level numbers of the strip, lit for open levels and the one on show.</summary>
    public Image[] Chips = Array.Empty<Image>();

    public void Open()
    {
        gameObject.SetActive(true);
        UnlockedLevelsCount = MenuManager.Instance is { } menu ? MenuManager.UnlockedLevels(menu._raceType) : 1;
        if (obj is not null) Entrances.SlideIn(obj, -1300f);
        ScrollStrip(UnlockedLevelsCount - 1);
        if (coinsTxt is not null) coinsTxt.text = Coins.Format(StoreManager.GetCoins());
        SelectedLvlIndex = UnlockedLevelsCount - 1;
        for (var i = 0; i < AllLevels.Length; i++)
        {
            AllLevels[i].SetActive(true);
            AllLevels[i].GetComponent<LevelData>()?.Refresh();
            if (i == SelectedLvlIndex) continue;
            AllLevels[i].transform.localPosition = new Vector3(i < SelectedLvlIndex ? -CardOffset : CardOffset, 0, 0);
        }
        if (SelectedLvlIndex < 0 || SelectedLvlIndex >= AllLevels.Length) return;
        var card = AllLevels[SelectedLvlIndex];
        Tween.Stop(card);
        card.transform.localPosition = new Vector3(CardOffset, 0, 0);
        Tween.MoveTo(card, Tween.Hash("x", 0, "time", 0.3f, "delay", 0.2f, "easetype", EaseType.linear, "islocal", true));
        ArriveAt(card);
        HideParkedCards();
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>Brings the card of <paramref name="index"/> from the side it waits on; the card on show leaves to the other.</summary>
    public void GoTo(int index)
    {
        if (index < 0 || index >= AllLevels.Length || index == SelectedLvlIndex) return;
        var leaving = SelectedLvlIndex;
        SelectedLvlIndex = index;
        // The cards between wait on the side they will come from next.
        for (var i = 0; i < AllLevels.Length; i++)
        {
            if (i == leaving) continue;
            Tween.Stop(AllLevels[i]);
            AllLevels[i].transform.localPosition = new Vector3(i < index ? -CardOffset : CardOffset, 0, 0);
        }
        Slide(leaving, index > leaving ? -CardOffset : CardOffset);
    }

    public void NextBtnClick() => Slide(SelectedLvlIndex - 1, -CardOffset);

    public void PrevBtnClick() => Slide(SelectedLvlIndex + 1, +CardOffset);

    /// <summary>Sends the card that was on show out to one side and brings the selected one to the centre.</summary>
    private void Slide(int leaving, float leaveTo)
    {
        if (leaving >= 0 && leaving < AllLevels.Length && leaving != SelectedLvlIndex)
        {
            Tween.Stop(AllLevels[leaving]);
            Tween.MoveTo(AllLevels[leaving], Tween.Hash("x", leaveTo, "time", 0.3f, "delay", 0f, "easetype", EaseType.linear, "islocal", true));
        }
        if (SelectedLvlIndex < 0 || SelectedLvlIndex >= AllLevels.Length) return;
        var card = AllLevels[SelectedLvlIndex];
        Tween.Stop(card);
        Tween.MoveTo(card, Tween.Hash("x", 0, "time", 0.3f, "delay", 0.2f, "easetype", EaseType.linear, "islocal", true));
        ScrollStrip(SelectedLvlIndex);
        ArriveAt(card);
        HideParkedCards();
    }

    // Open and each slide show the arriving card at once, where the focus now is; each frame hides the cards whose slide has ended.
    protected override void LateUpdate() => HideParkedCards();

    /// <summary>
    /// Cards waiting off the card area are hidden, so only the card on show and the ones sliding in or out are
    /// drawn. Parked cards would otherwise be painted every frame, and the waiting stack would sweep across the
    /// window while the page body slides in.
    /// </summary>
    private void HideParkedCards()
    {
        for (var i = 0; i < AllLevels.Length; i++)
        {
            var parked = i != SelectedLvlIndex && MathF.Abs(AllLevels[i].transform.localPosition.X) >= CardOffset - 0.5f;
            if (AllLevels[i].activeSelf == parked) AllLevels[i].SetActive(!parked);
        }
    }

    private void ArriveAt(GameObject card)
    {
        // Only the card in the middle takes the focus; the others wait off screen.
        foreach (var other in AllLevels)
            foreach (var control in other.GetComponentsInChildren<Selectable>())
                control.Focusable = other == card;
        var data = card.GetComponent<LevelData>();
        data?.showDownAnim();
        if (data?.PlayBtn is { } play && data.LockObj is not { activeSelf: true }) World.Ui.SetFocus(play);
        else if (data?.LockObj?.GetComponent<Selectable>() is { } lockButton) World.Ui.SetFocus(lockButton);
    }

    /// <summary>Puts the group of four levels holding <paramref name="index"/> under the card.</summary>
    private void ScrollStrip(int index)
    {
        if (Content is null) return;
        Content.transform.localPosition = new Vector3(Math.Max(0, index) / 4 * -StripStep, 0, 0);
        // Only the group under the card shows; its neighbours would be cut by the window's edges.
        for (var i = 0; i < Chips.Length; i++)
        {
            Chips[i].gameObject.SetActive(i / 4 == Math.Max(0, index) / 4);
            Chips[i].color = i == index ? Palette.Accent : i < UnlockedLevelsCount ? Palette.PanelLight : Palette.Track;
            Chips[i].gameObject.FindChild("Lock")?.SetActive(i >= UnlockedLevelsCount);
        }
    }
}
