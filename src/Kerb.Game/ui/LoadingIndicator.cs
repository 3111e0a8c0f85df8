/*
 * Builds a loading display under a canvas, then lets Update work out the bar's position and the
 * label's dots from the clock alone, so no animation state is carried between frames.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.UI;

/// <summary>"LOADING" with a bar that sweeps back and forth, on real time so it moves during any wait.</summary>
public sealed class LoadingIndicator : Behaviour
{
    private const float TrackWidth = 360;
    private Image? _sweep;
    private Text? _label;

    public static LoadingIndicator Build(GameObject canvas)
    {
        var root = canvas.World.Create("Loading", canvas);
        var w = root.AddComponent<Widget>();
        w.Size = new Vector2(TrackWidth, 80);
        w.Anchor = new Vector2(0, -1);
        w.At(0, 120);
        var indicator = root.AddComponent<LoadingIndicator>();
        indicator._label = Ui.Label(root, "Label", "LOADING", 26, Palette.Text, FontStyle.Bold, TrackWidth);
        indicator._label.At(0, 24);
        var track = Ui.Panel(root, "Track", new Vector2(TrackWidth, 10), Palette.PanelLight, 5);
        track.RaycastTarget = false;
        track.At(0, -14);
        indicator._sweep = Ui.Panel(track.gameObject, "Sweep", new Vector2(110, 10), Palette.Accent, 5);
        indicator._sweep.RaycastTarget = false;
        return indicator;
    }

    protected override void Update()
    {
        var t = (float)Time.realtimeSinceStartup;
        if (_sweep is not null)
        {
            // Half the free width, (360 - 110) / 2 = 125, so the bar turns back with its edge
            // exactly on the track's edge.
            var travel = (TrackWidth - _sweep.Size.X) / 2;
            _sweep.transform.localPosition = new Vector3(MathF.Sin(t * 2.4f) * travel, 0, 0);
        }
        // Steps three times a second through 0, 1, 2 and 3 dots; at t = 2.5 the count is 7 % 4 =
        // 3.
        if (_label is not null) _label.text = "LOADING" + new string('.', (int)(t * 3) % 4);
    }
}
