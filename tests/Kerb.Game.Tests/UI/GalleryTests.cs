/*
 * Opens the widget gallery in a headless game and checks its layout, its labels, its focus order
 * and its set of ease curves. Each test gets a fresh game from OpenGallery and disposes it.
 */
using System.Numerics;
using Kerb.Engine.Input;
using Kerb.Engine.Tweens;
using Kerb.Engine.UI;
using Kerb.Game.Boot;
using Kerb.Game.UI.Gallery;

namespace Kerb.Game.Tests.UI;

public class GalleryTests
{
    /// <summary>
    /// Starts the game without its usual boot and sends it straight to the gallery scene, then
    /// steps two frames before a test looks at it. The caller owns the returned session.
    /// </summary>
    private static GameSession OpenGallery()
    {
        var game = new GameSession(start: false);
        GameBoot.Start(game.World, GalleryScene.Name);
        game.Driver.Step(2);
        return game;
    }

    [Fact]
    public void The_gallery_plots_every_ease_curve_once()
    {
        using var game = OpenGallery();

        var plotted = game.World.FindComponents<EaseCurvePlot>().Select(p => p.Ease).Order();

        // Both sides are sorted and compared element by element, so a missing curve and one
        // plotted twice both fail.
        Assert.Equal(Enum.GetValues<EaseType>(), plotted);
    }

    [Fact]
    public void Everything_lies_inside_the_reference_canvas_and_no_two_controls_overlap()
    {
        using var game = OpenGallery();
        var widgets = game.World.Ui.Layout();
        var canvas = new Rect(Vector2.Zero, UiSystem.ReferenceSize);

        // Stretched widgets are left out, as they take their size from their parent and may reach
        // past the reference canvas.
        var outside = widgets.Where(w => !w.Stretch && !Inside(w.WorldRect, canvas)).Select(w => w.gameObject.Path);
        var controls = widgets.OfType<Selectable>().ToList();
        var overlapping = from a in controls
                          from b in controls
                          where a.GetHashCode() < b.GetHashCode() && Overlap(a.WorldRect, b.WorldRect)
                          select a.name + " / " + b.name;

        Assert.Empty(outside);
        Assert.Empty(overlapping);
    }

    [Fact]
    public void Every_label_fits_its_box()
    {
        using var game = OpenGallery();
        var ui = game.World.Ui;

        var tooWide = ui.BuildDrawList().Commands
            .Where(c => c.Kind == UiCommandKind.Text && ui.Measurer.Measure(c.Text!, c.FontSize, c.Style).X > c.Rect.Size.X + 0.5f)
            .Select(c => c.Text);

        Assert.Empty(tooWide);
    }

    [Fact]
    public void Tab_reaches_every_control_of_the_gallery_that_can_be_used()
    {
        using var game = OpenGallery();
        var usable = game.World.FindComponents<Selectable>().Where(s => s.interactable).ToHashSet();
        var reached = new HashSet<Selectable>();

        // Presses Tab exactly as often as there are usable controls, so one that is skipped or
        // visited twice leaves the set short.
        for (var i = 0; i < usable.Count; i++)
        {
            game.Driver.Press(Key.Tab);
            reached.Add(game.World.Ui.Focused!);
        }

        Assert.Equal(usable.Count, reached.Count);
        Assert.Subset(usable, reached);
        Assert.DoesNotContain(game.World.FindComponents<Selectable>(), s => !s.interactable && reached.Contains(s));
    }

    /// <summary>
    /// Allows half a unit on each side for rounding in the layout.
    /// </summary>
    private static bool Inside(Rect r, Rect outer) => r.Left >= outer.Left - 0.5f && r.Right <= outer.Right + 0.5f && r.Bottom >= outer.Bottom - 0.5f && r.Top <= outer.Top + 0.5f;

    /// <summary>
    /// The comparisons are strict, so controls that only touch do not overlap: a right edge at 100
    /// beside a left edge at 100 passes.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;
}
