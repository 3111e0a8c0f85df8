using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Menu.Content;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Builders;

/// <summary>
/// The selection scene: the showroom behind, a top bar (back, page title, coins, store, settings), a panel per
/// menu state, and the <see cref="MenuManager"/> that walks between them.
/// </summary>
public static class SelectionScene
{
    public const string Name = "MenuSelection";

    public static IEnumerable<float> Build(World world)
    {
        MenuLoadTimer.Begin(Name);
        Race.Audio.GameAudio.AddToMenu(world);
        var holder = world.Create("MenuManager");
        var menu = holder.AddComponent<MenuManager>();
        menu.menuVehicles = GarageList.Create();
        menu.menuTracks = LevelTable.Create();
        var onShow = Math.Clamp(world.Prefs.GetInt(PrefKeys.LatestVehicleUnlocked, 0), 0, menu.menuVehicles.Length - 1);
        (menu.showroomCamera, var row) = ShowroomBuilder.Build(world, menu.menuVehicles, onShow);
        menu.showroomCamera.gameObject.AddComponent<ShowroomAside>();
        yield return 0.5f;

        var canvas = Ui.Canvas(world, "MenuCanvas", sortingOrder: 0);
        menu.mainPanel = KitPanelsBuilder.Main(canvas, menu);
        menu.GameModeRef = GameModePageBuilder.Build(canvas, menu);
        menu.GameModePanel = menu.GameModeRef.gameObject;
        menu.UpgradeRef = GaragePageBuilder.Build(canvas, menu, row);
        menu.vehicleSelectPanel = menu.UpgradeRef.gameObject;
        menu.LvlSelectionRef = LevelPageBuilder.Build(canvas, menu);
        menu.trackSelectPanel = menu.LvlSelectionRef.gameObject;
        menu.customizePanel = KitPanelsBuilder.Customize(canvas, menu);
        UI.Settings.DisplayPage? display = null;
        UI.Settings.ControlsPage? controls = null;
        menu.settingsPanel = KitPanelsBuilder.Settings(canvas, menu, () => display?.Open(), () => controls?.Open());
        menu.StorePageRef = StorePageBuilder.Build(canvas, menu);
        menu.StorePanel = menu.StorePageRef.gameObject;
        menu.loadingPanel = LoadingPageBuilder.Build(canvas, menu);
        TopBar(canvas, menu);
        // Built last, the pop-ups lie above the pages and the top bar.
        menu.GameModeRef.GameModeUnlockPopRef = GameModePageBuilder.BuildPopUp(canvas);
        menu.buyPopUp = BuyPopUpBuilder.Build(canvas, menu);
        menu.helpPage = HowToPlayBuilder.Build(canvas);
        menu.helpPage.gameObject.SetActive(false);
        display = UI.Settings.DisplayPage.Build(canvas);
        controls = UI.Settings.ControlsPage.Build(canvas);
        // Only the first page wakes with the scene; the others wake when they first open, so the scene is quick to start.
        foreach (var panel in new[] { menu.mainPanel, menu.vehicleSelectPanel, menu.trackSelectPanel, menu.customizePanel, menu.settingsPanel, menu.StorePanel, menu.loadingPanel })
            panel?.SetActive(false);
        MenuLoadTimer.BuildDone(Name);
        yield return 1f;
    }

    private static void TopBar(GameObject canvas, MenuManager menu)
    {
        var bar = Ui.Group(canvas, "TopBar");
        var y = UiSystem.ReferenceSize.Y / 2 - 52;
        var left = -UiSystem.ReferenceSize.X / 2 + 24;
        Theme.RoundButton(bar, "BackBtn", "back", 60, ButtonStyle.Quiet, menu.Back).At(left + 30, y);
        var title = Theme.Title(bar, "MenuState", "GAME MODE", 38, 520);
        title.alignment = TextAlign.Left;
        title.At(left + 84 + 260, y + 2);
        menu.menuState = title;
        var right = UiSystem.ReferenceSize.X / 2 - 24;
        Theme.RoundButton(bar, "SettingsBtn", "gear", 60, ButtonStyle.Quiet, menu.Settings).At(right - 30, y);
        // The store is named in words: a bare coin on the button read as a blank circle.
        var store = Theme.PillButton(bar, "StoreBtn", "STORE", new Vector2(140, 60), ButtonStyle.Success, menu.StoreBtnClick, icon: "coin");
        store.At(right - 144, y);
        menu.storeButton = store.gameObject;
        var chip = Theme.CoinChip(bar, "CoinChip", "0", 200);
        chip.At(right - 330, y);
        menu.playerCurrency = chip.gameObject.FindChild("Amount")!.GetComponent<Text>();
        menu.loadingTopBar = bar;
    }
}
