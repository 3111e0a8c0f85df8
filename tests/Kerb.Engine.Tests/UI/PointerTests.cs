/*
 * Drives widgets with pointer moves, presses and releases, and checks their states, values and
 * events. Points are given in canvas units with the origin at the centre, and the stage turns them
 * into screen positions. The stage's click helpers step the driver after the move, the press and
 * the release, as widgets react when a frame runs; tests that need to look or move between press
 * and release set the button themselves and must step too. Handlers are attached before the input,
 * so their lists hold every report in order.
 */
using System.Numerics;
using Kerb.Engine.Input;
using Kerb.Engine.UI;

namespace Kerb.Engine.Tests.UI;

public class PointerTests
{
    [Fact]
    public void A_button_shows_normal_hover_pressed_and_not_interactable_states()
    {
        using var stage = new UiStage();
        var button = stage.Add<Button>("Go", 0, 0, new Vector2(200, 60));
        var states = new List<SelectionState>();

        // The button reaches 100 to each side and 30 up and down from the centre, so this point is
        // clear of it.
        stage.PointAt(new Vector2(400, 300));
        states.Add(button.State);
        stage.PointAt(Vector2.Zero);
        states.Add(button.State);
        stage.World.Input.SetPointerButton(PointerButton.Left, true);
        stage.Driver.Step();
        states.Add(button.State);
        stage.World.Input.SetPointerButton(PointerButton.Left, false);
        stage.Driver.Step();
        // The state is read with no further frame and with the pointer still over the button, so
        // Disabled must win over Highlighted at once.
        button.interactable = false;
        states.Add(button.State);

        Assert.Equal([SelectionState.Normal, SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Disabled], states);
    }

    [Fact]
    public void Clicking_and_dragging_a_slider_sets_its_value_from_the_handle_travel()
    {
        using var stage = new UiStage();
        var slider = stage.Add<Slider>("Volume", 0, 0, new Vector2(440, 40));
        var reported = new List<float>();
        slider.onValueChanged += reported.Add;

        // The handle's centre travels between 20 and 420 from the left edge (-220).
        stage.ClickAt(new Vector2(-220 + 20 + 300, 0));
        Assert.Equal(0.75f, slider.value, 3);

        // Pressing here is 50 along the travel and sets 50 / 400 = 0.125. Dragging to -500 passes
        // the left end and is held at 0. With the first click that makes three reports, and the
        // release adds none.
        stage.PointAt(new Vector2(-150, 0));
        stage.World.Input.SetPointerButton(PointerButton.Left, true);
        stage.Driver.Step();
        stage.PointAt(new Vector2(-500, 0));
        stage.World.Input.SetPointerButton(PointerButton.Left, false);
        stage.Driver.Step();

        Assert.Equal(0f, slider.value);
        Assert.Equal(0f, reported[^1]);
        Assert.Equal(3, reported.Count);
    }

    [Fact]
    public void Widgets_that_are_not_interactable_ignore_the_pointer()
    {
        using var stage = new UiStage();
        var slider = stage.Add<Slider>("Volume", 0, 100, new Vector2(400, 40));
        var toggle = stage.Add<Toggle>("Sound", 0, -100, new Vector2(84, 44));
        slider.interactable = false;
        toggle.interactable = false;

        stage.ClickOn(slider);
        stage.ClickOn(toggle);

        Assert.Equal(0f, slider.value);
        Assert.False(toggle.isOn);
    }

    [Fact]
    public void A_click_flips_a_toggle_and_its_knob_slides_across()
    {
        using var stage = new UiStage();
        var toggle = stage.Add<Toggle>("Sound", 0, 0, new Vector2(84, 44));
        var changes = new List<bool>();
        toggle.onValueChanged += changes.Add;
        // Relies on draw order: the knob is the toggle's second command.
        float KnobX() => stage.World.Ui.BuildDrawList().Commands[1].Rect.Center.X;
        var offX = KnobX();

        stage.ClickOn(toggle);
        // The knob moves over time, so the test waits half a second before comparing. The toggle
        // is centred on x = 0, which makes the far position the exact negative of the starting
        // one.
        stage.Driver.Advance(0.5);

        Assert.True(toggle.isOn);
        Assert.Equal([true], changes);
        Assert.Equal(-offX, KnobX(), 3);
    }

