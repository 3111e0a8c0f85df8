/*
 * Creates styled controls as children of a given object and returns them, leaving placement and
 * event handlers to the caller. The interactive ones get their starting value last, after colours
 * and limits. The drop-down and the text field pass through FieldBox first for their common frame,
 * while Meter and Dial are stacks of plain panels that ignore the pointer.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.UI;

/// <summary>The settings controls in the game's colours: switches, sliders, drop-downs, text fields and meters.</summary>
public static class ThemeControls
{
    public static Toggle Toggle(GameObject parent, string name, bool on)
    {
        var toggle = parent.World.Create(name, parent).AddComponent<Toggle>();
        toggle.Size = new Vector2(76, 40);
        toggle.onColor = Palette.Success;
        toggle.offColor = Palette.PanelLight;
        toggle.FocusColor = Palette.Focus;
        // Sets the starting state without raising a change event, so building a page does not look
        // like the player flipping the switch.
        toggle.SetIsOnWithoutNotify(on);
        return toggle;
    }

    public static Slider Slider(GameObject parent, string name, float width, float min, float max, float value, bool wholeNumbers = false)
    {
        var slider = parent.World.Create(name, parent).AddComponent<Slider>();
        slider.Size = new Vector2(width, 30);
        slider.color = Palette.Track;
        slider.fillColor = Palette.Accent;
        slider.handleColor = Palette.Text;
        slider.FocusColor = Palette.Focus;
        // The range and the whole-number rule go in before the value, so that the value is set
        // against the limits it has to fit.
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static Dropdown Dropdown(GameObject parent, string name, float width, IEnumerable<string> options, int value)
    {
        // FieldBox returns the type it was given, so the result is still a Dropdown and its own
        // members can be set below.
        var dropdown = FieldBox(parent.World.Create(name, parent).AddComponent<Dropdown>(), width);
        dropdown.fontSize = 21;
        dropdown.textColor = Palette.Text;
        dropdown.listColor = Palette.PanelLight;
        dropdown.highlightColor = Palette.Accent.WithAlpha(0.3f);
        dropdown.checkColor = Palette.Gold;
        // The value is an index into this list, counted from zero, so the list is filled before
        // the selection is set: with Low, Medium, High and Ultra, 2 selects High.
        dropdown.options.AddRange(options);
        dropdown.SetValueWithoutNotify(value);
        return dropdown;
    }

    public static InputField InputField(GameObject parent, string name, float width, string placeholder, string text = "")
    {
        var field = FieldBox(parent.World.Create(name, parent).AddComponent<InputField>(), width);
        field.fontSize = 21;
        field.textColor = Palette.Text;
        field.placeholderColor = Palette.TextMuted.WithAlpha(0.7f);
        field.editingOutlineColor = Palette.Accent;
        field.placeholder = placeholder;
        // Applies to every field made here; a caller that needs longer input has to raise it on
        // the returned field.
        field.characterLimit = 16;
        field.text = text;
        return field;
    }

    /// <summary>A rounded track with a bar filled from the left; the bar's fill amount sets the level.</summary>
    public static (Image Track, Image Bar) Meter(GameObject parent, string name, Vector2 size, float amount, Color color)
    {
        var track = Ui.Panel(parent, name, size, Palette.Track, size.Y / 2);
        track.RaycastTarget = false;
        var bar = Ui.Panel(track.gameObject, "Fill", size, color, size.Y / 2);
        bar.RaycastTarget = false;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = amount;
        return (track, bar);
    }

    /// <summary>A ring filled clockwise from the top; the ring's fill amount sets the level.</summary>
    public static (Image Back, Image Ring) Dial(GameObject parent, string name, float diameter, float amount, Color color)
    {
        var back = Ui.Panel(parent, name, new Vector2(diameter), Palette.Track, diameter / 2);
        back.RaycastTarget = false;
        var ring = Ui.Panel(back.gameObject, "Ring", new Vector2(diameter), color, diameter / 2);
        ring.RaycastTarget = false;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = amount;
        // Covers the middle of the filled disc, leaving a band 12% of the diameter wide: at 104
        // the hole is about 79 across and the band 12.5. It comes after the ring to lie over it,
        // and it has the card's colour, so on another background it would stand out.
        var hole = Ui.Panel(back.gameObject, "Hole", new Vector2(diameter * 0.76f), Palette.Panel, diameter * 0.38f);
        hole.RaycastTarget = false;
        return (back, ring);
    }

    /// <summary>The box drop-downs and text fields share: a dark rounded field with a thin outline.</summary>
    private static T FieldBox<T>(T box, float width) where T : Selectable
    {
        box.Size = new Vector2(width, 48);
        box.color = Palette.Track;
        box.CornerRadius = Theme.ControlRadius;
        box.OutlineColor = Palette.Stroke;
        box.OutlineWidth = 1.5f;
        box.FocusColor = Palette.Focus;
        return box;
    }
}
