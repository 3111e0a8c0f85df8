/*
 * Checks that an active FocusScope confines key navigation to its children and lets go once its
 * object is inactive. The test focuses a page button, shows a two-button pop-up over the page,
 * sends keys while it is up, then hides it and finds the way back. The click counter on the page
 * button is shared by both halves: 0 while the pop-up shows, 1 after it has gone.
 */
using System.Numerics;
using Kerb.Engine.Input;
using Kerb.Engine.UI;

namespace Kerb.Engine.Tests.UI;

/// <summary>A pop-up keeps the keyboard and gamepad focus among its own controls while it shows.</summary>
public class FocusScopeTests
{
    [Fact]
    public void Tab_and_arrows_stay_in_the_pop_up_enter_cannot_press_the_page_under_it_and_closing_frees_the_focus()
    {
        using var stage = new UiStage();
        var start = stage.Add<Button>("Start", 0, 200, new Vector2(300, 70));
        stage.Add<Button>("Other", 0, 100, new Vector2(300, 70));
        var starts = 0;
        start.onClick += () => starts++;
        var popUp = stage.World.Create("PopUp", stage.Canvas);
        popUp.SetActive(false);
        popUp.AddComponent<FocusScope>();
        // The stage's Add puts widgets straight under the canvas, so this helper parents them to
        // the pop-up, where the scope applies.
        Button InPopUp(string name, float y)
        {
            var b = stage.World.Create(name, popUp).AddComponent<Button>();
            b.Size = new Vector2(200, 60);
            b.At(0, y);
            return b;
        }
        InPopUp("Yes", 0);
        InPopUp("No", -100);
        var ui = stage.World.Ui;

        ui.SetFocus(start);
        popUp.SetActive(true);
        stage.Press(Key.Enter);
        Assert.Equal(0, starts);
        var seen = new HashSet<string>();
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Tab, Key.Up, Key.Up, Key.Down, Key.Down })
        {
            stage.Press(key);
            // A lost focus is recorded as an empty name, which would make the set comparison fail
            // instead of passing unnoticed.
            seen.Add(ui.Focused?.gameObject.name ?? "");
        }
        Assert.Equal(new HashSet<string> { "Yes", "No" }, seen);

        popUp.SetActive(false);
        // Where the focus lands after closing is left open; only reaching the page button within
        // four Tabs is required.
        for (var i = 0; i < 4 && ui.Focused != start; i++) stage.Press(Key.Tab);
        Assert.Same(start, ui.Focused);
        stage.Press(Key.Enter);
        Assert.Equal(1, starts);
    }
}
