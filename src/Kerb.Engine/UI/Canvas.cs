using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Engine.UI;

/// <summary>The root of a UI tree. Canvases are drawn in <see cref="sortingOrder"/>, lowest first.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder { get; set; }

    /// <summary>
    /// The room, in canvas units, that this canvas's pages are laid out for. When a large UI scale leaves the
    /// window less than that, the content shrinks to fit rather than running off the edges.
    /// </summary>
    public Vector2 ContentSize { get; set; } = UiSystem.ReferenceSize;
}
