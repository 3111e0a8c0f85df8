using System.Numerics;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Vehicles;

/// <summary>
/// Builds a car's low-poly model from its body style and colours. The car faces +Z with its origin on the ground
/// under its centre; wheels are separate so they can spin and steer. The body carries paint, trim, bumpers, a
/// grille, wheel arches, mirrors and, inside, a dashboard and the windscreen's frame for the first-person view;
/// the glass, the head lights, the tail lights and the lights' glow are meshes of their own so each can have its
/// own material.
/// </summary>
public static class VehicleModelBuilder
{
    private static readonly Color32 Glass = new(52, 70, 96);
    private static readonly Color32 Trim = new(30, 30, 34);
    private static readonly Color32 HeadLight = new(255, 250, 220);
    private static readonly Color32 Chrome = new(200, 204, 210);
    private static readonly Color32 Tyre = new(26, 26, 28);
    private static readonly Color32 Grille = new(18, 18, 22);
    private static readonly Color32 Plate = new(236, 236, 228);

    /// <summary>Where the cabin went, for the extras that hang off it.</summary>
    private readonly record struct CabinShape(Vector3 Centre, Vector3 Size, Vector2 TopScale, float Shift);

    public static VehicleModel Build(VehicleDefinition car)
    {
        var (length, width, wheelbase, wheel) = VehicleDimensions.Of(car.Style);
        var mb = new MeshBuilder();
        var glass = new MeshBuilder();
        var paint = car.BodyColor;
        var accent = car.AccentColor;
        var hl = length / 2;
        var hw = width / 2;
        Vector3 cabinAt;
        CabinShape cabin;
        switch (car.Style)
        {
            case BodyStyle.Hatchback:
                mb.TaperedBox(new Vector3(0, 0.62f, 0), new Vector3(width, 0.62f, length), new Vector2(0.97f, 0.95f), 0, paint);
                cabin = Cabin(mb, glass, new Vector3(0, 1.22f, -0.3f), new Vector3(width * 0.9f, 0.62f, length * 0.62f), new Vector2(0.82f, 0.72f), -0.1f, paint);
                mb.Box(new Vector3(0, 0.95f, -hl + 0.05f), new Vector3(width * 0.7f, 0.06f, 0.1f), accent);
                cabinAt = new Vector3(-0.35f, 1.2f, 0.1f);
                break;
            case BodyStyle.Pickup:
                mb.TaperedBox(new Vector3(0, 0.85f, 0), new Vector3(width, 0.75f, length), new Vector2(0.98f, 0.98f), 0, paint);
                cabin = Cabin(mb, glass, new Vector3(0, 1.62f, 0.35f), new Vector3(width * 0.92f, 0.8f, length * 0.36f), new Vector2(0.9f, 0.78f), -0.05f, paint);
                // The open bed: floor and three walls behind the cab.
                mb.Box(new Vector3(0, 1.25f, -hl + 0.9f), new Vector3(width * 0.92f, 0.06f, 1.7f), Trim);
                mb.Box(new Vector3(hw - 0.08f, 1.45f, -hl + 0.95f), new Vector3(0.12f, 0.4f, 1.9f), paint);
                mb.Box(new Vector3(-hw + 0.08f, 1.45f, -hl + 0.95f), new Vector3(0.12f, 0.4f, 1.9f), paint);
                mb.Box(new Vector3(0, 1.45f, -hl + 0.06f), new Vector3(width, 0.4f, 0.12f), paint);
                mb.Box(new Vector3(0, 2.05f, 0.45f), new Vector3(width * 0.8f, 0.12f, 0.25f), Trim);
                mb.Box(new Vector3(0, 0.55f, hl + 0.05f), new Vector3(width * 0.95f, 0.3f, 0.2f), Chrome);
                cabinAt = new Vector3(-0.4f, 1.65f, 0.45f);
                break;
            case BodyStyle.Sedan:
                mb.TaperedBox(new Vector3(0, 0.6f, 0), new Vector3(width, 0.55f, length), new Vector2(0.97f, 0.97f), 0, paint);
                cabin = Cabin(mb, glass, new Vector3(0, 1.14f, -0.15f), new Vector3(width * 0.88f, 0.55f, length * 0.46f), new Vector2(0.82f, 0.6f), -0.05f, paint);
                mb.Box(new Vector3(0, 0.9f, 0), new Vector3(width + 0.02f, 0.08f, length * 0.9f), accent);
                cabinAt = new Vector3(-0.35f, 1.15f, 0.05f);
                break;
            case BodyStyle.Muscle:
                mb.TaperedBox(new Vector3(0, 0.62f, 0), new Vector3(width, 0.6f, length), new Vector2(0.98f, 0.96f), 0, paint);
                cabin = Cabin(mb, glass, new Vector3(0, 1.15f, -0.55f), new Vector3(width * 0.84f, 0.48f, length * 0.36f), new Vector2(0.8f, 0.55f), -0.15f, paint);
                mb.Box(new Vector3(0, 0.95f, 0.95f), new Vector3(0.7f, 0.14f, 1.0f), Trim);
                mb.Box(new Vector3(0.28f, 0.93f, 0), new Vector3(0.22f, 0.02f, length * 0.98f), accent);
                mb.Box(new Vector3(-0.28f, 0.93f, 0), new Vector3(0.22f, 0.02f, length * 0.98f), accent);
                mb.Box(new Vector3(0, 1.0f, -hl + 0.2f), new Vector3(width * 0.9f, 0.06f, 0.3f), accent);
                cabinAt = new Vector3(-0.35f, 1.12f, -0.4f);
                break;
            case BodyStyle.Coupe:
                mb.TaperedBox(new Vector3(0, 0.55f, 0), new Vector3(width, 0.5f, length), new Vector2(0.95f, 0.9f), 0, paint);
                cabin = Cabin(mb, glass, new Vector3(0, 1.0f, -0.35f), new Vector3(width * 0.82f, 0.45f, length * 0.42f), new Vector2(0.78f, 0.45f), -0.2f, paint);
                mb.Box(new Vector3(0, 0.81f, 0.4f), new Vector3(width * 0.96f, 0.03f, 0.4f), accent);
                Wing(mb, new Vector3(0, 1.05f, -hl + 0.25f), width * 0.92f, 0.18f, accent);
                cabinAt = new Vector3(-0.35f, 1.0f, -0.2f);
                break;
            default:
                // A wedge: low nose rising to a high tail, a canopy and a big wing.
                mb.TaperedBox(new Vector3(0, 0.45f, 0.25f), new Vector3(width, 0.4f, length * 0.85f), new Vector2(0.94f, 0.9f), -0.15f, paint);
                mb.TaperedBox(new Vector3(0, 0.6f, -hl + 0.75f), new Vector3(width * 0.98f, 0.7f, 1.4f), new Vector2(0.92f, 0.7f), -0.1f, paint);
                cabin = Cabin(mb, glass, new Vector3(0, 0.88f, -0.3f), new Vector3(width * 0.6f, 0.42f, length * 0.38f), new Vector2(0.75f, 0.4f), -0.15f, paint);
                mb.Box(new Vector3(hw - 0.02f, 0.45f, 0), new Vector3(0.06f, 0.18f, length * 0.7f), accent);
                mb.Box(new Vector3(-hw + 0.02f, 0.45f, 0), new Vector3(0.06f, 0.18f, length * 0.7f), accent);
                Wing(mb, new Vector3(0, 1.25f, -hl + 0.3f), width, 0.45f, accent);
                cabinAt = new Vector3(-0.3f, 0.9f, -0.2f);
                break;
        }
        var bumperY = car.Style == BodyStyle.Pickup ? 0.55f : 0.38f;
        // Bumpers wrap a little round the corners; a dark grille between the lamps, a plate at the back.
        mb.Box(new Vector3(0, bumperY, hl), new Vector3(width * 0.99f, 0.22f, 0.16f), Trim);
        mb.Box(new Vector3(0, bumperY, -hl), new Vector3(width * 0.99f, 0.22f, 0.16f), Trim);
        var lightY = car.Style switch { BodyStyle.Pickup => 1.0f, BodyStyle.Wedge => 0.52f, _ => 0.72f };
        mb.Box(new Vector3(0, (bumperY + lightY) / 2f + 0.02f, hl + 0.005f), new Vector3(width * 0.36f, MathF.Max(0.1f, lightY - bumperY - 0.1f), 0.04f), Grille);
        mb.Box(new Vector3(0, bumperY + 0.2f, -hl - 0.01f), new Vector3(0.5f, 0.13f, 0.03f), Plate);

        var lamps = new MeshBuilder();
        lamps.Box(new Vector3(hw - 0.3f, lightY, hl + 0.01f), new Vector3(0.42f, 0.14f, 0.06f), HeadLight);
        lamps.Box(new Vector3(-hw + 0.3f, lightY, hl + 0.01f), new Vector3(0.42f, 0.14f, 0.06f), HeadLight);

        var brake = new MeshBuilder();
        var tailY = car.Style == BodyStyle.Wedge ? 0.75f : lightY;
        brake.Box(new Vector3(hw - 0.3f, tailY, -hl - 0.02f), new Vector3(0.46f, 0.14f, 0.06f), new Color32(255, 40, 40));
        brake.Box(new Vector3(-hw + 0.3f, tailY, -hl - 0.02f), new Vector3(0.46f, 0.14f, 0.06f), new Color32(255, 40, 40));

        var w = new MeshBuilder();
        w.CylinderX(Vector3.Zero, wheel, 0.3f, 10, Tyre, new Color32(70, 72, 78));
        // Hub caps on both faces, so the left wheels show theirs too.
        foreach (var side in new[] { 0.16f, -0.16f })
        {
            w.Box(new Vector3(side, 0, 0), new Vector3(0.02f, wheel * 0.9f, wheel * 0.25f), Chrome);
            w.Box(new Vector3(side, 0, 0), new Vector3(0.02f, wheel * 0.25f, wheel * 0.9f), Chrome);
        }

        var wx = hw - 0.24f;
        var wz = wheelbase / 2;
        var wheels = new[] { new Vector3(-wx, wheel, wz), new Vector3(wx, wheel, wz), new Vector3(-wx, wheel, -wz), new Vector3(wx, wheel, -wz) };
        // Arches: a dark lip over each wheel, standing just proud of the body's side.
        foreach (var at in wheels)
            mb.Box(new Vector3(MathF.Sign(at.X) * (hw + 0.01f), wheel * 2f + 0.05f, at.Z), new Vector3(0.08f, 0.09f, wheel * 2.4f), Trim);
        Mirrors(mb, cabin, paint);
        Interior(mb, cabin, cabinAt);
        var exhaustY = car.Style == BodyStyle.Pickup ? 0.45f : 0.32f;
        var exhausts = new[] { new Vector3(-0.45f, exhaustY, -hl - 0.1f), new Vector3(0.45f, exhaustY, -hl - 0.1f) };
        foreach (var e in exhausts) mb.Box(e + new Vector3(0, 0, 0.1f), new Vector3(0.14f, 0.14f, 0.25f), Chrome);
        var glow = LampGlow(new Vector3(hw - 0.3f, lightY, hl + 0.06f), new Vector3(hw - 0.3f, tailY, -hl - 0.07f), length);
        return new VehicleModel(mb.Build(car.ResourceName + "_body"), w.Build(car.ResourceName + "_wheel"), brake.Build(car.ResourceName + "_brake"), wheels, exhausts, cabinAt)
        {
            Glass = glass.Build(car.ResourceName + "_glass"),
            HeadLights = lamps.Build(car.ResourceName + "_lamps"),
            Glow = glow,
        };
    }