    [Fact]
    public void An_open_drop_down_takes_the_click_above_the_widgets_it_covers()
    {
        using var stage = new UiStage();
        var quality = stage.Add<Dropdown>("Quality", 0, 100, new Vector2(300, 50));
        quality.options.AddRange(["Low", "Medium", "High"]);
        var below = stage.Add<Button>("Below", 0, 0, new Vector2(300, 50));
        var belowClicks = 0;
        below.onClick += () => belowClicks++;

        stage.ClickOn(quality);
        Assert.True(quality.IsExpanded);
        // Rows are as tall as the box and start just under it: the second row sits over the button.
        stage.ClickAt(new Vector2(0, 100 - 25 - 6 - 6 - 50 - 25));

        Assert.Equal(1, quality.value);
        Assert.False(quality.IsExpanded);
        Assert.Equal(0, belowClicks);
        Assert.Equal("Medium", quality.captionText);
    }

    [Fact]
    public void A_click_outside_closes_the_list_without_choosing()
    {
        using var stage = new UiStage();
        var quality = stage.Add<Dropdown>("Quality", 0, 100, new Vector2(300, 50));
        quality.options.AddRange(["Low", "Medium", "High"]);

        stage.ClickOn(quality);
        stage.ClickAt(new Vector2(500, 300));

        Assert.False(quality.IsExpanded);
        Assert.Equal(0, quality.value);
    }

    [Fact]
    public void Typing_into_a_clicked_field_ends_with_a_click_elsewhere()
    {
        using var stage = new UiStage();
        var name = stage.Add<InputField>("Name", 0, 0, new Vector2(300, 50));
        name.characterLimit = 5;
        var ended = new List<string>();
        name.onEndEdit += ended.Add;

        stage.ClickOn(name);
        // The limit of 5 drops the final y, so the reported text is "Speed".
        stage.Type("Speedy");
        stage.ClickAt(new Vector2(500, 300));

        Assert.Equal(["Speed"], ended);
        Assert.False(name.IsEditing);
    }

    [Fact]
    public void Press_handlers_hear_the_pointer_on_their_object_or_its_children_and_the_activation_key()
    {
        using var stage = new UiStage();
        var button = stage.Add<Button>("Go", 0, 0, new Vector2(200, 60));
        var label = stage.World.Create("Label", button.gameObject).AddComponent<Image>();
        label.Size = new Vector2(100, 30);
        var listener = button.gameObject.AddComponent<PressListener>();

        stage.ClickOn(label);
        stage.Press(Key.Tab);
        stage.Press(Key.Enter);

        // The click on the child label gives the button's listener a down and an up. Enter on the
        // focused button adds only a down, and Tab adds nothing.
        Assert.Equal(["down", "up", "down"], listener.Heard);
    }

    private sealed class PressListener : Kerb.Engine.Core.Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Heard { get; } = new();
        public void OnPointerDown() => Heard.Add("down");
        public void OnPointerUp() => Heard.Add("up");
    }

    [Fact]
    public void A_button_scaled_down_to_nothing_takes_no_click_and_lets_the_one_below_have_it()
    {
        using var stage = new UiStage();
        var below = stage.Add<Button>("Below", 0, 0, new Vector2(200, 60));
        var shrunk = stage.Add<Button>("Shrunk", 0, 0, new Vector2(60, 60));
        var clicks = new List<string>();
        below.onClick += () => clicks.Add("below");
        shrunk.onClick += () => clicks.Add("shrunk");

        // Both buttons share a centre and the later one lies on top. At zero scale it must let the
        // click through; back at full scale it must take the second click, which proves that it
        // really covers the other.
        shrunk.transform.localScale = Vector3.Zero;
        stage.ClickAt(Vector2.Zero);
        shrunk.transform.localScale = Vector3.One;
        stage.ClickAt(Vector2.Zero);

        Assert.Equal(["below", "shrunk"], clicks);
    }
}
