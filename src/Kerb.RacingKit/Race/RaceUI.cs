using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.UI;
using Kerb.RacingKit.UI;

namespace Kerb.RacingKit.Race;

/// <summary>
/// The race user interface: one page per race state (starting grid, race, pause, fail, complete, replay), the
/// race texts of each, the results rows and the reward lines. Pages and texts that are not set are skipped.
/// </summary>
public sealed partial class RaceUI : Behaviour
{
    public RacerStatistics? player;
    public GameObject? startingGridPanel;
    public GameObject? HelpPanel;
    public GameObject? NitroPopPanel;
    public GameObject? racePanel;
    public GameObject? pausePanel;
    public GameObject? settingsPanel;
    public Slider? masterVolume;
    public RacingUI racingUI = new();
    public GameObject? failRacePanel;
    public Text? failTitle;
    public Text? failReason;
    public GameObject? raceCompletePanel;
    public GameObject? replayPanel;
    public List<RaceResultRow> raceResults = new();
    public RewardTexts rewardTexts = new();
    public List<RaceResultRow> startingGridRows = new();
    public Text? replaySpeedText;
    public Text? replayTimeText;
    public Image? replayProgress;
    public bool shownRaceResults;
    public static RaceUI? instance
    {
        get => Door<RaceUI>.Value;
        set => Door<RaceUI>.Value = value;
    }

    private RaceMessage? _message;
    private float _messageLeft;

    protected override void Awake()
    {
        instance = this;
        LoadingObj?.SetActive(false);
    }

    protected override void Start()
    {
        shownRaceResults = false;
        if (fadeOnStart && screenFade is not null) StartCoroutine(ScreenFadeOut(fadeSpeed));
        ClearTexts();
        if (RaceManager.instance is { } race) race.MessagePosted += ShowRaceInfo;
        UpdateUIPanels();
        PrepareVolumeSlider();
    }

    /// <summary>Writes the fail panel's title and reason, and logs them.</summary>
    public void SetFailRace(string title, string reason)
    {
        if (failTitle is not null) failTitle.text = title;
        if (failReason is not null) failReason.text = reason;
        Log.Info($"-------- fail race: {title} {reason}");
    }

    /// <summary>Writes the reward lines that are not empty.</summary>
    public void SetRewardText(string currency, string vehicle, string track)
    {
        if (currency.Length > 0 && rewardTexts.currency is not null) rewardTexts.currency.text = "You won : " + currency + " Cr";
        if (vehicle.Length > 0 && rewardTexts.vehicle is not null) rewardTexts.vehicle.text = "You Unlocked : " + vehicle;
        if (track.Length > 0 && rewardTexts.track is not null) rewardTexts.track.text = "You Unlocked : " + track;
    }

    public void SetCountDownText(string text)
    {
        if (racingUI.countdown is not null) racingUI.countdown.text = text;
    }

    /// <summary>The big text over the race page when the player finishes.</summary>
    public void ShowFinished(string text)
    {
        if (racingUI.finishedText is not null) racingUI.finishedText.text = text;
    }

    /// <summary>
    /// The player's finish: everything on the race page goes except the page itself and the finish text, which
    /// shows <paramref name="text"/>. Without a finish text the page is left as it is.
    /// </summary>
    public void ShowOnlyFinished(string text)
    {
        if (racePanel is not null && racingUI.finishedText is { } finish) HideAllBut(racePanel, finish.gameObject);
        ShowFinished(text);
    }

    private static void HideAllBut(GameObject parent, GameObject keep)
    {
        foreach (var child in parent.Children)
        {
            if (child == keep) continue;
            if (IsUnder(keep, child)) HideAllBut(child, keep);
            else child.SetActive(false);
        }
    }

    private static bool IsUnder(GameObject obj, GameObject ancestor)
    {
        for (var p = obj.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>Shows a race message for its time in its colour.</summary>
    public void ShowRaceInfo(RaceMessage message)
    {
        _message = message;
        _messageLeft = message.Seconds;
        if (racingUI.raceInfo is null) return;
        racingUI.raceInfo.text = message.Text;
        racingUI.raceInfo.color = message.Color;
    }

    /// <summary>The message on screen now, or null.</summary>
    public RaceMessage? currentMessage => _messageLeft > 0 ? _message : null;

    private void ClearTexts()
    {
        SetCountDownText("");
        ShowFinished("");
        if (racingUI.raceInfo is not null) racingUI.raceInfo.text = "";
        if (racingUI.wrongWay is not null) racingUI.wrongWay.text = "";
        foreach (var t in new[] { rewardTexts.currency, rewardTexts.vehicle, rewardTexts.track })
            if (t is not null) t.text = "";
        if (racingUI.timer is not null) racingUI.timer.gameObject.SetActive(RaceManager.instance?._raceType == RaceType.Checkpoints);
    }

    protected override void Update()
    {
        if (_messageLeft > 0)
        {
            _messageLeft -= Time.deltaTime;
            if (_messageLeft <= 0 && racingUI.raceInfo is not null) racingUI.raceInfo.text = "";
        }
        if (RaceManager.instance is not { } race) return;
        player ??= race.player;
        switch (race._raceState)
        {
            case RaceState.StartingGrid: FillStartingGrid(race); break;
            // Once the player has finished, the race page shows the finish text alone.
            case RaceState.Racing when !race.raceCompleted: UpdateRaceTexts(race); break;
            case RaceState.Complete when race._raceType != RaceType.Drift:
                if (shownRaceResults) RefreshResultRows(race);
                else ShowRaceResults();
                break;
            case RaceState.Replay: UpdateReplayTexts(); break;
        }
    }

    protected override void OnDestroy()
    {
        if (RaceManager.instance is { } race) race.MessagePosted -= ShowRaceInfo;
        if (instance == this) instance = null;
    }
}
