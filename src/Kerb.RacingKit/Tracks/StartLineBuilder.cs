/*
 * Adds the start area's geometry to mesh builders that TrackBuilder also fills with other things.
 * AddRoadMarks paints the chequered line and grid boxes into the first road section, and
 * AddGantryAndStands puts the gantry and two grandstands into the first scenery section. Both draw
 * in a local frame from Frame by setting the builder's Transform, and put it back to identity
 * because the other geometry is in world space.
 */
using System.Numerics;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Tracks;

/// <summary>The start/finish line: the chequered line and grid boxes on the road, the gantry over it and the grandstand.</summary>
public static class StartLineBuilder
{
    private static readonly Color32 White = new(240, 240, 240);
    private static readonly Color32 Black = new(24, 24, 28);

    /// <summary>Local frame at a distance along the lap: +Z along the track, +X to its right.</summary>
    public static Matrix4x4 Frame(TrackPath path, float distance, float lateral = 0)
    {
        var (p, t) = path.Evaluate(distance);
        var at = path.PositionAt(distance, lateral);
        // Rotation comes first, then translation, so local points turn about the frame's own
        // origin. The height is the centre line's at any lateral offset.
        return Matrix4x4.CreateRotationY(TrackPath.Yaw(t)) * Matrix4x4.CreateTranslation(at with { Y = p.Y });
    }

    public static void AddRoadMarks(MeshBuilder mb, TrackPath path)
    {
        mb.Transform = Frame(path, 0);
        var hw = path.HalfWidth;
        // Whole squares of about 1 m, widened to fill the road exactly: a half width of 5.4 gives
        // 10 squares of 1.08 m.
        var n = (int)MathF.Floor(hw * 2 / 1f);
        var size = hw * 2 / n;
        for (var row = 0; row < 2; row++)
            for (var i = 0; i < n; i++)
            {
                var x0 = -hw + i * size;
                var z0 = -0.7f + row * 0.7f;
                // Lifted 2 cm so the paint does not flicker against the asphalt. The two rows span
                // 0.7 m either side of lap distance 0.
                mb.QuadFacing(new Vector3(x0, 0.02f, z0), new Vector3(x0 + size, 0.02f, z0), new Vector3(x0 + size, 0.02f, z0 + 0.7f), new Vector3(x0, 0.02f, z0 + 0.7f), Vector3.UnitY, (i + row) % 2 == 0 ? White : Black);
            }
        for (var slot = 0; slot < GridLayout.Slots; slot++)
        {
            var (d, lat) = GridLayout.Slot(path, slot);
            // The box's front bar lies 2.8 m ahead of the slot's position. The two side lines run
            // 1.5 m back from it, and the rear stays open.
            mb.Transform = Frame(path, d + 2.8f, lat);
            mb.QuadFacing(new Vector3(-1.4f, 0.02f, 0), new Vector3(1.4f, 0.02f, 0), new Vector3(1.4f, 0.02f, 0.25f), new Vector3(-1.4f, 0.02f, 0.25f), Vector3.UnitY, White);
            mb.QuadFacing(new Vector3(-1.4f, 0.02f, -1.5f), new Vector3(-1.15f, 0.02f, -1.5f), new Vector3(-1.15f, 0.02f, 0), new Vector3(-1.4f, 0.02f, 0), Vector3.UnitY, White);
            mb.QuadFacing(new Vector3(1.15f, 0.02f, -1.5f), new Vector3(1.4f, 0.02f, -1.5f), new Vector3(1.4f, 0.02f, 0), new Vector3(1.15f, 0.02f, 0), Vector3.UnitY, White);
        }
        mb.Transform = Matrix4x4.Identity;
    }

    public static void AddGantryAndStands(MeshBuilder mb, TrackPath path, TrackTheme theme, float groundY)
    {
        var b = path.BarrierOffset + 1.2f;
        var y0 = path.Evaluate(0).Position.Y;
        mb.Transform = Frame(path, 0);
        var steel = new Color32(60, 64, 72);
        mb.Box(new Vector3(-b, 3.5f, 0), new Vector3(1f, 7f + (y0 - groundY), 1f), steel);
        mb.Box(new Vector3(b, 3.5f, 0), new Vector3(1f, 7f + (y0 - groundY), 1f), steel);
        mb.Box(new Vector3(0, 7.2f, 0), new Vector3(2 * b + 1, 1.6f, 0.8f), steel);
        // Chequered banner on both faces of the beam.
        var n = (int)(2 * b / 1.2f);
        var size = 2 * b / n;
        for (var row = 0; row < 2; row++)
            for (var i = 0; i < n; i++)
            {
                var x0 = -b + i * size;
                var yA = 6.5f + row * 0.7f;
                var c = (i + row) % 2 == 0 ? White : Black;
                // The beam is 0.8 m deep, so its faces are at 0.4 and the banner sits 2 cm in
                // front of each. Its rows cover heights 6.5 to 7.9, within the beam's 6.4 to 8.0.
                mb.QuadFacing(new Vector3(x0, yA, -0.42f), new Vector3(x0 + size, yA, -0.42f), new Vector3(x0 + size, yA + 0.7f, -0.42f), new Vector3(x0, yA + 0.7f, -0.42f), -Vector3.UnitZ, c);
                mb.QuadFacing(new Vector3(x0, yA, 0.42f), new Vector3(x0 + size, yA, 0.42f), new Vector3(x0 + size, yA + 0.7f, 0.42f), new Vector3(x0, yA + 0.7f, 0.42f), Vector3.UnitZ, c);
            }
        mb.Box(new Vector3(0, 8.6f, 0), new Vector3(10f, 1.2f, 0.6f), theme.BarrierA, theme.BarrierA);
        // The stands below are placed by world position, so the gantry's frame must be cleared
        // first.
        mb.Transform = Matrix4x4.Identity;
        // A fixed seed, independent of the track's. Both stands draw from the one generator, so
        // the second continues its sequence.
        var rng = new SeededRandom(99);
        for (var k = 0; k < 2; k++)
        {
            var d = 30f + k * 46f;
            var t = path.Evaluate(d).Tangent;
            var left = path.PositionAt(d, -(path.BarrierOffset + 14f));
            // The stand's front (+Z) faces the road, to its right.
            PropMeshes.AddGrandstand(mb, left with { Y = groundY }, TrackPath.Yaw(t) + MathF.PI / 2, 40f, rng);
        }
    }
}
