/*
 * Builds scenery from boxes, cylinders and quads in local coordinates, with the ground at y = 0,
 * and lets the builder's Transform place them in the world. Add, AddLamp and AddGrandstand each
 * set that Transform, add their shapes and put it back to identity; AddBuilding works inside the
 * one Add has set. Surfaces that shine go to the glow builder, the rest to the lit one. Variation
 * comes from the SeededRandom passed in, so the order of its draws is part of a prop's look.
 */
using System.Numerics;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Tracks;

/// <summary>Low-poly scenery props, each added into a shared builder so a stretch of scenery is one mesh.</summary>
public static class PropMeshes
{
    private static readonly Color32 Bark = new(110, 76, 48);

    public static void Add(MeshBuilder lit, MeshBuilder glow, SceneryKind kind, Vector3 at, SeededRandom rng, TrackTheme theme)
    {
        // Size and yaw are drawn first for every kind; a new draw placed before or between them
        // would change the look of all props with existing seeds.
        var size = rng.Range(0.8f, 1.35f);
        var yaw = rng.Range(0, MathF.Tau);
        // Scale, then turn, then move: in this order the prop grows and turns about its own foot
        // instead of swinging around the world's origin.
        lit.Transform = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at);
        glow.Transform = lit.Transform;
        switch (kind)
        {
            case SceneryKind.Tree:
                lit.Box(new Vector3(0, 1.2f, 0), new Vector3(0.5f, 2.4f, 0.5f), Bark);
                var leaf = new Color32(70, 140, 52).Scaled(rng.Range(0.85f, 1.15f));
                // The crown starts at 2 m, inside the 2.4 m trunk, and the cone above it starts at
                // 4.2 m, where this part ends.
                lit.CylinderY(new Vector3(0, 2f, 0), 2.6f, 1.6f, 2.2f, 7, leaf);
                lit.CylinderY(new Vector3(0, 4.2f, 0), 1.6f, 0f, 2.4f, 7, leaf.Scaled(1.1f));
                break;
            case SceneryKind.Pine:
            case SceneryKind.SnowPine:
                lit.Box(new Vector3(0, 0.8f, 0), new Vector3(0.45f, 1.6f, 0.45f), Bark);
                var needles = new Color32(38, 92, 58).Scaled(rng.Range(0.85f, 1.15f));
                var snow = new Color32(244, 248, 252);
                // Three cones with bases at 1.4, 3.5 and 5.6 m, each 3.2 m tall, so each overlaps
                // the next by 1.1 m and the tip is at 8.8 m.
                for (var tier = 0; tier < 3; tier++)
                {
                    var c = kind == SceneryKind.SnowPine && tier == 2 ? snow : needles;
                    lit.CylinderY(new Vector3(0, 1.4f + tier * 2.1f, 0), 2.6f - tier * 0.7f, 0f, 3.2f, 6, c);
                }
                // Slightly wider than the lowest tier (2.7 against 2.6), so a white rim shows
                // around it.
                if (kind == SceneryKind.SnowPine) lit.CylinderY(new Vector3(0, 1.5f, 0), 2.7f, 0f, 0.9f, 6, snow);
                break;
            case SceneryKind.Rock:
                var stone = theme.Name == "Desert" ? new Color32(176, 112, 70) : new Color32(128, 126, 122);
                // Arguments are evaluated left to right, so the draws are width, height, depth and
                // then shade.
                lit.TaperedBox(new Vector3(0, 0.9f, 0), new Vector3(rng.Range(2.5f, 5f), 1.8f * rng.Range(0.7f, 1.6f), rng.Range(2.5f, 4.5f)), new Vector2(0.6f, 0.5f), 0.3f, stone.Scaled(rng.Range(0.85f, 1.1f)));
                break;
            case SceneryKind.Cactus:
                var green = new Color32(70, 130, 70).Scaled(rng.Range(0.85f, 1.1f));
                lit.Box(new Vector3(0, 2.2f, 0), new Vector3(0.7f, 4.4f, 0.7f), green);
                // Spans x from 0.3 to 1.2 and so starts just inside the trunk, whose side is at
                // 0.35; the upright part follows at its outer end.
                lit.Box(new Vector3(0.75f, 2.2f, 0), new Vector3(0.9f, 0.5f, 0.5f), green);
                lit.Box(new Vector3(1.05f, 3.0f, 0), new Vector3(0.5f, 1.6f, 0.5f), green);
                lit.Box(new Vector3(-0.7f, 1.7f, 0), new Vector3(0.8f, 0.45f, 0.45f), green);
                lit.Box(new Vector3(-0.95f, 2.3f, 0), new Vector3(0.45f, 1.2f, 0.45f), green);
                break;
            case SceneryKind.Bush:
                lit.CylinderY(Vector3.Zero, 1.4f, 0.9f, 1.2f, 6, new Color32(64, 120, 50).Scaled(rng.Range(0.8f, 1.2f)));
                break;
            case SceneryKind.SnowMound:
                lit.CylinderY(Vector3.Zero, 3.2f, 1.6f, 1.0f, 7, new Color32(236, 242, 248));
                break;
            case SceneryKind.Building:
            case SceneryKind.Tower:
                AddBuilding(lit, glow, kind == SceneryKind.Tower, rng, theme);
                break;
        }
        // The builders are shared, so a transform left behind would displace whatever is added
        // next without setting its own.
        lit.Transform = Matrix4x4.Identity;
        glow.Transform = Matrix4x4.Identity;
    }

    /// <summary>
    /// Relies on Add having set both transforms, which keeps glowing windows aligned with the lit
    /// walls.
    /// </summary>
    private static void AddBuilding(MeshBuilder lit, MeshBuilder glow, bool tower, SeededRandom rng, TrackTheme theme)
    {
        var w = rng.Range(10, 18);
        var d = rng.Range(10, 18);
        // Gives 8 to 17 floors for a tower and 2 to 6 for other buildings, at 3.2 m a floor.
        var floors = tower ? 8 + rng.Index(10) : 2 + rng.Index(5);
        var h = floors * 3.2f;
        var palette = new[] { new Color32(196, 186, 170), new Color32(150, 160, 176), new Color32(120, 112, 110), new Color32(210, 200, 186), new Color32(92, 104, 124) };
        var wall = palette[rng.Index(palette.Length)];
        lit.Box(new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall, wall.Scaled(0.8f));
        var night = theme.StreetLamps;
        var window = night ? new Color32(255, 214, 120) : new Color32(70, 96, 130);
        // Lit windows have to go to the glow mesh; by day they are ordinary coloured surfaces.
        var target = night ? glow : lit;
        // A band of windows per floor on each face, slightly in front of the wall.
        for (var f = 0; f < floors; f++)
        {
            // Floor 0 gets its band from 1.1 to 2.4 m and floor 1 from 4.3 to 5.6 m, leaving wall
            // between the bands.
            var y0 = f * 3.2f + 1.1f;
            var y1 = y0 + 1.3f;
            // Leaves some floors dark on all four faces. The choice comes from the floor and the
            // building's width, not from rng, so it does not shift later draws.
            if (night && RoadMeshBuilder.Noise(f * 31 + (int)(w * 7)) < -0.3f) continue;
            // The 0.05 gap keeps the window from sharing a plane with the wall, which would
            // flicker; the 1 m inset keeps it clear of the corners.
            target.QuadFacing(new Vector3(-w / 2 + 1, y0, d / 2 + 0.05f), new Vector3(w / 2 - 1, y0, d / 2 + 0.05f), new Vector3(w / 2 - 1, y1, d / 2 + 0.05f), new Vector3(-w / 2 + 1, y1, d / 2 + 0.05f), Vector3.UnitZ, window);
            target.QuadFacing(new Vector3(-w / 2 + 1, y0, -d / 2 - 0.05f), new Vector3(w / 2 - 1, y0, -d / 2 - 0.05f), new Vector3(w / 2 - 1, y1, -d / 2 - 0.05f), new Vector3(-w / 2 + 1, y1, -d / 2 - 0.05f), -Vector3.UnitZ, window);
            target.QuadFacing(new Vector3(w / 2 + 0.05f, y0, -d / 2 + 1), new Vector3(w / 2 + 0.05f, y0, d / 2 - 1), new Vector3(w / 2 + 0.05f, y1, d / 2 - 1), new Vector3(w / 2 + 0.05f, y1, -d / 2 + 1), Vector3.UnitX, window);
            target.QuadFacing(new Vector3(-w / 2 - 0.05f, y0, -d / 2 + 1), new Vector3(-w / 2 - 0.05f, y0, d / 2 - 1), new Vector3(-w / 2 - 0.05f, y1, d / 2 - 1), new Vector3(-w / 2 - 0.05f, y1, -d / 2 + 1), -Vector3.UnitX, window);
        }
        if (tower) lit.Box(new Vector3(0, h + 1.5f, 0), new Vector3(w * 0.5f, 3, d * 0.5f), wall.Scaled(0.7f));
    }

    /// <summary>A street lamp: pole, arm over the road and a glowing head.</summary>
    public static void AddLamp(MeshBuilder lit, MeshBuilder glow, Vector3 foot, Vector3 towardRoad)
    {
        var grey = new Color32(70, 74, 82);
        // The direction must not be zero, as normalizing it would give NaN positions.
        var dir = Vector3.Normalize(towardRoad);
        lit.Transform = Matrix4x4.CreateTranslation(foot);
        lit.Box(new Vector3(0, 4, 0), new Vector3(0.3f, 8, 0.3f), grey);
        // The lamp is moved but not turned, so the arm's size comes from the direction. For (1, 0,
        // 0) it is 2.65 m long and 0.25 m wide, centred 1.2 m from the pole.
        lit.Box(new Vector3(dir.X * 1.2f, 8, dir.Z * 1.2f), new Vector3(MathF.Abs(dir.X) * 2.4f + 0.25f, 0.25f, MathF.Abs(dir.Z) * 2.4f + 0.25f), grey);
        glow.Transform = lit.Transform;
        // The head's top is at 7.875 m, exactly the underside of the arm, near its far end.
        glow.Box(new Vector3(dir.X * 2.3f, 7.75f, dir.Z * 2.3f), new Vector3(0.9f, 0.25f, 0.9f), new Color32(255, 236, 180));
        lit.Transform = Matrix4x4.Identity;
        glow.Transform = Matrix4x4.Identity;
    }

    /// <summary>A grandstand of stepped rows with a roof, its front facing <paramref name="facing"/>.</summary>
    public static void AddGrandstand(MeshBuilder lit, Vector3 at, float yaw, float length, SeededRandom rng)
    {
        // Rows step back along local -Z, so yaw has to turn local +Z towards the track.
        lit.Transform = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at);
        var concrete = new Color32(170, 170, 176);
        for (var row = 0; row < 6; row++)
        {
            // Centre and height grow together so that each row stands on the ground: row 0 reaches
            // 1 m, row 5 is centred at 4.5 m and reaches 9 m.
            lit.Box(new Vector3(0, 0.5f + row * 0.8f, -row * 1.1f), new Vector3(length, 1f + row * 1.6f, 1.1f), concrete.Scaled(1f - row * 0.03f));
            // The crowd: blocks of bright colours along each row.
            for (var x = -length / 2 + 1; x < length / 2 - 1; x += 1.6f)
            {
                // The sums stay below 256, so the byte casts do not wrap. Each spectator takes
                // three draws, so a longer stand uses more of the sequence.
                var c = new Color32((byte)(90 + rng.Index(160)), (byte)(60 + rng.Index(160)), (byte)(60 + rng.Index(180)));
                // The block's underside is at 1 + 1.6 × row, the top of that row's step.
                lit.Box(new Vector3(x, 1.35f + row * 1.6f, -row * 1.1f), new Vector3(0.9f, 0.7f, 0.5f), c);
            }
        }
        lit.Box(new Vector3(0, 11, -3.5f), new Vector3(length + 2, 0.4f, 9), new Color32(230, 230, 236));
        // The posts stand at z = -7.5, behind the last row, which ends at about -6, and reach up
        // into the roof.
        lit.Box(new Vector3(-length / 2, 5.5f, -7.5f), new Vector3(0.5f, 11, 0.5f), concrete);
        lit.Box(new Vector3(length / 2, 5.5f, -7.5f), new Vector3(0.5f, 11, 0.5f), concrete);
        lit.Transform = Matrix4x4.Identity;
    }
}
