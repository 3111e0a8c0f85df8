using Kerb.Engine.Core;
using Kerb.Game.Ads;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race;

/// <summary>
/// The game's side of the race user interface, on its canvas: publishes the two result pages, reports the race
/// to the page-action dispatcher, and runs the camera cuts and the start lights with the start sequence.
/// </summary>
public sealed class RaceUIPages : Behaviour
{
    public LvlCompletePageHandler? LvlComplagePageRef;
    public LevelFailPageHandler? LvlFailPageRef;
    public SignalBoard? signalBoard;

    protected override void Awake()
    {
        LvlCompletePageHandler.Instance = LvlComplagePageRef;
        LevelFailPageHandler.Instance = LvlFailPageRef;
    }

    protected override void Start()
    {
        AdManager.instance?.RunActions(PageType.InGame, 1, 0);
        if (RaceUI.instance is { } ui) ui.StartSequenceBegan += OnStartSequence;
        if (RaceManager.instance is { } counting) counting.CountdownShown += OnCountdown;
        // Starting the race switches it to racing, with the race page on show as after a countdown.
        if (RaceGame.StartAtOnce && RaceManager.instance is { } race) race.StartRace();
    }

    private void OnStartSequence()
    {
        StartingCamera.instance?.FindCamPos();
        signalBoard?.SlideIn();
    }

    // The start lights follow the countdown's numbers, one lamp a number, green with "GO!".
    private void OnCountdown(string text) => signalBoard?.FollowCountdown(text);

    protected override void OnDestroy()
    {
        if (RaceUI.instance is { } ui) ui.StartSequenceBegan -= OnStartSequence;
        if (RaceManager.instance is { } race) race.CountdownShown -= OnCountdown;
    }
}
