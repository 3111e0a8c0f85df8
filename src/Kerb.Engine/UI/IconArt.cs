namespace Kerb.Engine.UI;

/// <summary>
/// A vector icon a game adds to <see cref="UiIcons"/>: shapes laid out in a unit square centred on the icon with
/// y down, painted back to front in the Icon widget's colour. The square is scaled to the smaller side of the
/// icon's rectangle; art that fills its rectangle is stretched over it instead, so a coin squashed by a turn
/// about y looks flipped.
/// </summary>
public sealed record IconArt(IReadOnlyList<IconShape> Shapes, bool FillsRect = false)
{
    public IconArt(params IconShape[] shapes) : this((IReadOnlyList<IconShape>)shapes) { }
}
