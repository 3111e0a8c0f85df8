using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.Engine.Logging;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Replay.Ghost;
using Kerb.RacingKit.Scenes;

namespace Kerb.Game.Race.Ghost;

/// <summary>
/// The personal-best ghost of a race: loads the best run of the race's mode and level and lets its ghost drive,
/// records the player's run, and keeps it at the finish when it is faster. G (or the pad's up button) shows or
/// hides the ghost, like the "Ghost: on/off" setting.
/// </summary>
public sealed class PersonalBestGhost : Behaviour
{
    public static PersonalBestGhost? Instance
    {
        get => Door<PersonalBestGhost>.Value;
        private set => Door<PersonalBestGhost>.Value = value;
    }

    public const Key ToggleKey = Key.G;
    public const GamepadButton ToggleButton = GamepadButton.DPadUp;

    private GhostRecorder? _recorder;

    /// <summary>The track variant's resource name, the level (0 for a race opened without the menu) and the data folder.</summary>
    public string track { get; set; } = "";
    public int level { get; set; }
    public GhostBook book { get; set; } = new(null);

    /// <summary>Whether the ghost gets a model (races on screen).</summary>
    public bool withModel { get; set; }

    /// <summary>The best run kept for this mode and level before this race, if any.</summary>
    public GhostRun? best { get; private set; }

    public GhostCar? ghost { get; private set; }

    /// <summary>The player finished faster than the kept run (or there was none) and the run was kept.</summary>
    public bool newBest { get; private set; }

    public event Action? NewBestKept;

    /// <summary>Adds the ghost to a race scene the kit has built.</summary>
    public static PersonalBestGhost Add(World world, BuiltRace built)
    {
        var ghost = world.Create("PersonalBestGhost").AddComponent<PersonalBestGhost>();
        ghost.track = built.Track.definition.ResourceName;
        ghost.level = ChosenLevel.LvlNo;
        ghost.book = new GhostBook(world.DataDirectory);
        ghost.withModel = built.Options.Presentation;
        return ghost;
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (RaceManager.instance is not { } race) return;
        var key = new GhostRunKey(track, race._raceType, level, race.totalLaps, Time.fixedDeltaTime);
        best = book.Load(key);
        if (best is not null)
        {
            ghost = GhostCar.Create(World, best, withModel);
            Log.Info($"-------- ghost: the best run of {race._raceType} level {level} ({RaceTime.Format(best.RaceSeconds)})");
        }
        _recorder = AddComponent<GhostRecorder>();
        race.RacerFinished += OnRacerFinished;
    }

    protected override void Update()
    {
        if (RaceManager.instance is not { } race) return;
        if (race._raceState == RaceState.Racing && (World.Input.GetKeyDown(ToggleKey) || World.Input.GetGamepadButtonDown(ToggleButton)))
            GhostSetting.On = !GhostSetting.On;
        ghost?.visuals?.SetActive(GhostSetting.On && !ghost.done && race._raceState != RaceState.Replay);
    }

    /// <summary>
    /// Seconds the player is behind the ghost (negative: ahead), from when the ghost first reached the player's
    /// distance; null without a ghost, before the start, after the finish or past the ghost's finish.
    /// </summary>
    public float? Gap()
    {
        if (ghost is null || RaceManager.instance is not { player: { isRacing: true, progress: { } progress } } || ghost.steps == 0) return null;
        return ghost.steps * Time.fixedDeltaTime - ghost.run.SecondsToReach(progress.RaceDistance);
    }

    private void OnRacerFinished(RacerStatistics racer)
    {
        if (!racer.isPlayer || _recorder?.FinishedRun(track, level) is not { } run) return;
        newBest = book.Offer(run, best);
        if (newBest) NewBestKept?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (RaceManager.instance is { } race) race.RacerFinished -= OnRacerFinished;
        if (Instance == this) Instance = null;
    }
}
