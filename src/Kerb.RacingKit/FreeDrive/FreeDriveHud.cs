/*
 * Shows the player's car on screen while driving and times its laps from the distance along the
 * track. Create builds the tree of panels and labels once and keeps references to the parts that
 * change: speed, lap text and nitro fill. Start takes the first time and distance, and Update then
 * refreshes those parts and looks for a crossing of the line. The car must be set before Start
 * runs, since Start and Update read it without a null check.
 */
using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.RacingKit.Cameras;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.FreeDrive;

/// <summary>The free-drive overlay: speedometer, nitro bar, lap timer and the minimap in a frame.</summary>
public sealed class FreeDriveHud : Behaviour
{
    private Text _speed = null!;
    private Text _lap = null!;
    private Image _nitro = null!;
    private float _lapStart;
    /// <summary>
    /// NaN means no best time yet; it has to be tested with IsNaN before MathF.Min, which would
    /// return NaN again.
    /// </summary>
    private float _best = float.NaN;
    private float _lastDistance;
    private int _laps;

    public VehicleController car { get; set; } = null!;

    /// <summary>Laps completed since the scene started.</summary>
    public int laps => _laps;

    public static FreeDriveHud Create(World world, VehicleController car, TrackDefinition track)
    {
        var root = world.Create("Hud");
        root.AddComponent<Canvas>().sortingOrder = 10;
        var hud = root.AddComponent<FreeDriveHud>();
        hud.car = car;

        var frame = Panel(world, root, "MinimapFrame", new Vector2(1, 1), new Vector2(-150, -150), new Vector2(236, 236), new Color(0.05f, 0.07f, 0.1f, 0.85f));
        frame.CornerRadius = 18;
        // Centred in the frame, the 220 map leaves a border of 8 on each side of the 236 frame.
        var map = Panel(world, frame.gameObject, "Minimap", Vector2.Zero, Vector2.Zero, new Vector2(220, 220), Color.White);
        map.texture = MinimapCamera.TextureName;
        map.CornerRadius = 12;

        var dial = Panel(world, root, "Speedometer", new Vector2(1, -1), new Vector2(-170, 95), new Vector2(280, 140), new Color(0.05f, 0.07f, 0.1f, 0.7f));
        dial.CornerRadius = 20;
        hud._speed = Label(world, dial.gameObject, "Speed", new Vector2(-45, 18), new Vector2(200, 80), 68, FontStyle.Display, TextAlign.Right);
        Label(world, dial.gameObject, "Unit", new Vector2(105, 8), new Vector2(80, 30), 22, FontStyle.Bold, TextAlign.Left).text = "km/h";
        var bar = Panel(world, dial.gameObject, "NitroBack", Vector2.Zero, new Vector2(0, -42), new Vector2(240, 16), new Color(1, 1, 1, 0.15f));
        bar.CornerRadius = 8;
        // Same size as its background, so a fill of 1 covers the bar exactly and Update only has
        // to change the fraction.
        hud._nitro = Panel(world, bar.gameObject, "NitroFill", Vector2.Zero, Vector2.Zero, new Vector2(240, 16), Color.Hex("22C8FF"));
        hud._nitro.CornerRadius = 8;
        hud._nitro.fillMethod = FillMethod.Horizontal;
        Label(world, dial.gameObject, "NitroLabel", new Vector2(-85, -22), new Vector2(100, 20), 16, FontStyle.Bold, TextAlign.Left).text = "NITRO";

        var info = Panel(world, root, "LapPanel", new Vector2(-1, 1), new Vector2(170, -55), new Vector2(300, 80), new Color(0.05f, 0.07f, 0.1f, 0.7f));
        info.CornerRadius = 16;
        Label(world, info.gameObject, "TrackName", new Vector2(0, 18), new Vector2(280, 30), 22, FontStyle.Bold, TextAlign.Center).text = track.Name.ToUpperInvariant();
        hud._lap = Label(world, info.gameObject, "LapTime", new Vector2(0, -14), new Vector2(280, 30), 22, FontStyle.Regular, TextAlign.Center);
        var help = Label(world, root, "Help", new Vector2(0, 20), new Vector2(900, 24), 16, FontStyle.Regular, TextAlign.Center);
        // Label sets no anchor, so this one, placed directly under the canvas root, gets its own.
        help.Anchor = new Vector2(0, -1);
        help.color = new Color(1, 1, 1, 0.7f);
        help.text = "Arrows / WASD drive  ·  Shift boost  ·  Space handbrake  ·  R back on track";
        return hud;
    }

    protected override void Start()
    {
        _lapStart = Time.time;
        // Starting from the car's real distance keeps the first Update from comparing against 0.
        _lastDistance = car.State.Track.Distance;
    }

    protected override void Update()
    {
        _speed.text = MathF.Round(car.speed).ToString("0", CultureInfo.InvariantCulture);
        // Nitro runs from 0 to 100 and the fill from 0 to 1, so 45 fills 0.45 of the bar.
        _nitro.fillAmount = car.nitro / 100f;
        var d = car.State.Track.Distance;
        var length = car.track.Length;
        // Crossing the line forwards: the distance wraps from the end of the lap to its start.
        if (_lastDistance > length - 60f && d < 60f)
        {
            // On a 3000 m lap, going from 2990 to 5 gets here; reversing from 5 to 2990 does not.
            var lap = Time.time - _lapStart;
            // A first crossing within 10 seconds sets no best time, but still raises the count and
            // restarts the clock. After one at 4 s, a lap of 62 s becomes the best, and a later 60
            // s replaces it.
            if (_laps > 0 || lap > 10f) _best = float.IsNaN(_best) ? lap : MathF.Min(_best, lap);
            _laps++;
            _lapStart = Time.time;
        }
        // Stored only after the crossing test, which needs the previous frame's value.
        _lastDistance = d;
        var best = float.IsNaN(_best) ? "--:--.-" : Format(_best);
        _lap.text = $"LAP {Format(Time.time - _lapStart)}   BEST {best}";
    }

    /// <summary>
    /// Gives minutes and seconds to a tenth: 83.4 has m = 1, leaving 23.4, so "1:23.4".
    /// </summary>
    private static string Format(float seconds)
    {
        var m = (int)(seconds / 60);
        return string.Create(CultureInfo.InvariantCulture, $"{m}:{seconds - m * 60:00.0}");
    }

    /// <summary>
    /// The position is an offset from the anchor: callers pair an anchor of 1 with a negative
    /// offset and -1 with a positive one, which moves the panel inwards from the edge.
    /// </summary>
    private static Image Panel(World world, GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color color)
    {
        var obj = world.Create(name, parent);
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Anchor = anchor;
        image.Size = size;
        image.color = color;
        obj.transform.localPosition = new Vector3(at, 0);
        return image;
    }

    private static Text Label(World world, GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, FontStyle style, TextAlign align)
    {
        var obj = world.Create(name, parent);
        var text = obj.AddComponent<Text>();
        text.Size = size;
        text.fontSize = fontSize;
        text.style = style;
        text.alignment = align;
        obj.transform.localPosition = new Vector3(at, 0);
        return text;
    }
}
