using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Engine.UI;

/// <summary>
/// A rectangle on the canvas. Its centre sits at <see cref="Anchor"/> of the parent's rectangle (−1..1 on each
/// axis; 0,0 is the centre) plus the transform's local x and y. With <see cref="Stretch"/> it fills the parent
/// less <see cref="Margin"/>. Children are drawn after, and so above, their parent.
/// </summary>
public class Widget : Behaviour
{
    public Vector2 Size { get; set; } = new(100, 100);
    public Vector2 Anchor { get; set; }
    public bool Stretch { get; set; }
    public Vector2 Margin { get; set; }

    /// <summary>
    /// For a stretched widget: the room its content is laid out for. Given less, the content shrinks to fit
    /// (zero, the default, never shrinks). A page on a canvas whose other content may grow sets it.
    /// </summary>
    public Vector2 ContentSize { get; set; }

    /// <summary>Whether the pointer stops here (and does not reach widgets below).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Multiplies the opacity of this widget and everything under it.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>The rectangle computed by the last layout pass, in canvas units.</summary>
    public Rect WorldRect { get; internal set; }

    /// <summary>The product of the scales down to this widget, from the last layout pass.</summary>
    public float WorldScale { get; internal set; } = 1f;

    /// <summary>Adds what this widget draws; <paramref name="opacity"/> already includes the ancestors'.</summary>
    public virtual void Draw(UiDrawList list, Rect rect, float opacity) { }

    /// <summary>Adds what must lie above every other widget, such as an open drop-down list.</summary>
    public virtual void DrawOverlay(UiDrawList list, float opacity) { }

    /// <summary>Whether a canvas point hits what this widget draws above the others; overlays take the pointer first.</summary>
    public virtual bool OverlayContains(Vector2 canvasPoint) => false;

    /// <summary>Convenience for code that builds pages.</summary>
    public Widget At(float x, float y)
    {
        transform.localPosition = new Vector3(x, y, 0);
        return this;
    }
}
