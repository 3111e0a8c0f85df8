using System.Numerics;
using Kerb.Engine.UI;
using Kerb.Game.Tests.Audio;

namespace Kerb.Game.Tests.UI;

/// <summary>
/// Every page keeps its controls inside the window and apart from each other on the screens players have,
/// at the smallest, the usual and the largest UI scale.
/// </summary>
public class ScreenLayoutTests
{
    private static readonly Vector2[] Screens =
    {
        new(1280, 720), new(1366, 768), new(1920, 1080), new(2560, 1440), new(2560, 1080), new(1024, 768),
    };

    private static readonly float[] UiScales = { 0.8f, 1f, 1.5f };

    public static TheoryData<string> Pages() => new(ButtonClickTests.Openers.Keys);

    [Theory]
    [MemberData(nameof(Pages))]
    public void Controls_stay_inside_the_window_and_apart(string page)
    {
        using var opened = ButtonClickTests.Openers[page]();
        var ui = ButtonClickTests.Game(opened).World.Ui;
        var faults = new List<string>();
        foreach (var screen in Screens)
            foreach (var scale in UiScales)
            {
                ui.ScreenSize = screen;
                ui.UserScale = scale;
                faults.AddRange(LayoutFaults.Of(ui).Select(f => $"{screen.X}×{screen.Y} at {scale:P0}: {f}"));
            }
        Assert.True(faults.Count == 0, $"{page}:\n" + string.Join("\n", faults.Distinct().Take(20)));
    }

    /// <summary>The race page's cards: the HUD grows with the UI scale as far as they keep apart and on screen.</summary>
    [Fact]
    public void Race_cards_stay_inside_the_window_and_apart()
    {
        string[] cards = { "Standings", "PositionCard", "SpeedCard", "MinimapFrame", "PauseBtn" };
        using var opened = ButtonClickTests.Openers["racing"]();
        var ui = ButtonClickTests.Game(opened).World.Ui;
        var faults = new List<string>();
        foreach (var screen in Screens)
            foreach (var scale in UiScales)
            {
                ui.ScreenSize = screen;
                ui.UserScale = scale;
                var shown = ui.Layout().Where(w => cards.Contains(w.gameObject.name)).ToList();
                Assert.Equal(cards.Length, shown.Count);
                faults.AddRange(LayoutFaults.Among(ui, shown).Select(f => $"{screen.X}×{screen.Y} at {scale:P0}: {f}"));
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Fact]
    public void The_race_page_grows_with_the_ui_scale_until_its_cards_would_crowd()
    {
        using var opened = ButtonClickTests.Openers["racing"]();
        var ui = ButtonClickTests.Game(opened).World.Ui;
        ui.ScreenSize = new Vector2(1920, 1080);
        float Pixels(float scale)
        {
            ui.UserScale = scale;
            return ui.Layout().Single(w => w.gameObject.name == "SpeedCard").WorldRect.Size.X * ui.Scale;
        }
        var normal = Pixels(1f);
        Assert.Equal(normal * 0.8f, Pixels(0.8f), 1f);
        Assert.Equal(normal * 1.2f, Pixels(1.2f), 1f);
        // At 150 % the cards would crowd a 16:9 window, so the page stops at what fits.
        Assert.InRange(Pixels(1.5f), normal * 1.25f, normal * 1.3f);
    }
}
