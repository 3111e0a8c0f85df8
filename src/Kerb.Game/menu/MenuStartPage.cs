using Kerb.Game.Menu.Builders;
using Kerb.Game.Menu.Main;

namespace Kerb.Game.Menu;

/// <summary>The page the program's --page asks the menu to open on, for a direct look at it.</summary>
public static class MenuStartPage
{
    public const string GameMode = "GameMode", VehicleSelect = "VehicleSelect", TrackSelect = "TrackSelect", Store = "Store",
        Settings = "Settings", Help = "Help", Exit = "Exit", Loading = "Loading", MainSettings = "MainSettings",
        Stats = "Stats";

    public static readonly string[] All = { GameMode, VehicleSelect, TrackSelect, Store, Settings, Help, Exit, Loading, MainSettings, Stats };

    /// <summary>The requested page; null opens the menu as a player finds it.</summary>
    public static string? Requested => Platform.LaunchOptions.Current.StartPage;

    /// <summary>The scene the page lives in: the exit, settings and stats pages are the main page's, the rest are the selection scene's.</summary>
    public static string SceneOf(string page) => page is Exit or MainSettings or Stats ? MainMenuScene.Name : SelectionScene.Name;

    public static MenuManager.State? StateOf(string? page) => page switch
    {
        VehicleSelect => MenuManager.State.VehicleSelect,
        TrackSelect => MenuManager.State.TrackSelect,
        Store => MenuManager.State.StorePage,
        Settings => MenuManager.State.Settings,
        Loading => MenuManager.State.Loading,
        _ => null,
    };
}
