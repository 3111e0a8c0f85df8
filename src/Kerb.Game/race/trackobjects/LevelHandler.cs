using Kerb.Engine.Core;

namespace Kerb.Game.Race.TrackObjects;

/// <summary>
/// The start marker, shown until the player's first checkpoint, and the finish marker, shown once the player's
/// last lap reaches the trigger before the line.
/// </summary>
public sealed class LevelHandler : Behaviour
{
    public static LevelHandler? Instance
    {
        get => Door<LevelHandler>.Value;
        set => Door<LevelHandler>.Value = value;
    }

    public GameObject? FinishObj;
    public GameObject? StartObj;

    protected override void Awake()
    {
        Instance = this;
        HideFinishObj();
        ShowStartObj();
    }

    public void ShowStartObj() => StartObj?.SetActive(true);
    public void HideStartObj() => StartObj?.SetActive(false);
    public void ShowFinishObj() => FinishObj?.SetActive(true);
    public void HideFinishObj() => FinishObj?.SetActive(false);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
