using Kerb.Engine.Core;

namespace Kerb.Engine.UI;

/// <summary>The root of a UI tree. Canvases are drawn in <see cref="sortingOrder"/>, lowest first.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder { get; set; }
}
