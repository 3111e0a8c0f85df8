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

    public SelectionState State =>
        !interactable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered || IsFocused ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Called when clicked, or activated with Enter, Space or the gamepad's A.</summary>
    public abstract void Activate();

    /// <summary>Arrow keys while focused; return true when the widget used the key (a slider, say).</summary>
    public virtual bool HandleDirection(System.Numerics.Vector2 direction) => false;

    /// <summary>Pointer dragged while pressed (sliders).</summary>
    public virtual void Drag(System.Numerics.Vector2 canvasPoint) { }
}
