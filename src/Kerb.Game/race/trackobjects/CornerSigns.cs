using Kerb.Engine.Core;
using Kerb.Engine.Rendering;
using Kerb.RacingKit.Tracks;

namespace Kerb.Game.Race;

/// <summary>Chevron boards on the outside of the corners, facing the cars that come into them, their arrows scrolling the way the corner turns.</summary>
public static class CornerSigns
{
    /// <summary>Corners tighter than this radius (metres) get a board on the fuller set.</summary>
    public const float EveryCorner = 90f;

    /// <summary>Only the tightest corners.</summary>
    public const float HairpinsOnly = 45f;

    /// <summary>The board stands this far before the tightest point, so it is seen on the way in.</summary>
    private const float LeadIn = 12f;

    public static GameObject Place(World world, GameObject parent, string name, TrackPath path, float maxRadius)
    {
        var group = world.Create(name, parent);
        Mesh? left = null, right = null;
        foreach (var (apex, turnsLeft) in Corners(path, maxRadius))
        {
            var d = apex - LeadIn;
            var outside = turnsLeft ? 1f : -1f;
            var sign = world.Create("CornerSign", group);
            var frame = TrackObjectMeshes.Frame(path, d, outside * (path.BarrierOffset + 2.5f));
            sign.transform.localPosition = frame.Translation;
            sign.transform.localRotation = System.Numerics.Quaternion.CreateFromRotationMatrix(frame);
            var r = sign.AddComponent<MeshRenderer>();
            r.mesh = turnsLeft ? left ??= TrackObjectMeshes.CornerBoard(true) : right ??= TrackObjectMeshes.CornerBoard(false);
            r.layer = RenderLayers.Scenery;
            r.cullRadius = 8f;
            var arrows = sign.AddComponent<DirectionArrowPanelAnimation>();
            arrows.StartAnimation = true;
            arrows.ToLeft = turnsLeft;
        }
        return group;
    }

    /// <summary>The tightest point of each stretch whose radius stays under <paramref name="maxRadius"/>, and which way it turns.</summary>
    public static List<(float Distance, bool TurnsLeft)> Corners(TrackPath path, float maxRadius)
    {
        var corners = new List<(float, bool)>();
        var limit = 1f / maxRadius;
        // Start on a straight bit, so no corner is cut in two by the wrap of the lap.
        var from = Enumerable.Range(0, path.Count).First(i => MathF.Abs(path.CurvatureAt(i)) < limit);
        var best = -1;
        for (var k = 1; k <= path.Count; k++)
        {
            var i = path.WrapIndex(from + k);
            var curve = MathF.Abs(path.CurvatureAt(i));
            if (curve >= limit)
            {
                if (best < 0 || curve > MathF.Abs(path.CurvatureAt(best))) best = i;
            }
            else if (best >= 0)
            {
                corners.Add((path.DistanceAt(best), path.CurvatureAt(best) < 0));
                best = -1;
            }
        }
        return corners;
    }
}
