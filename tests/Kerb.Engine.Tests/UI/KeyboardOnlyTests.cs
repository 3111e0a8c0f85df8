/*
 * Runs a small form of five widgets by keyboard, gamepad and a few clicks, and checks focus,
 * values and edit events after each stretch. Each test builds its own stage and Form, whose
 * counters and lists collect what the widgets report. Steps within a test build on one another:
 * the focus left by one key press is where the next begins, so adding or removing a press shifts
 * all that follows. The widgets stand in one column, so Up and Down walk it in the same order as
 * Tab.
 */
using System.Numerics;
using Kerb.Engine.Input;
using Kerb.Engine.UI;

namespace Kerb.Engine.Tests.UI;

public class KeyboardOnlyTests
{
    private sealed class Form
    {
        public Form(UiStage stage)
        {
            Play = stage.Add<Button>("Play", 0, 240, new Vector2(300, 70));
            Sound = stage.Add<Toggle>("Sound", 0, 130, new Vector2(84, 44));
            Volume = stage.Add<Slider>("Volume", 0, 40, new Vector2(400, 36));
            // A range up to 10 in whole numbers makes one arrow press worth exactly 1, which the
            // slider checks count on.
            Volume.maxValue = 10;
            Volume.wholeNumbers = true;
            Quality = stage.Add<Dropdown>("Quality", 0, -60, new Vector2(400, 56));
            Quality.options.AddRange(["Low", "Medium", "High", "Ultra"]);
            Name = stage.Add<InputField>("Name", 0, -200, new Vector2(400, 56));
            Play.onClick += () => Clicks++;
            Name.onEndEdit += Ended.Add;
        }

        public Button Play { get; }
        public Toggle Sound { get; }
        public Slider Volume { get; }
        public Dropdown Quality { get; }
        public InputField Name { get; }
        public int Clicks { get; private set; }
        /// <summary>
        /// Holds the text passed to each end of an edit, in order, so a test can check both the
        /// final text and that the event came just once.
        /// </summary>
        public List<string> Ended { get; } = new();
    }

    [Fact]
    public void Every_widget_can_be_reached_and_used_with_the_keyboard_alone()
    {
        using var stage = new UiStage();
        var form = new Form(stage);
        var ui = stage.World.Ui;

        stage.Press(Key.Tab);
        Assert.Same(form.Play, ui.Focused);
        stage.Press(Key.Enter);
        stage.Press(Key.Space);
        Assert.Equal(2, form.Clicks);

        stage.Press(Key.Down);
        Assert.Same(form.Sound, ui.Focused);
        stage.Press(Key.Enter);
        Assert.True(form.Sound.isOn);
        stage.Press(Key.Space);
        Assert.False(form.Sound.isOn);

        stage.Press(Key.Down);
        Assert.Same(form.Volume, ui.Focused);
        // Left and Right change the value instead of moving the focus: three steps up and one down
        // from 0 give 2, with the slider still focused.
        stage.Press(Key.Right);
        stage.Press(Key.Right);
        stage.Press(Key.Right);
        stage.Press(Key.Left);
        Assert.Equal(2f, form.Volume.value);
        Assert.Same(form.Volume, ui.Focused);

        stage.Press(Key.Down);
        Assert.Same(form.Quality, ui.Focused);
        stage.Press(Key.Enter);
        Assert.True(form.Quality.IsExpanded);
        // While the list is open, Down moves the choice within it, not the focus. Two presses from
        // index 0 reach index 2, "High", and Enter takes it.
        stage.Press(Key.Down);
        stage.Press(Key.Down);
        stage.Press(Key.Enter);
        Assert.Equal(2, form.Quality.value);
        Assert.False(form.Quality.IsExpanded);
        stage.Press(Key.Enter);
        // Up moves the choice off index 2, so Escape has something to drop; the value must stay 2.
        stage.Press(Key.Up);
        stage.Press(Key.Escape);
        Assert.False(form.Quality.IsExpanded);
        Assert.Equal(2, form.Quality.value);

        stage.Press(Key.Down);
        Assert.Same(form.Name, ui.Focused);
        stage.Press(Key.Enter);
        Assert.True(form.Name.IsEditing);
        // The typing is traced as follows: Left puts the caret before the final r, "e" makes "Ace
        // driver", End returns to the end and Backspace leaves "Ace drive". The space also presses
        // the Space key, which must not act as an activation while editing.
        stage.Type("Ace drivr");
        stage.Press(Key.Left);
        stage.Type("e");
        stage.Press(Key.End);
        stage.Press(Key.Backspace);
        stage.Press(Key.Enter);
        Assert.Equal("Ace drive", form.Name.text);
        Assert.Equal(["Ace drive"], form.Ended);
        Assert.False(form.Name.IsEditing);

        // Name is the last widget, so Tab wraps round to the first.
        stage.Press(Key.Tab);
        Assert.Same(form.Play, ui.Focused);
    }