    /// <summary>
    /// The glow of lit lamps, drawn added on top of the scene: a soft disc on each head and tail light and a pool
    /// of light on the road ahead. Shared by every car of the same length.
    /// </summary>
    private static Mesh LampGlow(Vector3 headRight, Vector3 tailRight, float length)
    {
        var mb = new MeshBuilder();
        foreach (var x in new[] { headRight.X, -headRight.X })
        {
            Disc(mb, headRight with { X = x }, 0.45f, 0.3f, Vector3.UnitZ, new Color32(255, 240, 200, 255));
            Disc(mb, tailRight with { X = x }, 0.34f, 0.22f, -Vector3.UnitZ, new Color32(255, 30, 20, 255));
        }
        // The pool: brightest a few metres ahead, fading out to the sides and far ahead.
        Disc(mb, new Vector3(0, 0.06f, length / 2 + 6.5f), 3.4f, 7.5f, Vector3.UnitY, new Color32(80, 74, 56, 255));
        return mb.Build("lamp_glow_" + length.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>An ellipse fading from <paramref name="colour"/> at its centre to nothing at its rim, facing <paramref name="normal"/>.</summary>
    private static void Disc(MeshBuilder mb, Vector3 centre, float radiusA, float radiusB, Vector3 normal, Color32 colour)
    {
        const int Rim = 12;
        // Two axes across the disc: across the car (x) and, for a flat pool, along it; for an upright disc, up.
        var a = Vector3.UnitX;
        var b = normal == Vector3.UnitY ? Vector3.UnitZ : Vector3.UnitY;
        Span<Vector3> positions = stackalloc Vector3[Rim + 1];
        Span<Vector3> normals = stackalloc Vector3[Rim + 1];
        Span<Color32> colours = stackalloc Color32[Rim + 1];
        Span<int> indices = stackalloc int[Rim * 3];
        positions[0] = centre;
        colours[0] = colour;
        for (var i = 0; i < Rim; i++)
        {
            var t = MathF.Tau * i / Rim;
            positions[i + 1] = centre + a * (MathF.Cos(t) * radiusA) + b * (MathF.Sin(t) * radiusB);
            colours[i + 1] = new Color32(0, 0, 0, 0);
            indices[i * 3] = 0;
            indices[i * 3 + 1] = i + 1;
            indices[i * 3 + 2] = (i + 1) % Rim + 1;
        }
        normals.Fill(normal);
        mb.Raw(positions, normals, colours, indices);
    }

    /// <summary>Door mirrors in the body's colour at the foot of the windscreen.</summary>
    private static void Mirrors(MeshBuilder mb, CabinShape c, Color32 paint)
    {
        var y = c.Centre.Y - c.Size.Y * 0.2f;
        var z = c.Centre.Z + c.Size.Z * 0.42f;
        foreach (var side in new[] { 1f, -1f })
            mb.Box(new Vector3(side * (c.Size.X / 2 + 0.1f), y, z), new Vector3(0.16f, 0.1f, 0.08f), paint);
    }

    /// <summary>
    /// What the driver sees: the dashboard across the foot of the windscreen and the screen's dark frame (its
    /// pillars and header). From outside the glass hides them.
    /// </summary>
    private static void Interior(MeshBuilder mb, CabinShape c, Vector3 eye)
    {
        var bottom = c.Centre.Y - c.Size.Y / 2;
        var frontZ = c.Centre.Z + c.Size.Z / 2;
        var dashY = MathF.Max(bottom + 0.1f, eye.Y - 0.3f);
        var dashZ = MathF.Max(eye.Z + 0.45f, frontZ - 0.45f);
        mb.Box(new Vector3(0, dashY, dashZ), new Vector3(c.Size.X * 0.86f, 0.1f, 0.4f), Trim, new Color32(44, 44, 50));
        // A speedo hood in front of the driver breaks the line.
        mb.Box(new Vector3(eye.X, dashY + 0.07f, dashZ - 0.1f), new Vector3(0.42f, 0.06f, 0.2f), Grille);
        var topY = c.Centre.Y + c.Size.Y / 2;
        var topFront = c.Centre.Z + c.Shift + c.Size.Z * c.TopScale.Y / 2;
        var headerHalf = c.Size.X * c.TopScale.X / 2 - 0.06f;
        mb.Box(new Vector3(0, topY - 0.07f, topFront - 0.1f), new Vector3(headerHalf * 2f, 0.07f, 0.06f), Trim);
        foreach (var side in new[] { 1f, -1f })
        {
            // Each pillar is a thin strip leaning back from the dash's corner to the header's, facing the driver.
            var from = new Vector3(side * (c.Size.X / 2 - 0.06f), dashY + 0.05f, frontZ - 0.1f);
            var to = new Vector3(side * headerHalf, topY - 0.07f, topFront - 0.1f);
            var across = new Vector3(0.045f, 0, 0);
            mb.QuadFacing(from - across, from + across, to + across, to - across, -Vector3.UnitZ, Trim);
        }
    }

    /// <summary>
    /// A cabin in the body's colour with a band of glass round it (the windows), split by a pillar each side, and
    /// the roof on top.
    /// </summary>
    private static CabinShape Cabin(MeshBuilder mb, MeshBuilder glass, Vector3 centre, Vector3 size, Vector2 topScale, float shift, Color32 paint)
    {
        mb.TaperedBox(centre, size, topScale, shift, paint);
        var top = centre + new Vector3(0, size.Y / 2 + 0.03f, shift);
        mb.Box(top, new Vector3(size.X * topScale.X * 0.98f, 0.06f, size.Z * topScale.Y * 0.96f), paint);
        // The glass is the same taper from 18 % to 86 % of the cabin's height, a little proud of its faces.
        const float From = 0.18f, To = 0.86f, Proud = 1.03f;
        float Width(float f) => size.X * (1f + (topScale.X - 1f) * f);
        float Length(float f) => size.Z * (1f + (topScale.Y - 1f) * f);
        var bottom = centre.Y - size.Y / 2;
        var bandCentre = new Vector3(centre.X, bottom + (From + To) / 2f * size.Y, centre.Z + shift * From);
        var bandSize = new Vector3(Width(From) * Proud, (To - From) * size.Y, Length(From) * Proud);
        glass.TaperedBox(bandCentre, bandSize, new Vector2(Width(To) / Width(From), Length(To) / Length(From)), shift * (To - From), Glass);
        var mid = (From + To) / 2f;
        foreach (var side in new[] { 1f, -1f })
            mb.Box(new Vector3(side * (Width(mid) * Proud / 2f + 0.005f), bandCentre.Y, centre.Z + shift * mid), new Vector3(0.03f, bandSize.Y, 0.12f), paint);
        return new CabinShape(centre, size, topScale, shift);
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
