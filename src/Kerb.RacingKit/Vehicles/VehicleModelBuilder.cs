/*
 * Turns a car definition into three meshes, plus the points for its wheels, exhausts and driver's
 * eye. Build takes the size from VehicleDimensions, then a switch on the body style adds shell,
 * cabin and trim to the body mesh and picks the eye point; Cabin and Wing append to that same
 * mesh. Bumpers, lamps, wheels and pipes follow for all styles, placed from half the length and
 * half the width. Heights are fixed metres per style, so after changing a body box, check its
 * cabin, strips and lamps by hand.
 */
using System.Numerics;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Vehicles;

/// <summary>
/// Builds a car's low-poly model from its body style and colours. The car faces +Z with its origin on the ground
/// under its centre; wheels are separate so they can spin and steer.
/// </summary>
public static class VehicleModelBuilder
{
    private static readonly Color32 Glass = new(44, 60, 82);
    private static readonly Color32 Trim = new(30, 30, 34);
    private static readonly Color32 HeadLight = new(255, 250, 220);
    private static readonly Color32 Chrome = new(200, 204, 210);

    public static VehicleModel Build(VehicleDefinition car)
    {
        // VehicleTuning.From makes the same call, so the drawn car and its physics share one size.
        // The last value is the wheel's radius.
        var (length, width, wheelbase, wheel) = VehicleDimensions.Of(car.Style);
        var mb = new MeshBuilder();
        var paint = car.BodyColor;
        var accent = car.AccentColor;
        // The nose is at +hl and the tail at -hl, so an offset such as -hl + 0.05f counts forward
        // from the tail.
        var hl = length / 2;
        var hw = width / 2;
        // Becomes the model's DriverEye. A new case must set it, or the code does not compile.
        Vector3 cabinAt;
        switch (car.Style)
        {
            case BodyStyle.Hatchback:
                // The body spans 0.31 to 0.93 m in height (0.62 ± 0.31) and the cabin starts at
                // 0.91, so a 2 cm overlap closes the seam. Pickup, sedan, muscle and coupe overlap
                // in the same way.
                mb.TaperedBox(new Vector3(0, 0.62f, 0), new Vector3(width, 0.62f, length), new Vector2(0.97f, 0.95f), 0, paint);
                Cabin(mb, new Vector3(0, 1.22f, -0.3f), new Vector3(width * 0.9f, 0.62f, length * 0.62f), new Vector2(0.82f, 0.72f), -0.1f, paint);
                mb.Box(new Vector3(0, 0.95f, -hl + 0.05f), new Vector3(width * 0.7f, 0.06f, 0.1f), accent);
                cabinAt = new Vector3(-0.35f, 1.2f, 0.1f);
                break;
            case BodyStyle.Pickup:
                mb.TaperedBox(new Vector3(0, 0.85f, 0), new Vector3(width, 0.75f, length), new Vector2(0.98f, 0.98f), 0, paint);
                Cabin(mb, new Vector3(0, 1.62f, 0.35f), new Vector3(width * 0.92f, 0.8f, length * 0.36f), new Vector2(0.9f, 0.78f), -0.05f, paint);
                // The open bed: floor and three walls behind the cab.
                mb.Box(new Vector3(0, 1.25f, -hl + 0.9f), new Vector3(width * 0.92f, 0.06f, 1.7f), Trim);
                // The side walls rise from 1.25 to 1.65 m, starting inside the floor slab, and
                // their outer faces stay 2 cm within the car's width.
                mb.Box(new Vector3(hw - 0.08f, 1.45f, -hl + 0.95f), new Vector3(0.12f, 0.4f, 1.9f), paint);
                mb.Box(new Vector3(-hw + 0.08f, 1.45f, -hl + 0.95f), new Vector3(0.12f, 0.4f, 1.9f), paint);
                mb.Box(new Vector3(0, 1.45f, -hl + 0.06f), new Vector3(width, 0.4f, 0.12f), paint);
                mb.Box(new Vector3(0, 2.05f, 0.45f), new Vector3(width * 0.8f, 0.12f, 0.25f), Trim);
                // Reaches 15 cm past the nose, so it covers most of the trim bumper added further
                // down, which reaches 7 cm.
                mb.Box(new Vector3(0, 0.55f, hl + 0.05f), new Vector3(width * 0.95f, 0.3f, 0.2f), Chrome);
                cabinAt = new Vector3(-0.4f, 1.65f, 0.45f);
                break;
            case BodyStyle.Sedan:
                mb.TaperedBox(new Vector3(0, 0.6f, 0), new Vector3(width, 0.55f, length), new Vector2(0.97f, 0.97f), 0, paint);
                Cabin(mb, new Vector3(0, 1.14f, -0.15f), new Vector3(width * 0.88f, 0.55f, length * 0.46f), new Vector2(0.82f, 0.6f), -0.05f, paint);
                mb.Box(new Vector3(0, 0.9f, 0), new Vector3(width + 0.02f, 0.08f, length * 0.9f), accent);
                cabinAt = new Vector3(-0.35f, 1.15f, 0.05f);
                break;
            case BodyStyle.Muscle:
                mb.TaperedBox(new Vector3(0, 0.62f, 0), new Vector3(width, 0.6f, length), new Vector2(0.98f, 0.96f), 0, paint);
                Cabin(mb, new Vector3(0, 1.15f, -0.55f), new Vector3(width * 0.84f, 0.48f, length * 0.36f), new Vector2(0.8f, 0.55f), -0.15f, paint);
                mb.Box(new Vector3(0, 0.95f, 0.95f), new Vector3(0.7f, 0.14f, 1.0f), Trim);
                // The body's top is at 0.92 m and the stripes fill 0.92 to 0.94, so they lie on
                // the paint. Each is one long box; the cabin, starting at 0.91, hides the part it
                // crosses.
                mb.Box(new Vector3(0.28f, 0.93f, 0), new Vector3(0.22f, 0.02f, length * 0.98f), accent);
                mb.Box(new Vector3(-0.28f, 0.93f, 0), new Vector3(0.22f, 0.02f, length * 0.98f), accent);
                mb.Box(new Vector3(0, 1.0f, -hl + 0.2f), new Vector3(width * 0.9f, 0.06f, 0.3f), accent);
                cabinAt = new Vector3(-0.35f, 1.12f, -0.4f);
                break;
            case BodyStyle.Coupe:
                mb.TaperedBox(new Vector3(0, 0.55f, 0), new Vector3(width, 0.5f, length), new Vector2(0.95f, 0.9f), 0, paint);
                Cabin(mb, new Vector3(0, 1.0f, -0.35f), new Vector3(width * 0.82f, 0.45f, length * 0.42f), new Vector2(0.78f, 0.45f), -0.2f, paint);
                mb.Box(new Vector3(0, 0.81f, 0.4f), new Vector3(width * 0.96f, 0.03f, 0.4f), accent);
                Wing(mb, new Vector3(0, 1.05f, -hl + 0.25f), width * 0.92f, 0.18f, accent);
                cabinAt = new Vector3(-0.35f, 1.0f, -0.2f);
                break;
            // Also catches any style without a case of its own. Such a style would get this shell
            // but the ordinary lamp heights, because the choices below test for BodyStyle.Wedge by
            // name.
            default:
                // A wedge: low nose rising to a high tail, a canopy and a big wing.
                mb.TaperedBox(new Vector3(0, 0.45f, 0.25f), new Vector3(width, 0.4f, length * 0.85f), new Vector2(0.94f, 0.9f), -0.15f, paint);
                // Shares its underside (0.25 m) with the box before it but rises to 0.95 m instead
                // of 0.65, which gives the high tail.
                mb.TaperedBox(new Vector3(0, 0.6f, -hl + 0.75f), new Vector3(width * 0.98f, 0.7f, 1.4f), new Vector2(0.92f, 0.7f), -0.1f, paint);
                Cabin(mb, new Vector3(0, 0.88f, -0.3f), new Vector3(width * 0.6f, 0.42f, length * 0.38f), new Vector2(0.75f, 0.4f), -0.15f, paint);
                mb.Box(new Vector3(hw - 0.02f, 0.45f, 0), new Vector3(0.06f, 0.18f, length * 0.7f), accent);
                mb.Box(new Vector3(-hw + 0.02f, 0.45f, 0), new Vector3(0.06f, 0.18f, length * 0.7f), accent);
                Wing(mb, new Vector3(0, 1.25f, -hl + 0.3f), width, 0.45f, accent);
                cabinAt = new Vector3(-0.3f, 0.9f, -0.2f);
                break;
        }
        var bumperY = car.Style == BodyStyle.Pickup ? 0.55f : 0.38f;
        mb.Box(new Vector3(0, bumperY, hl), new Vector3(width * 0.96f, 0.2f, 0.14f), Trim);
        mb.Box(new Vector3(0, bumperY, -hl), new Vector3(width * 0.96f, 0.2f, 0.14f), Trim);
        // The lamps are 0.14 m tall and must fit the nose: the wedge's ends at 0.65 m, so 0.72
        // would leave them above it, while the coupe's 0.80 just holds their upper edge at 0.79.
        var lightY = car.Style switch { BodyStyle.Pickup => 1.0f, BodyStyle.Wedge => 0.52f, _ => 0.72f };
        mb.Box(new Vector3(hw - 0.3f, lightY, hl + 0.01f), new Vector3(0.42f, 0.14f, 0.06f), HeadLight);
        mb.Box(new Vector3(-hw + 0.3f, lightY, hl + 0.01f), new Vector3(0.42f, 0.14f, 0.06f), HeadLight);

        // A mesh of its own, because VehicleVisuals recolours the whole material of the brake
        // lights; inside the body mesh they could not light up alone.
        var brake = new MeshBuilder();
        var tailY = car.Style == BodyStyle.Wedge ? 0.75f : lightY;
        brake.Box(new Vector3(hw - 0.3f, tailY, -hl - 0.02f), new Vector3(0.46f, 0.14f, 0.06f), new Color32(255, 40, 40));
        brake.Box(new Vector3(-hw + 0.3f, tailY, -hl - 0.02f), new Vector3(0.46f, 0.14f, 0.06f), new Color32(255, 40, 40));

        var w = new MeshBuilder();
        w.CylinderX(Vector3.Zero, wheel, 0.3f, 10, new Color32(26, 26, 28), new Color32(150, 154, 160));
        // Two crossed bars on the face of the cylinder, from x 0.15 to 0.17, let the eye see the
        // wheel turn.
        w.Box(new Vector3(0.16f, 0, 0), new Vector3(0.02f, wheel * 0.9f, wheel * 0.25f), Chrome);
        w.Box(new Vector3(0.16f, 0, 0), new Vector3(0.02f, wheel * 0.25f, wheel * 0.9f), Chrome);

        var wx = hw - 0.2f;
        var wz = wheelbase / 2;
        // The front pair must come first: VehicleVisuals steers indexes 0 and 1 only. A height of
        // one radius puts the bottom of the tyre on the ground.
        var wheels = new[] { new Vector3(-wx, wheel, wz), new Vector3(wx, wheel, wz), new Vector3(-wx, wheel, -wz), new Vector3(wx, wheel, -wz) };
        var exhaustY = car.Style == BodyStyle.Pickup ? 0.45f : 0.32f;
        var exhausts = new[] { new Vector3(-0.45f, exhaustY, -hl - 0.1f), new Vector3(0.45f, exhaustY, -hl - 0.1f) };
        // The pipes are part of the body mesh, so they must be added before mb.Build below. Each
        // runs to 12.5 cm behind the tail, 2.5 cm past its exhaust point.
        foreach (var e in exhausts) mb.Box(e + new Vector3(0, 0, 0.1f), new Vector3(0.14f, 0.14f, 0.25f), Chrome);
        return new VehicleModel(mb.Build(car.ResourceName + "_body"), w.Build(car.ResourceName + "_wheel"), brake.Build(car.ResourceName + "_brake"), wheels, exhausts, cabinAt);
    }

