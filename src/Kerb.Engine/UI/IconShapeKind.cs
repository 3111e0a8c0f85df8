namespace Kerb.Engine.UI;

/// <summary>The shapes an <see cref="IconArt"/> is made of.</summary>
public enum IconShapeKind
{
    /// <summary>A filled rounded rectangle.</summary>
    Box,

    /// <summary>The border of a rounded rectangle, drawn inside its edge.</summary>
    Ring,

    /// <summary>A filled ellipse.</summary>
    Ellipse,

    /// <summary>A filled outline that every ray from its centre crosses once.</summary>
    Polygon,
}
