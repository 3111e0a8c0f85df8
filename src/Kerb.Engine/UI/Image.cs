namespace Kerb.Engine.UI;

/// <summary>A coloured or textured rectangle, optionally rounded, shadowed, and cut by a fill amount.</summary>
public class Image : Widget
{
    private float _fillAmount = 1f;

    public Image() => RaycastTarget = true;

    public Color color { get; set; } = Color.White;

    /// <summary>Name of a texture the renderer knows (uploaded images, render targets); null draws a flat colour.</summary>
    public string? texture { get; set; }

    public float CornerRadius { get; set; }
    public float ShadowSize { get; set; }
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }
    public FillMethod fillMethod { get; set; }

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public override void Draw(UiDrawList list, Rect rect, float opacity)
    {
        if (fillMethod != FillMethod.None && _fillAmount <= 0f) return;
        list.Add(new UiCommand
        {
            Kind = texture is null ? UiCommandKind.Rect : UiCommandKind.Texture,
            Rect = rect,
            Color = color.WithAlpha(color.a * opacity),
            Radius = CornerRadius,
            Shadow = ShadowSize,
            OutlineColor = OutlineColor.WithAlpha(OutlineColor.a * opacity),
            OutlineWidth = OutlineWidth,
            Texture = texture,
            FillMethod = fillMethod,
            FillAmount = _fillAmount,
        });
    }
}
