/*
 * Checks which widget a pointer press or key reaches, and how canvas points map to the screen.
 * Page builds a world with one canvas and one button, plus a driver and a click list; tests that
 * use it read the list after each action. Page leaves the world undisposed, so each caller must
 * take it over with a using declaration. The scaling test needs no widgets and makes its own
 * world.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.Engine.Testing;
using Kerb.Engine.UI;

namespace Kerb.Engine.Tests.UI;

public class PointerRoutingTests
{
    private static (TestWorld t, GameDriver driver, Button button, List<string> clicks) Page()
    {
        var t = new TestWorld();
        var canvas = t.World.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var button = t.World.Create("Play", canvas).AddComponent<Button>();
        button.Size = new Vector2(200, 80);
        // Placed off the canvas centre, so a click aimed at the middle of the window would not be
        // enough to hit the middle of the button.
        button.At(100, -50);
        var clicks = new List<string>();
        button.onClick += () => clicks.Add("play");
        return (t, new GameDriver(t.Host, t.Log), button, clicks);
    }

    [Fact]
    public void A_click_reaches_the_button_under_the_pointer_but_not_a_disabled_or_covered_one()
    {
        var (t, driver, button, clicks) = Page();
        using var _ = t;
        driver.Click("Play");
        Assert.Single(clicks);

        // The list is never cleared, so a count that stays at one means the later clicks added
        // nothing.
        button.interactable = false;
        driver.Click("Play");
        Assert.Single(clicks);
        button.interactable = true;

        var cover = t.World.Create("Cover", t.World.Find("Canvas"));
        // Created after the button under the same canvas and stretched over it, the image takes
        // the click even though it has no click action.
        cover.AddComponent<Image>().Stretch = true;
        driver.Click("Play");
        Assert.Single(clicks);
    }

    [Fact]
    public void Pressing_on_the_button_and_releasing_elsewhere_is_not_a_click()
    {
        var (t, driver, button, clicks) = Page();
        using var _ = t;
        // No frame has run yet, so the layout is worked out before WorldRect is read.
        t.World.Ui.Layout();
        t.World.Input.pointerPosition = t.World.Ui.CanvasToScreen(button.WorldRect.Center);
        driver.Step();
        t.World.Input.SetPointerButton(PointerButton.Left, true);
        driver.Step();
        Assert.Equal(SelectionState.Pressed, button.State);
        // This is a screen position, not a canvas one: the top left corner of the window, well
        // away from the button.
        t.World.Input.pointerPosition = Vector2.Zero;
        driver.Step();
        t.World.Input.SetPointerButton(PointerButton.Left, false);
        driver.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void Tab_focuses_the_button_and_Enter_activates_it()
    {
        var (t, driver, button, clicks) = Page();
        using var _ = t;
        driver.Press(Key.Tab);
        Assert.True(button.IsFocused);
        driver.Press(Key.Enter);
        Assert.Single(clicks);
    }

    [Theory]
    [InlineData(1280, 720, 1.0f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(2560, 1080, 1.5f)]
    public void The_canvas_scales_to_the_window_and_keeps_its_origin_at_the_centre(int w, int h, float scale)
    {
        using var t = new TestWorld();
        t.World.Ui.ScreenSize = new Vector2(w, h);
        Assert.Equal(scale, t.World.Ui.Scale, 3);
        Assert.Equal(new Vector2(w / 2f, h / 2f), t.World.Ui.CanvasToScreen(Vector2.Zero));
        // The canvas counts y upwards and the screen downwards, so the bottom left canvas corner
        // maps to (0, h). Dividing by the scale turns half the window into canvas units.
        Assert.Equal(new Vector2(0, h), t.World.Ui.CanvasToScreen(new Vector2(-w / 2f / scale, -h / 2f / scale)));
    }
}
