using System.Numerics;

namespace Kerb.Engine.UI;

/// <summary>A widget the player can point at, focus with the keyboard or gamepad, and activate.</summary>
public abstract class Selectable : Image
{
    public bool interactable { get; set; } = true;

    /// <summary>Whether keyboard and gamepad focus can land here.</summary>
    public bool Focusable { get; set; } = true;

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool IsFocused => World.Ui.Focused == this;

    /// <summary>The ring drawn around the widget while it has keyboard or gamepad focus; clear draws none.</summary>
    public Color FocusColor { get; set; } = Color.Clear;

    public SelectionState State =>
        !interactable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered || IsFocused ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True while the widget takes typed text, so Space types instead of activating.</summary>
    public virtual bool CapturesKeyboard => false;

    /// <summary>Called when clicked, or activated with Enter, Space or the gamepad's A.</summary>
    public abstract void Activate();

    /// <summary>Arrow keys while focused; return true when the widget used the key (a slider, say).</summary>
    public virtual bool HandleDirection(Vector2 direction) => false;

    /// <summary>The back key while focused; return true when the widget used it (closing a list, cancelling an edit).</summary>
    public virtual bool HandleBack() => false;

    /// <summary>Pointer dragged while pressed (sliders).</summary>
    public virtual void Drag(Vector2 canvasPoint) { }

    public override void Draw(UiDrawList list, Rect rect, float opacity)
    {
        base.Draw(list, rect, opacity);
        DrawFocus(list, rect, opacity);
    }

    /// <summary>Adds the focus ring when the player is navigating with keys and this widget has focus.</summary>
    protected void DrawFocus(UiDrawList list, Rect rect, float opacity, float? radius = null)
    {
        if (!IsFocused || !interactable || !World.Ui.ShowFocus || FocusColor.a <= 0) return;
        var gap = 5f * WorldScale;
        if (World.Ui.StrongFocusRing)
        {
            // A dark band round the bright ring: it reads by brightness on any colour, not by its hue.
            var outer = gap + 3f * WorldScale;
            list.Add(new UiCommand
            {
                Kind = UiCommandKind.Rect,
                Rect = rect with { Size = rect.Size + new Vector2(outer * 2) },
                Color = Color.Clear,
                Radius = (radius ?? CornerRadius * WorldScale) + outer,
                OutlineColor = new Color(0f, 0f, 0f, 0.85f * opacity),
                OutlineWidth = 8f * WorldScale,
            });
        }
        list.Add(new UiCommand
        {
            Kind = UiCommandKind.Rect,
            Rect = rect with { Size = rect.Size + new Vector2(gap * 2) },
            Color = Color.Clear,
            Radius = (radius ?? CornerRadius * WorldScale) + gap,
            OutlineColor = FocusColor.WithAlpha(FocusColor.a * opacity),
            OutlineWidth = (World.Ui.StrongFocusRing ? 4f : 3f) * WorldScale,
        });
    }
}
