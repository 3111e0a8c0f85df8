using System.Globalization;
using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Engine.Tweens;
using Kerb.Engine.UI;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Menu.Pages;

/// <summary>One level card: mode, laps, best lap, reward, title, lock and picture, filled from the level table.</summary>
public sealed class LevelData : Behaviour
{
    public const string NoBestTime = "--:--:--";

    public Text? RaceTypeTxt;
    public Text? LapsCountTxt;
    public Text? BestTimeTxt;
    public Text? RewardValueTxt;
    public Text? LvlTxt;
    public int LvlNo;
    public GameObject? LockObj;
    public TrackPicture? LvlImg;
    public Image? DownImg;

    /// <summary>The card's play button, focused when the card reaches the centre.</summary>
    public Button? PlayBtn;

    /// <summary>The level's name and grid, beside the fields the card always had.</summary>
    public Text? NameTxt, DetailTxt;

    protected override void OnEnable() => Refresh();

    /// <summary>Fills the card from the level table and the stored best time.</summary>
    public void Refresh()
    {
        if (MenuManager.Instance is not { } menu || LvlNo < 1 || LvlNo > menu.menuTracks.Length) return;
        var t = menu.menuTracks[LvlNo - 1];
        if (LapsCountTxt is not null) LapsCountTxt.text = t.laps.ToString(CultureInfo.InvariantCulture);
        if (LvlTxt is not null) LvlTxt.text = "Level " + LvlNo.ToString(CultureInfo.InvariantCulture);
        if (RewardValueTxt is not null) RewardValueTxt.text = t.price.ToString(CultureInfo.InvariantCulture);
        if (BestTimeTxt is not null) BestTimeTxt.text = BestTimeText(menu._raceType, LvlNo);
        if (RaceTypeTxt is not null && GameModes.CardName(menu._raceType) is { } mode) RaceTypeTxt.text = mode;
        LockObj?.SetActive(!t.unlocked);
        if (NameTxt is not null) NameTxt.text = t.name;
        if (DetailTxt is not null) DetailTxt.text = $"{t.aiDifficulty} · {OpponentsText(menu._raceType, LvlNo, t.aiCount)} · {t.trackLength}";
        if (LvlImg is not null && LvlSelectionHandler.Instance is { LvlImgs.Length: > 0 } page)
            LvlImg.Show(page.LvlImgs[LvlNo % page.LvlImgs.Length]);
    }

    /// <summary>The stored best lap of a mode's level, or "--:--:--" when it was never timed.</summary>
    public static string BestTimeText(RaceType mode, int level)
    {
        var key = PrefKeys.BestTime(mode.ToString(), level);
        return Prefs.HasKey(key) ? Prefs.GetString(key) : NoBestTime;
    }

    private static string OpponentsText(RaceType mode, int level, int count)
    {
        var n = GameModes.Opponents(mode, level, count) ?? count;
        return n == 1 ? "1 rival" : n.ToString(CultureInfo.InvariantCulture) + " rivals";
    }

    /// <summary>The strip under the card fills once the card has arrived.</summary>
    public void showDownAnim()
    {
        if (DownImg is null) return;
        DownImg.fillAmount = 0;
        Tween.ValueTo(gameObject, Tween.Hash("from", 0f, "to", 1f, "time", 0.2f, "delay", 0.5f, "easetype", EaseType.linear, "onupdate", nameof(AnimAmount)));
    }

    public void AnimAmount(float value)
    {
        if (DownImg is not null) DownImg.fillAmount = value;
    }
}
