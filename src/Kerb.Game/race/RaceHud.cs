using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Race.Cameras;
using Kerb.Game.UI;
using Kerb.RacingKit.Cameras;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race;

/// <summary>What the game adds to the race page: the speed lines, the minimap picture in a round-cornered frame, and a pause button for the mouse.</summary>
public static class RaceHud
{
    public const float MinimapSize = 210;

    /// <summary>Just below the race canvas (10).</summary>
    private const int SpeedLinesSortingOrder = 9;

    public static void Build(RaceUI ui)
    {
        if (ui.racePanel is not { } page) return;
        // On a canvas of their own just below the race's, so the streaks pass under the panels, not over them.
        var linesCanvas = Ui.Canvas(page.World, "SpeedLinesCanvas", SpeedLinesSortingOrder);
        var lines = page.World.Create("SpeedLines", linesCanvas).AddComponent<SpeedLines>();
        lines.Stretch = true;
        lines.shownWith = page;
        var frame = Ui.Panel(page, "MinimapFrame", new Vector2(MinimapSize + 12), Palette.Panel.WithAlpha(0.85f), 20, 8);
        frame.Anchor = new Vector2(-1, -1);
        frame.At(MinimapSize / 2 + 26, MinimapSize / 2 + 26);
        var map = Ui.Panel(frame.gameObject, "Minimap", new Vector2(MinimapSize), Color.White, 16);
        map.texture = MinimapCamera.TextureName;
        map.AddComponent<MinimapResolution>();
        Ui.Label(frame.gameObject, "MapLabel", "MAP", 13, Palette.TextMuted, FontStyle.Bold, 80).At(-MinimapSize / 2 + 30, MinimapSize / 2 - 16);

        // Keys pause with P or Escape; this button is for the mouse, so arrows and Space stay with the car.
        var pause = Theme.RoundButton(page, "PauseBtn", "pause", 58, ButtonStyle.Quiet, ui.PauseResume);
        pause.Anchor = new Vector2(1, 1);
        pause.At(-290, -50);
        pause.Focusable = false;
    }
}
