using System.Numerics;
using Kerb.Engine.Rendering;
using Kerb.RacingKit.Tracks;

namespace Kerb.Game.Race.TrackObjects;

/// <summary>The low-poly meshes of the game's track objects: start arrows, finish flags, corner signs and trail dots.</summary>
public static class TrackObjectMeshes
{
    private static readonly Color32 White = new(240, 240, 240);
    private static readonly Color32 Black = new(24, 24, 28);
    private static readonly Color32 Go = new(60, 255, 120);
    private static readonly Color32 Amber = new(255, 196, 0);

    /// <summary>Three glowing chevrons on the road just past the line, pointing the way to drive; around the line's centre.</summary>
    public static Mesh StartArrows(TrackPath path)
    {
        var mb = new MeshBuilder();
        var line = Matrix4x4.CreateTranslation(-path.PositionAt(0, 0));
        foreach (var d in new[] { 7f, 13f, 19f })
        {
            mb.Transform = Frame(path, d, 0) * line;
            Chevron(mb, new Vector3(0, 0.05f, 0), 3.2f, 2.2f, 0.9f, Go);
        }
        return mb.Build("StartArrows");
    }

    /// <summary>A chequered flag on a pole either side of the line.</summary>
    public static Mesh FinishFlags(TrackPath path)
    {
        var mb = new MeshBuilder();
        var steel = new Color32(200, 200, 210);
        foreach (var side in new[] { -1f, 1f })
        {
            mb.Transform = Frame(path, -3f, side * (path.BarrierOffset + 0.8f));
            mb.Box(new Vector3(0, 3.5f, 0), new Vector3(0.18f, 7f, 0.18f), steel);
            const int cells = 6;
            const float cell = 0.45f;
            var inward = -side;
            for (var i = 0; i < cells; i++)
                for (var j = 0; j < 4; j++)
                {
                    var c = (i + j) % 2 == 0 ? White : Black;
                    var x0 = inward * (0.1f + i * cell);
                    var x1 = inward * (0.1f + (i + 1) * cell);
                    var y0 = 5.2f + j * cell;
                    mb.Box(new Vector3((x0 + x1) / 2, y0 + cell / 2, 0), new Vector3(cell, cell, 0.05f), c);
                }
        }
        return mb.Build("FinishFlags");
    }

    /// <summary>A black corner board on two posts with amber chevrons pointing the way the corner turns, placed by <paramref name="frame"/>.</summary>
    public static void AddCornerBoard(MeshBuilder mb, Matrix4x4 frame, bool toLeft)
    {
        mb.Transform = frame;
        var post = new Color32(70, 74, 82);
        mb.Box(new Vector3(-2.4f, 1.1f, 0.1f), new Vector3(0.2f, 2.2f, 0.2f), post);
        mb.Box(new Vector3(2.4f, 1.1f, 0.1f), new Vector3(0.2f, 2.2f, 0.2f), post);
        mb.Box(new Vector3(0, 2.6f, 0.1f), new Vector3(6f, 1.6f, 0.15f), Black);
        var dir = toLeft ? -1f : 1f;
        for (var i = -2; i <= 2; i++) UprightChevron(mb, new Vector3(i * 1.1f, 2.6f, -0.01f), dir);
        mb.Transform = Matrix4x4.Identity;
    }

    /// <summary>A small glowing dot that only the minimap sees.</summary>
    public static Mesh TrailDot()
    {
        var mb = new MeshBuilder();
        mb.CylinderY(new Vector3(0, 5.5f, 0), 1.3f, 1.3f, 0.1f, 8, new Color32(255, 214, 0, 255));
        return mb.Build("TrailDot");
    }

    /// <summary>Local frame at a distance along the lap: +Z along the driving direction, +X to its right.</summary>
    public static Matrix4x4 Frame(TrackPath path, float distance, float lateral) => StartLineBuilder.Frame(path, distance, lateral);

    /// <summary>A chevron lying on the road, its tip toward +Z.</summary>
    private static void Chevron(MeshBuilder mb, Vector3 at, float width, float depth, float thickness, Color32 c)
    {
        var hw = width / 2;
        var tip = at + new Vector3(0, 0, depth / 2);
        var tipIn = tip - new Vector3(0, 0, thickness);
        var left = at + new Vector3(-hw, 0, -depth / 2);
        var right = at + new Vector3(hw, 0, -depth / 2);
        var leftIn = left + new Vector3(0, 0, thickness);
        var rightIn = right + new Vector3(0, 0, thickness);
        mb.QuadFacing(left, leftIn, tipIn, tip, Vector3.UnitY, c);
        mb.QuadFacing(tip, tipIn, rightIn, right, Vector3.UnitY, c);
    }

    /// <summary>An amber chevron on the board's face (facing −Z, toward the traffic), tip toward <paramref name="dir"/> on X.</summary>
    private static void UprightChevron(MeshBuilder mb, Vector3 at, float dir)
    {
        const float h = 0.55f;
        const float w = 0.7f;
        const float t = 0.3f;
        var tip = at + new Vector3(dir * w / 2, 0, 0);
        var tipIn = tip - new Vector3(dir * t, 0, 0);
        var top = at + new Vector3(-dir * w / 2, h, 0);
        var topIn = top + new Vector3(dir * t, 0, 0);
        var bottom = at + new Vector3(-dir * w / 2, -h, 0);
        var bottomIn = bottom + new Vector3(dir * t, 0, 0);
        // Each arm is a slanted bar from the back corner to the tip.
        mb.QuadFacing(top, topIn, tip, tipIn, -Vector3.UnitZ, Amber);
        mb.QuadFacing(tipIn, tip, bottomIn, bottom, -Vector3.UnitZ, Amber);
    }
}
