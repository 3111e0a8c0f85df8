using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.RacingKit.Race.Rules;

namespace Kerb.RacingKit.Race;

/// <summary>
/// The race controller: loads the stored race, places the racers, runs the countdown and the race by the
/// rules of its type, ranks the racers every frame, and handles finishes, knock-outs and rewards.
/// </summary>
public sealed partial class RaceManager : Behaviour
{
    // The fields the game's race flow reads and writes, in their declared order.
    public RaceType _raceType;

    /// <summary>The current state: <see cref="openingState"/> until the first switch, then whatever <see cref="SwitchRaceState"/> made it.</summary>
    public RaceState _raceState => _switchedTo ?? openingState;

    public int totalLaps = 3;
    public int countdownFrom = 3;
    public int currentCountdownTime;
    public float countdownTimer = 1.0f;
    public List<RaceReward> raceRewards = new();
    public bool startCountdown;
    public bool showRaceInfoMessages = true;
    public bool raceStarted;
    public bool raceCompleted;
    public static RaceManager? instance
    {
        get => Door<RaceManager>.Value;
        set => Door<RaceManager>.Value = value;
    }

    // The kit's own configuration.

    /// <summary>The state the race opens in, given with the scene; it stops counting at the first switch.</summary>
    public RaceState openingState = RaceState.Help;
    private RaceState? _switchedTo;

    public AiDifficulty aiDifficulty = AiDifficulty.Medium;
    public int opponentCount = RaceSettings.MaxOpponents;

    /// <summary>The level's number in its mode, 1 to 30, which sets how well the rivals drive; 0 keeps the plain difficulty.</summary>
    public int rivalLevel;
    public string playerName = "You";
    public string playerVehicle = "";

    /// <summary>The player's chosen body colour as "#RRGGBB"; null keeps the car's own paint.</summary>
    public string? playerBodyColor;

    /// <summary>Reads the race preferences when the object is created (scenes built for tests may turn it off).</summary>
    public bool loadRacePreferences = true;

    /// <summary>After the finish the computer driver takes over; otherwise the car stops.</summary>
    public bool continueAfterFinish = true;
    public MusicStart musicStart = MusicStart.AfterCountdown;

    /// <summary>The player's car is driven by the computer too (autoplay, tests, benchmarks).</summary>
    public bool autoDrivePlayer;

    /// <summary>Places the racers on the grid; set with the scene.</summary>
    public IRaceSpawner? spawner { get; set; }

    public IRaceRules rules { get; private set; } = new CircuitRules();
    public CheckpointLayout? checkpoints { get; set; }

    private readonly List<RacerStatistics> _racers = new();
    private List<RacerStatistics> _standings = new();
    private int _finishCount;
    private int _knockoutCount;

    public IReadOnlyList<RacerStatistics> racers => _racers;

    /// <summary>The racers in rank order, as of the last ranking.</summary>
    public IReadOnlyList<RacerStatistics> standings => _standings;

    public RacerStatistics? player { get; private set; }

    /// <summary>Seconds since the race started, on the physics clock.</summary>
    public float raceTime { get; private set; }

    /// <summary>Every racer has finished or is out.</summary>
    public bool allRacersDone => _racers.Count > 0 && _racers.All(r => !r.isRacing);

    public event Action<RaceState>? StateChanged;
    public event Action? RaceStarted;
    public event Action<RacerStatistics>? RacerFinished;
    public event Action<RacerStatistics>? RacerKnockedOut;
    public event Action<RacerStatistics, float>? LapCompleted;
    public event Action<RaceMessage>? MessagePosted;

    protected override void Awake()
    {
        instance = this;
        if (loadRacePreferences) LoadRaceSettings();
    }

    protected override void Start()
    {
        ConfigureRace();
        SwitchRaceState(_raceState);
        if (!rules.UsesCountdown) StartRace();
    }

    /// <summary>Takes the race that the level page stored.</summary>
    public void LoadRaceSettings() => Apply(RaceSettings.Load());

    public void Apply(RaceSettings settings)
    {
        _raceType = settings.RaceType;
        aiDifficulty = settings.Difficulty;
        opponentCount = settings.RaceType == RaceType.TimeTrial ? 0 : settings.Opponents;
        totalLaps = settings.Laps;
        playerName = settings.PlayerName;
        playerVehicle = settings.PlayerVehicle;
        playerBodyColor = settings.PlayerBodyColor;
        if (settings.Level > 0) rivalLevel = settings.Level;
    }

    /// <summary>Chooses the rules of the race type and places the racers.</summary>
    public void ConfigureRace()
    {
        rules = RaceRulesFactory.For(_raceType);
        spawner?.SpawnRacers(this);
        rules.Configure(this);
        Rank();
        Log.Info($"-------- race: {_raceType}, {totalLaps} laps, {_racers.Count} racers, {aiDifficulty}");
    }

    /// <summary>Adds a racer that starts at <paramref name="startDistance"/> along the lap.</summary>
    public void RegisterRacer(RacerStatistics racer, float startDistance)
    {
        if (checkpoints is null) throw new InvalidOperationException("Set the checkpoints before adding racers.");
        racer.Begin(checkpoints, startDistance);
        racer.gridSlot = _racers.Count;
        racer.canDrive = raceStarted;
        racer.computerDriven = !racer.isPlayer || autoDrivePlayer;
        racer.CheckpointPassed += r => rules.OnCheckpoint(this, r);
        racer.LapCompleted += OnLapCompleted;
        _racers.Add(racer);
        if (racer.isPlayer) player = racer;
    }

    /// <summary>The only way the state changes; the race panels follow it. A switch the state table does not allow is refused.</summary>
    public bool SwitchRaceState(RaceState state)
    {
        if (!RaceStateTable.Allows(_raceState, state))
        {
            Log.Warning($"-------- race state {_raceState} cannot switch to {state}; refused");
            return false;
        }
        _switchedTo = state;
        RaceUI.instance?.UpdateUIPanels();
        StateChanged?.Invoke(state);
        return true;
    }

    /// <summary>Shows a short race message when race messages are on.</summary>
    public void PostMessage(string text, float seconds, Engine.UI.Color color)
    {
        if (showRaceInfoMessages) MessagePosted?.Invoke(new RaceMessage(text, seconds, color));
    }

    /// <summary>Plays a named sound of the kit's sound manager as a flat sound.</summary>
    public void SoundSFX(string soundName) => Audio.RaceSoundManager.instance?.PlaySound(soundName, true);

    /// <summary>Ranks the racers now.</summary>
    public void Rank() => _standings = RaceRanking.Rank(_racers);

    protected override void Update()
    {
        Rank();
        // On the result pages the back key is the page's own (it leads on), not a pause.
        var backOnResults = _raceState is RaceState.Complete or RaceState.KnockedOut && World.Input.BackPressed;
        if (!backOnResults && Input.RaceInputManager.instance?.PausePressed == true) PauseRace();
    }
}
