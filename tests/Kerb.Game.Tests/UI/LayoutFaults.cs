using System.Numerics;
using Kerb.Engine.UI;

namespace Kerb.Game.Tests.UI;

/// <summary>Finds the controls a player would see that lie partly outside the window or on top of each other.</summary>
internal static class LayoutFaults
{
    private const float Slack = 0.5f;

    public static List<string> Of(UiSystem ui) => Among(ui, Shown(ui));

    /// <summary>The faults among the given widgets, laid out already.</summary>
    public static List<string> Among<T>(UiSystem ui, IReadOnlyList<T> controls) where T : Widget
    {
        var half = ui.CanvasSize / 2;
        var faults = new List<string>();
        foreach (var c in controls)
        {
            var r = c.WorldRect;
            if (r.Left < -half.X - Slack || r.Right > half.X + Slack || r.Bottom < -half.Y - Slack || r.Top > half.Y + Slack)
                faults.Add($"{c.gameObject.Path} is outside the window");
        }
        for (var i = 0; i < controls.Count; i++)
            for (var j = i + 1; j < controls.Count; j++)
                if (Overlap(controls[i].WorldRect, controls[j].WorldRect))
                    faults.Add($"{controls[i].gameObject.Path} overlaps {controls[j].gameObject.Path}");
        return faults;
    }

    /// <summary>
    /// Active controls with a size that the pointer can reach somewhere (the centre or near a corner): a page
    /// over them hides them, and so does a control that covers one whole, as a lock cover stands over a locked
    /// card and takes its clicks. Two controls that only partly overlap are both reachable, so both count.
    /// </summary>
    private static List<Selectable> Shown(UiSystem ui) =>
        ui.Layout().OfType<Selectable>()
            .Where(s => s.enabled && s.WorldRect.Size.X > 1 && s.WorldRect.Size.Y > 1 && Visible(s) && Reachable(ui, s))
            .ToList();

    private static bool Visible(Widget w)
    {
        for (var o = w.gameObject; o is not null; o = o.Parent)
            if (o.GetComponent<Widget>() is { Opacity: <= 0.01f }) return false;
        return true;
    }

    private static bool Reachable(UiSystem ui, Selectable s)
    {
        var r = s.WorldRect;
        var inset = new Vector2(Math.Min(3f, r.Size.X / 4), Math.Min(3f, r.Size.Y / 4));
        Vector2[] points =
        {
            r.Center, new(r.Left + inset.X, r.Bottom + inset.Y), new(r.Right - inset.X, r.Bottom + inset.Y),
            new(r.Left + inset.X, r.Top - inset.Y), new(r.Right - inset.X, r.Top - inset.Y),
        };
        return points.Any(p => Hits(ui.HitTest(p), s));
    }

    private static bool Hits(Widget? hit, Selectable s)
    {
        for (var o = hit?.gameObject; o is not null; o = o.Parent)
            if (o.GetComponent<Selectable>() is { enabled: true } found) return found == s;
        return false;
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.Left < b.Right - Slack && b.Left < a.Right - Slack && a.Bottom < b.Top - Slack && b.Bottom < a.Top - Slack;
}
