using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.RacingKit.UI;

namespace Kerb.Game.Race;

/// <summary>
/// Spreads the level-complete page's results rows down the space beside the summary: a field of four fills
/// the table with taller rows instead of leaving its lower half empty; a full field keeps the tight spacing.
/// </summary>
public sealed class ResultTableLayout : Behaviour
{
    public List<RaceResultRow> rows = new();

    /// <summary>Top edge of the first row and bottom edge of the space, in the card's units.</summary>
    public float top = 160, bottom = -200;

    public float width = 680;

    private int _laidOut = -1;

    protected override void LateUpdate()
    {
        var shown = rows.Where(r => r.root is { activeSelf: true }).ToList();
        if (shown.Count == _laidOut || shown.Count == 0) return;
        _laidOut = shown.Count;
        var step = Math.Clamp((top - bottom) / shown.Count, 41f, 84f);
        var height = MathF.Min(step - 6, 56f);
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i].background is not { } bar) continue;
            bar.Size = new Vector2(width, height);
            bar.CornerRadius = height / 2;
            bar.transform.localPosition = new Vector3(bar.transform.localPosition.X, top - step * i - height / 2, 0);
        }
    }
}
