/*
 * Builds the gallery in a world: a canvas, a backdrop, a top bar and three cards in a row.
 * Positions are measured from the centre of the reference size. The first two cards have fixed
 * widths and the third takes what is left, so the row fills the space between the margins.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.UI.Gallery;

/// <summary>A showcase of the UI kit for screenshots and review: the controls, the theme and the ease curves side by side.</summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    private const float Margin = 24;
    private const float Gap = 20;
    private const float TopBar = 88;

    public static void Build(World world)
    {
        var canvas = Ui.Canvas(world, "GalleryCanvas", sortingOrder: 0);
        Ui.Backdrop(canvas, "Background", Palette.Night);
        BuildTopBar(canvas);

        var height = UiSystem.ReferenceSize.Y - TopBar - Margin * 2;
        // Half a card above the bottom margin, which puts the cards' top edge TopBar + Margin =
        // 112 below the top of the reference area.
        var centreY = -UiSystem.ReferenceSize.Y / 2 + Margin + height / 2;
        var widths = new[] { 460f, 296f };
        // Tracks the left edge of the next card; cards are placed by their centre, hence the half
        // width added each time.
        var left = -UiSystem.ReferenceSize.X / 2 + Margin;
        var easeWidth = UiSystem.ReferenceSize.X - Margin * 2 - Gap * 2 - widths[0] - widths[1];

        ControlsCard.Build(canvas, new Vector2(widths[0], height)).At(left + widths[0] / 2, centreY);
        left += widths[0] + Gap;
        ThemeCard.Build(canvas, new Vector2(widths[1], height)).At(left + widths[1] / 2, centreY);
        left += widths[1] + Gap;
        EaseCurvesCard.Build(canvas, new Vector2(easeWidth, height)).At(left + easeWidth / 2, centreY);
    }

    private static void BuildTopBar(GameObject canvas)
    {
        var y = UiSystem.ReferenceSize.Y / 2 - Margin - 30;
        var x = -UiSystem.ReferenceSize.X / 2 + Margin;
        Theme.RoundButton(canvas, "BackBtn", "back", 56, ButtonStyle.Quiet).At(x + 28, y);
        var title = Theme.Title(canvas, "Title", "UI GALLERY", 40, 420);
        title.alignment = TextAlign.Left;
        // Skips the 56 wide button and a gap of 20, then adds half the title's width of 420 to
        // reach its centre.
        title.At(x + 76 + 210, y + 2);
        var right = UiSystem.ReferenceSize.X / 2 - Margin;
        Theme.RoundButton(canvas, "SettingsBtn", "gear", 56, ButtonStyle.Quiet).At(right - 28, y);
        Theme.CoinChip(canvas, "CoinChip", "12,450", 190).At(right - 76 - 95, y);
    }
}
