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
    /// <summary>Seconds into the start sequence before the start lights slide in, so the last one turns green with "GO!".</summary>
    public const float SignalBoardWait = 3f;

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
    }

    private void OnStartSequence()
    {
        StartingCamera.instance?.FindCamPos();
        if (signalBoard is not null) signalBoard.StartCoroutine(signalBoard.SignalBoardCountDown(SignalBoardWait));
    }

    protected override void OnDestroy()
    {
        if (RaceUI.instance is { } ui) ui.StartSequenceBegan -= OnStartSequence;
    }
}
