using static Kerb.Game.Menu.MenuManager;

namespace Kerb.Game.Menu;

/// <summary>What the back key or a back button does in a state, besides the switch it makes.</summary>
public enum MenuBackStep
{
    /// <summary>Switches to the rule's state.</summary>
    Switch,
    /// <summary>Puts the car chosen last back on show, then switches.</summary>
    RestoreChosenCar,
    /// <summary>Drops a paint tried but not applied, then switches.</summary>
    RevertPaint,
    /// <summary>Returns to the page the store was opened from; the level page is reopened with the unlock check rerun.</summary>
    ReturnToPrevious,
    /// <summary>Quits the application.</summary>
    Quit,
    /// <summary>Leaves for the main page scene.</summary>
    LeaveForMainPage,
    /// <summary>Does nothing but the button sound.</summary>
    Stay,
}

/// <summary>Where Back leads from one state: its step and, for the switching steps, the state it switches to.</summary>
public readonly record struct MenuBackRule(MenuBackStep Step, State To = default);

/// <summary>
/// The menu's one table of state switches and of where Back leads from each state. The page operations (a mode
/// button, choose, a level card, the store, settings and customise buttons, the main panel's play) may be used on
/// any page, so every page may switch to their states; the kit's main panel is reached only by going back from
/// settings or the store. Once the race scene loads nothing leaves the loading page. A switch to the state the
/// menu is already in is always allowed.
/// </summary>
public static class MenuStateTable
{
    private static readonly State[] Pages =
        { State.VehicleSelect, State.TrackSelect, State.Customize, State.Settings, State.GameMode, State.StorePage, State.Loading };

    private static readonly State[] PagesAndMain = Pages.Append(State.Main).ToArray();

    private static readonly Dictionary<State, State[]> Next = new()
    {
        [State.Main] = Pages,
        [State.VehicleSelect] = Pages,
        [State.TrackSelect] = Pages,
        [State.Customize] = Pages,
        // Closing settings, and going back from the store, return to the page they were opened from.
        [State.Settings] = PagesAndMain,
        [State.StorePage] = PagesAndMain,
        [State.GameMode] = Pages,
        [State.Loading] = Array.Empty<State>(),
    };

    private static readonly Dictionary<State, MenuBackRule> BackRules = new()
    {
        [State.Main] = new(MenuBackStep.Quit),
        [State.VehicleSelect] = new(MenuBackStep.RestoreChosenCar, State.GameMode),
        [State.TrackSelect] = new(MenuBackStep.Switch, State.VehicleSelect),
        [State.Customize] = new(MenuBackStep.RevertPaint, State.VehicleSelect),
        [State.Settings] = new(MenuBackStep.Switch, State.Main),
        [State.GameMode] = new(MenuBackStep.LeaveForMainPage),
        [State.StorePage] = new(MenuBackStep.ReturnToPrevious),
        [State.Loading] = new(MenuBackStep.Stay),
    };

    /// <summary>Whether the menu may switch from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool Allows(State from, State to) =>
        Enum.IsDefined(to) && (from == to || (Next.TryGetValue(from, out var next) && next.Contains(to)));

    /// <summary>Where Back leads from <paramref name="from"/>; a state outside the table stays.</summary>
    public static MenuBackRule BackFrom(State from) => BackRules.TryGetValue(from, out var rule) ? rule : new(MenuBackStep.Stay);
}
