using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.RacingKit.Race;

namespace Kerb.RacingKit.UI;

/// <summary>One row of a racer table: position, name, vehicle, total time and best lap (any may be missing).</summary>
public sealed class RaceResultRow
{
    public GameObject? root { get; set; }
    public Image? background { get; set; }
    public Text? position { get; set; }
    public Text? racerName { get; set; }
    public Text? vehicleName { get; set; }
    public Text? totalTime { get; set; }
    public Text? bestLapTime { get; set; }

    public void Show(ResultRowTexts texts, bool highlight)
    {
        root?.SetActive(true);
        if (position is not null) position.text = texts.Position;
        if (racerName is not null) racerName.text = texts.Name;
        if (vehicleName is not null) vehicleName.text = texts.Vehicle;
        if (totalTime is not null) totalTime.text = texts.TotalTime;
        if (bestLapTime is not null) bestLapTime.text = texts.BestLap;
        if (background is not null)
        {
            background.color = highlight ? Palette.Accent.WithAlpha(0.85f) : Palette.GlassLight;
            // Told by more than its orange: a light frame round the player's row.
            background.OutlineColor = Palette.Text;
            background.OutlineWidth = highlight && MarkerLook.ByShape ? 2.5f : 0f;
        }
        // The muted grey of the car's name is lost on the highlight's orange.
        if (vehicleName is not null && background is not null) vehicleName.color = highlight ? Palette.Text : Palette.TextMuted;
    }

    public void Hide() => root?.SetActive(false);
}
