namespace Kerb.Engine.UI;

public enum UiCommandKind
{
    Rect,
    Texture,
    Text,
    Icon,
}

/// <summary>One thing for the renderer to draw, in canvas units. The desktop backend turns these into draw calls.</summary>
public sealed class UiCommand
{
    public UiCommandKind Kind { get; init; }
    public Rect Rect { get; init; }
    public Color Color { get; init; }
    public float Radius { get; init; }
    public float Shadow { get; init; }
    public Color OutlineColor { get; init; }
    public float OutlineWidth { get; init; }
    public string? Texture { get; init; }
    public FillMethod FillMethod { get; init; }
    public float FillAmount { get; init; } = 1f;
    public string? Text { get; init; }
    public float FontSize { get; init; }
    public FontStyle Style { get; init; }
    public TextAlign Align { get; init; }

    /// <summary>For icons: the icon's name (coin, lock, star…), drawn from primitives.</summary>
    public string? Icon { get; init; }

    /// <summary>Rotation in degrees, clockwise on screen, for icons and rectangles that spin.</summary>
    public float Rotation { get; init; }
}