    /// <summary>A glass cabin with a body-coloured roof on top.</summary>
    private static void Cabin(MeshBuilder mb, Vector3 centre, Vector3 size, Vector2 topScale, float shift, Color32 roof)
    {
        mb.TaperedBox(centre, size, topScale, shift, Glass);
        // Follows the glass's top face: half the height up, moved along Z by the same shift
        // (negative is towards the tail). The extra 0.03 is half the roof's thickness, so its
        // underside rests on the glass; for the hatchback that is 1.22 + 0.31 = 1.53 m.
        var top = centre + new Vector3(0, size.Y / 2 + 0.03f, shift);
        mb.Box(top, new Vector3(size.X * topScale.X * 0.98f, 0.06f, size.Z * topScale.Y * 0.96f), roof);
    }

    /// <summary>
    /// The centre is the foot of the posts, not the blade: with y 1.05 and height 0.18 the blade
    /// sits at 1.23 m. The posts stand at 35% of the span to either side.
    /// </summary>
    private static void Wing(MeshBuilder mb, Vector3 centre, float span, float height, Color32 colour)
    {
        mb.Box(centre + new Vector3(0, height, 0), new Vector3(span, 0.06f, 0.45f), colour);
        mb.Box(centre + new Vector3(span * 0.35f, height / 2, 0), new Vector3(0.08f, height, 0.2f), Trim);
        mb.Box(centre + new Vector3(-span * 0.35f, height / 2, 0), new Vector3(0.08f, height, 0.2f), Trim);
    }
}
