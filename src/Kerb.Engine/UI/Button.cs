/*
 * Adds click listeners and state tints to Selectable. Activate raises the click, while Draw picks
 * a tint from State and lets the base class do the drawing.
 */
namespace Kerb.Engine.UI;

/// <summary>A clickable widget with normal, hover, pressed and not-interactable looks.</summary>
public class Button : Selectable
{
    public event Action? onClick;

    public Color normalColor { get; set; } = Color.White;
    public Color highlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor { get; set; } = new(0.55f, 0.55f, 0.55f, 0.6f);

    /// <summary>Removes every click listener.</summary>
    public void RemoveAllListeners() => onClick = null;

    public override void Activate()
    {
        // A button that is not interactable ignores activation, whoever calls it.
        if (interactable) onClick?.Invoke();
    }

    public override void Draw(UiDrawList list, Rect rect, float opacity)
    {
        var baseColor = color;
        var tint = State switch
        {
            SelectionState.Highlighted => highlightedColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Disabled => disabledColor,
            _ => normalColor,
        };
        // The tint multiplies the widget's own colour, so 0.5 red becomes 0.39 when pressed. The
        // colour is put back after drawing; otherwise the tints would compound with each draw.
        color = new Color(baseColor.r * tint.r, baseColor.g * tint.g, baseColor.b * tint.b, baseColor.a * tint.a);
        base.Draw(list, rect, opacity);
        color = baseColor;
    }
}
