using System.Numerics;
using Kerb.Engine.Rendering;
using Kerb.Engine.UI;
using Kerb.Game.Menu.Content;
using Kerb.RacingKit.Tracks;
using UiColor = Kerb.Engine.UI.Color;

namespace Kerb.Game.Menu.Pages;

/// <summary>
/// A level's picture drawn from its track: the circuit's outline over the track's sky, darker for a night
/// race and warmer at dusk, with the start line marked.
/// </summary>
public sealed class TrackPicture : Widget
{
    private const int Dots = 140;
    private Vector2[] _outline = Array.Empty<Vector2>();
    private UiColor _sky, _ground, _road;

    public string? SceneName { get; private set; }

    /// <summary>The ground the outline is drawn on, and the outline's colour.</summary>
    public UiColor Ground => _ground;

    public UiColor Road => _road;

    /// <summary>Shows the race scene's track; the scene name's suffix picks the light.</summary>
    public void Show(string sceneName)
    {
        if (SceneName == sceneName) return;
        SceneName = sceneName;
        var (track, variant) = RaceSceneName.Parse(sceneName);
        var def = TrackCatalog.ByResourceName(track);
        if (def is null) { _outline = Array.Empty<Vector2>(); return; }
        var theme = def.Theme;
        var tint = variant switch { "night" => 0.35f, "dusk" => 0.7f, _ => 1f };
        _sky = Ui(variant == "dusk" ? Color32.Lerp(theme.SkyHorizon, new Color32(255, 140, 60), 0.5f) : theme.SkyHorizon, tint);
        _ground = Ui(theme.Ground, tint);
        // Lamp-lit yellow at night, white by day, asphalt on snow or sand where white would vanish.
        _road = variant == "night" ? new UiColor(1f, 0.86f, 0.45f)
            : Luminance(_ground) > LightGround ? new UiColor(0.16f, 0.18f, 0.24f)
            : new UiColor(0.95f, 0.96f, 1f);
        _outline = Outline(def.Path);
    }

    /// <summary>The path's points fitted into a unit box centred on 0, seen from above.</summary>
    private static Vector2[] Outline(TrackPath path)
    {
        var points = Enumerable.Range(0, Dots).Select(i => path.PointAt(i * path.Count / Dots)).Select(p => new Vector2(p.X, p.Z)).ToArray();
        var min = new Vector2(points.Min(p => p.X), points.Min(p => p.Y));
        var max = new Vector2(points.Max(p => p.X), points.Max(p => p.Y));
        var size = Math.Max(max.X - min.X, max.Y - min.Y);
        var centre = (min + max) / 2;
        return points.Select(p => (p - centre) / size).ToArray();
    }

    public override void Draw(UiDrawList list, Rect rect, float opacity)
    {
        var radius = 18 * WorldScale;
        list.Add(new UiCommand { Kind = UiCommandKind.Rect, Rect = rect, Color = _ground.WithAlpha(opacity), Radius = radius });
        var skyRect = new Rect(rect.Center + new Vector2(0, rect.Size.Y * 0.3f), new Vector2(rect.Size.X, rect.Size.Y * 0.4f));
        list.Add(new UiCommand { Kind = UiCommandKind.Rect, Rect = skyRect, Color = _sky.WithAlpha(opacity * 0.55f), Radius = radius });
        if (_outline.Length == 0) return;
        var scale = Math.Min(rect.Size.X, rect.Size.Y) * 0.8f;
        var dot = 7f * WorldScale;
        foreach (var p in _outline)
            list.Add(new UiCommand { Kind = UiCommandKind.Rect, Rect = new Rect(rect.Center + p * scale, new Vector2(dot)), Color = _road.WithAlpha(opacity), Radius = dot / 2 });
        var start = new Vector2(dot * 2.2f);
        list.Add(new UiCommand { Kind = UiCommandKind.Rect, Rect = new Rect(rect.Center + _outline[0] * scale, start), Color = new UiColor(1f, 0.42f, 0.1f, opacity), Radius = start.X / 2, OutlineColor = UiColor.White.WithAlpha(opacity), OutlineWidth = 2 * WorldScale });
    }

    /// <summary>Grounds brighter than this get a dark outline.</summary>
    private const float LightGround = 0.6f;

    /// <summary>Relative brightness, 0 black to 1 white, as the eye weighs the channels.</summary>
    public static float Luminance(UiColor c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    private static UiColor Ui(Color32 c, float k) => new(c.r / 255f * k, c.g / 255f * k, c.b / 255f * k);
}