    [Fact]
    public void The_gamepad_moves_focus_and_activates()
    {
        using var stage = new UiStage();
        var form = new Form(stage);

        // Nothing has the focus at first, so one press only enters the form at Play and the second
        // reaches Sound.
        stage.PressPad(GamepadButton.DPadDown);
        stage.PressPad(GamepadButton.DPadDown);
        Assert.Same(form.Sound, stage.World.Ui.Focused);
        stage.PressPad(GamepadButton.A);
        stage.PressPad(GamepadButton.DPadDown);
        stage.PressPad(GamepadButton.DPadRight);

        Assert.True(form.Sound.isOn);
        Assert.Equal(1f, form.Volume.value);
    }

    [Fact]
    public void Escape_ends_an_edit_and_puts_the_old_text_back()
    {
        using var stage = new UiStage();
        var form = new Form(stage);
        form.Name.text = "Kai";

        stage.ClickOn(form.Name);
        // The leading space lands after "Kai", which shows that a click starts the edit with the
        // caret at the end of the text.
        stage.Type(" Lee");
        Assert.Equal("Kai Lee", form.Name.text);
        stage.Press(Key.Escape);

        Assert.Equal("Kai", form.Name.text);
        // A cancelled edit still raises onEndEdit, once, and with the restored text instead of the
        // typed one.
        Assert.Equal(["Kai"], form.Ended);
    }

    [Fact]
    public void Moving_focus_away_ends_the_edit()
    {
        using var stage = new UiStage();
        var form = new Form(stage);

        stage.ClickOn(form.Name);
        stage.Type("Zed");
        // Quality lies just above Name. Unlike Escape, leaving this way keeps the typed text and
        // reports it.
        stage.Press(Key.Up);

        Assert.Same(form.Quality, stage.World.Ui.Focused);
        Assert.Equal(["Zed"], form.Ended);
    }

    [Fact]
    public void The_focus_ring_shows_only_while_navigating_with_keys()
    {
        using var stage = new UiStage();
        var form = new Form(stage);
        form.Play.FocusColor = Color.White;
        // Recognises the ring as a command with a clear fill and a white outline, the colour set
        // on Play above. The draw list is rebuilt on each call, so the count reflects the current
        // frame.
        int Rings() => stage.World.Ui.BuildDrawList().Commands.Count(c => c.OutlineColor == Color.White && c.Color == Color.Clear);

        stage.ClickOn(form.Play);
        Assert.Same(form.Play, stage.World.Ui.Focused);
        Assert.Equal(0, Rings());

        // Five Tabs go once round the five widgets and back to Play, so the focus is the same as
        // after the click and only the way it got there differs.
        stage.Press(Key.Tab);
        stage.Press(Key.Tab);
        stage.Press(Key.Tab);
        stage.Press(Key.Tab);
        stage.Press(Key.Tab);
        Assert.Same(form.Play, stage.World.Ui.Focused);
        Assert.Equal(1, Rings());
    }
}
