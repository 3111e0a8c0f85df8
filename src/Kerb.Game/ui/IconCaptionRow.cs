using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.UI;

/// <summary>
/// Centres an icon and a caption side by side on their button. It measures with the window's font, which
/// exists only once the game runs, and again whenever the caption changes.
/// </summary>
public sealed class IconCaptionRow : Behaviour
{
    private string? _laidOut;

    public Icon? icon;
    public Text? caption;
    public float gap = 10;

    protected override void Start() => Arrange();

    protected override void LateUpdate()
    {
        if (caption is not null && caption.text != _laidOut) Arrange();
    }

    public void Arrange()
    {
        if (caption is null) return;
        _laidOut = caption.text;
        var textWidth = World.Ui.Measurer.Measure(caption.text, caption.fontSize, caption.style).X;
        var iconWidth = icon?.Size.X ?? 0;
        var spacing = icon is null ? 0 : gap;
        var left = -(iconWidth + spacing + textWidth) / 2;
        icon?.At(left + iconWidth / 2, 0);
        caption.Size = caption.Size with { X = textWidth + 8 };
        caption.At(left + iconWidth + spacing + textWidth / 2, 0);
    }
}
