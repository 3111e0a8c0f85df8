using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.Preferences;
using Kerb.Engine.Rendering;
using Kerb.Engine.UI;
using Kerb.Game.Menu.Builders;
using Kerb.Game.Menu.Content;
using Kerb.Game.Menu.Pages;
using Kerb.RacingKit.Audio;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Menu;

/// <summary>
/// The selection scene's state machine: mode page, garage, level page, store and the kit's own panels, and
/// finally the race scene load. The states and the switches between them are <see cref="MenuStateTable"/>'s;
/// the garage, level, paint and store work is done by small helpers, each in its own file. The chosen mode,
/// level and the level table stay readable through <see cref="Instance"/> after the race scene has replaced the menu.
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    public enum State
    {
        Main = 0,
        VehicleSelect = 1,
        TrackSelect = 2,
        Customize = 3,
        Settings = 4,
        GameMode = 5,
        StorePage = 6,
        Loading = 7,
    }

    public const int TotalLvls = 30;
    public const string LatestVehicleUnlocked = PrefKeys.LatestVehicleUnlocked;

    public static MenuManager? Instance
    {
        get => Door<MenuManager>.Value;
        set => Door<MenuManager>.Value = value;
    }

    /// <summary>The level chosen on the level page, which the race reads after this scene is gone.</summary>
    public static int LvlNo
    {
        get => Race.ChosenLevel.LvlNo;
        set => Race.ChosenLevel.LvlNo = value;
    }

    public static int latestUnlockedVehicleIndex
    {
        get => Door<LatestUnlocked>.Value?.Index ?? 0;
        set => Door<LatestUnlocked>.Value = new LatestUnlocked(value);
    }

    [SessionOwned]
    private sealed record LatestUnlocked(int Index);

    /// <summary>The current state; only <see cref="SwitchMenuState"/> changes it.</summary>
    public State state { get; private set; }
    public MenuVehicle[] menuVehicles = Array.Empty<MenuVehicle>();
    public MenuTrack[] menuTracks = Array.Empty<MenuTrack>();

    public GameObject? mainPanel, vehicleSelectPanel, trackSelectPanel, customizePanel, settingsPanel;
    public GameObject? promptPanel;
    public GameObject? loadingPanel;
    public GameObject? GameModePanel, StorePanel;

    public Text? playerCurrency;
    public Text? menuState;
    public Text? vehicleName;
    public Button? selectVehicleButton, buyVehicleButton;
    public Image? speed, accel, handling, braking;
    public Text? speedValue, accelValue, handlingValue, brakingValue;
    public GameObject? UpgradeNextBtn, UpgradePrevBtn;
    public GameObject? LvlSelectionNextBtn, LvlSelectionPrevBtn;
    public Image? trackImage;
    public Text? trackName, raceType, lapCount, aiCount, aiDifficulty, bestTime, trackLength;
    public InputField? playerName;
    public Slider? masterVolume;
    public Dropdown? graphicLevel;
    public Toggle? mobileTouchSteer, mobileTiltSteer, mobileAutoAcceleration;
    public bool applyExpensiveGraphicChanges = true;
    public Image? loadingBar;
    public Text? itemPrice;
    public GameObject? locked;
    public GameObject? cart;
    public Button? upgradeNextArrow, upgradePrevArrow;

    public bool autoRotateVehicles = true;
    public bool rotateVehicleByDrag = true;
    public float rotateSpeed = 5.0f;
    public int vehicleIndex, prevVehicleIndex;
    public int trackIndex;
    public Kerb.Engine.Scenes.AsyncOperation? async;
    public State previousState;
    public bool raycastTarget, _autoRotate;
    public float rotateDir = 1.0f;

    /// <summary>Set by a drag on the car on show; while set, choosing the car does not lead to the level page.</summary>
    public bool IsCarRotatedWithDrag;

    public GameModeSelectionHandler? GameModeRef;
    public UpgradePageHandler? UpgradeRef;
    public LvlSelectionHandler? LvlSelectionRef;
    public StorePageHandler? StorePageRef;

    /// <summary>Race type of the chosen mode; Circuit until a mode is chosen.</summary>
    public RaceType _raceType = RaceType.Circuit;

    /// <summary>Unused by the flow; the store page copies them when it opens.</summary>
    public float OffsetX = 640, OffsetY = 360;

    /// <summary>The menu's help page; the back key closes it first.</summary>
    public HowToPlayPage? helpPage;

    /// <summary>The top bar, hidden while the race loads.</summary>
    public GameObject? loadingTopBar;

    /// <summary>The top bar's way to the store, hidden on the store itself.</summary>
    public GameObject? storeButton;

    /// <summary>The camera the turntable's pointer presses are cast from.</summary>
    public Camera? showroomCamera;

    /// <summary>The stats card's heading: "YOUR CAR" only over the car in use.</summary>
    public Text? carHeading;

    /// <summary>The garage's purchase pop-up.</summary>
    public BuyCarPopUp? buyPopUp;

    /// <summary>The swatch buttons of the customise panel, one per entry of <see cref="PaintColours"/> and the car's own colour first.</summary>
    public List<Button> paintSwatches = new();

    private readonly MenuGarage _garage;
    private readonly MenuLevelPicker _levels;
    private readonly MenuPaintShop _paint;
    private readonly MenuStore _store;
    private readonly MenuSettingsPanel _settings;

    public MenuManager()
    {
        _garage = new MenuGarage(this);
        _levels = new MenuLevelPicker(this);
        _paint = new MenuPaintShop(this);
        _store = new MenuStore(this);
        _settings = new MenuSettingsPanel(this);
    }

    protected override void Awake()
    {
        GameModeSelectionHandler.Instance = GameModeRef;
        UpgradePageHandler.Instance = UpgradeRef;
        LvlSelectionHandler.Instance = LvlSelectionRef;
        StorePageHandler.Instance = StorePageRef;
        LoadValues();
        Instance = this;
        vehicleIndex = Prefs.GetInt(LatestVehicleUnlocked, 0);
        latestUnlockedVehicleIndex = vehicleIndex;
        if (vehicleIndex >= 1) UpgradePrevBtn?.SetActive(true);
    }

    /// <summary>Reads the stored choices and settings into the widgets, then runs the unlock check.</summary>
    public void LoadValues()
    {
        IsCarRotatedWithDrag = false;
        Prefs.GetInt(PrefKeys.KitCurrency, 0);
        if (Prefs.HasKey(PrefKeys.SelectedVehicle))
        {
            vehicleIndex = Prefs.GetInt(PrefKeys.SelectedVehicle);
            if (UpgradePageHandler.Instance is { } garage) garage.SelectedCarIndex = vehicleIndex;
        }
        masterVolume?.SetValueWithoutNotify(RaceSoundManager.StoredMasterVolume);
        if (Prefs.HasKey(PrefKeys.GraphicLevel)) SetGraphicsQuality(Prefs.GetInt(PrefKeys.GraphicLevel));
        if (Prefs.HasKey(PrefKeys.PlayerName) && playerName is not null) playerName.text = Prefs.GetString(PrefKeys.PlayerName);
        mobileAutoAcceleration?.SetIsOnWithoutNotify(Prefs.GetString(PrefKeys.AutoAcceleration, "") == "True");
        mobileTouchSteer?.SetIsOnWithoutNotify(Prefs.GetString(PrefKeys.MobileControlType, "") == "Touch");
        mobileTiltSteer?.SetIsOnWithoutNotify(Prefs.GetString(PrefKeys.MobileControlType, "") == "Tilt");
        CheckForUnlockedVehiclesAndTracks();
        _paint.LoadPaint();
    }

    protected override void Start()
    {
        // The scene always opens on the mode page.
        SwitchMenuState(State.GameMode);
        CycleVehicles();
        UpdateUI();
        _settings.Wire();
        _autoRotate = autoRotateVehicles;
        SetGraphicsQuality(0);
        if (MenuStartPage.StateOf(MenuStartPage.Requested) is { } page) OpenAt(page);
        if (MenuStartPage.Requested == MenuStartPage.Help) helpPage?.Open();
        MenuLoadTimer.ReportInteractive(World, SelectionScene.Name);
    }

    protected override void Update()
    {
        // An open pop-up or help page takes the back key before the page under it.
        if (World.Input.BackPressed && !(GameModeUnlockPop.Instance?.HandleBack() ?? false) && !(buyPopUp?.HandleBack() ?? false) && !(helpPage?.HandleBack() ?? false)) Back();
        _garage.RunTurntable();
        _garage.EaseStatBars();
    }

    /// <summary>Marks the cars owned and the levels open for the current mode, and puts the level page on the highest open one.</summary>
    public void CheckForUnlockedVehiclesAndTracks()
    {
        // The first car is always owned. Only a store without the mark is written: this key is saved to disk at
        // once, and every page change runs this check.
        if (Prefs.GetInt(PrefKeys.CarUnlocked(1), 0) != 1) Prefs.SetInt(PrefKeys.CarUnlocked(1), 1);
        for (var i = 0; i < menuVehicles.Length; i++)
            menuVehicles[i].unlocked = Prefs.GetInt(PrefKeys.CarUnlocked(i + 1), 0) == 1;
        var c = UnlockedLevels(_raceType);
        trackIndex = c - 1;
        for (var i = 0; i < menuTracks.Length; i++) menuTracks[i].unlocked = i < c;
    }

    /// <summary>
    /// The stored count of open levels of a mode (1 when none is stored, or for a race type no mode uses), kept
    /// within 1 to <see cref="TotalLvls"/>: a count of 0 would put the pages on a level before the first.
    /// </summary>
    public static int UnlockedLevels(RaceType type) => LevelKey(type) is { } key ? Math.Clamp(Prefs.GetInt(key, 1), 1, TotalLvls) : 1;

    /// <summary>The key of a mode's open-level count; null for race types no mode uses.</summary>
    public static string? LevelKey(RaceType type) => type switch
    {
        RaceType.Circuit => PrefKeys.LevelsUnlockedCircuit,
        RaceType.LapKnockout => PrefKeys.LevelsUnlockedLapKnockout,
        RaceType.Checkpoints => PrefKeys.LevelsUnlockedCheckpoints,
        _ => null,
    };

    public void SetGraphicsQuality(int level)
    {
        World.App.qualityLevel = level;
        Prefs.SetInt(PrefKeys.GraphicLevel, level);
        graphicLevel?.SetValueWithoutNotify(level);
    }

    /// <summary>Plays the kit's "Button" sound when the kit's sound manager exists.</summary>
    public void ButtonSFX() => RaceSoundManager.instance?.PlaySound("Button", true);

    /// <summary>Shows the state's panel, hides the others, and opens the state's page.</summary>
    public void UpdateUI()
    {
        if (playerCurrency is not null) playerCurrency.text = Kerb.Game.UI.Coins.Format(StoreManager.GetCoins());
        cart?.SetActive(state == State.Customize);
        upgradeNextArrow?.gameObject.SetActive(state == State.VehicleSelect);
        upgradePrevArrow?.gameObject.SetActive(state == State.VehicleSelect);
        var panels = new[] { mainPanel, vehicleSelectPanel, trackSelectPanel, customizePanel, settingsPanel, GameModePanel, StorePanel, loadingPanel };
        var shown = PanelOf(state);
        foreach (var p in panels) if (p != shown) p?.SetActive(false);
        shown?.SetActive(true);
        loadingTopBar?.SetActive(state != State.Loading);
        storeButton?.SetActive(state != State.StorePage);
        if (showroomCamera?.GetComponent<ShowroomAside>() is { } aside) aside.aside = state is State.TrackSelect or State.Loading;
        switch (state)
        {
            case State.Main:
                if (itemPrice is not null) itemPrice.text = "";
                locked?.SetActive(false);
                FocusFirst(mainPanel);
                break;
            case State.VehicleSelect:
                CheckForUnlockedVehiclesAndTracks();
                RefreshVehiclePanel();
                SetMenuState("VEHICLE SELECT");
                if (UpgradePageHandler.Instance is { } garage)
                {
                    garage.SelectedCarIndex = vehicleIndex;
                    garage.Open();
                }
                break;
            case State.TrackSelect:
                _levels.RefreshTrackPanel();
                locked?.SetActive(false);
                CheckForUnlockedVehiclesAndTracks();
                SetMenuState("TRACK SELECT");
                break;
            case State.Customize:
                _paint.RefreshCustomizePanel();
                SetMenuState("CUSTOMIZE");
                break;
            case State.Settings:
                SetMenuState("SETTINGS");
                FocusFirst(settingsPanel);
                break;
            case State.GameMode:
                locked?.SetActive(trackIndex < menuTracks.Length && !menuTracks[trackIndex].unlocked);
                GameModeSelectionHandler.Instance?.Open();
                if (itemPrice is not null) itemPrice.text = "";
                SetMenuState("GAME MODE");
                break;
            case State.StorePage:
                locked?.SetActive(trackIndex < menuTracks.Length && !menuTracks[trackIndex].unlocked);
                StorePageHandler.Instance?.Open();
                if (itemPrice is not null) itemPrice.text = "";
                SetMenuState("STORE");
                break;
            case State.Loading:
                SetMenuState("LOADING");
                break;
        }
    }

    private GameObject? PanelOf(State s) => s switch
    {
        State.Main => mainPanel,
        State.VehicleSelect => vehicleSelectPanel,
        State.TrackSelect => trackSelectPanel,
        State.Customize => customizePanel,
        State.Settings => settingsPanel,
        State.GameMode => GameModePanel,
        State.StorePage => StorePanel,
        _ => loadingPanel,
    };

    /// <summary>The only way the state changes. A switch the state table does not allow is refused and logged.</summary>
    public bool SwitchMenuState(State to)
    {
        if (Refuses(to)) return false;
        state = to;
        return true;
    }

    /// <summary>Whether the state table refuses a switch to <paramref name="to"/> now; a refusal is logged.</summary>
    private bool Refuses(State to)
    {
        if (MenuStateTable.Allows(state, to)) return false;
        Log.Warning($"-------- menu state {state} cannot switch to {to}; refused");
        return true;
    }

    internal void SetMenuState(string title)
    {
        if (menuState is not null) menuState.text = title;
    }

    /// <summary>Gives keyboard and gamepad focus to the first control of a panel, so key play starts there.</summary>
    internal void FocusFirst(GameObject? panel)
    {
        if (panel is null) return;
        var first = panel.GetComponentsInChildren<Selectable>().FirstOrDefault(s => s.interactable && s.Focusable && s.gameObject.activeInHierarchy);
        World.Ui.SetFocus(first);
    }
}
