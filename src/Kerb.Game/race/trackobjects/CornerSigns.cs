using Kerb.Engine.Core;
using Kerb.Engine.Rendering;
using Kerb.RacingKit.Tracks;

namespace Kerb.Game.Race.TrackObjects;

/// <summary>
/// Chevron boards on the outside of the corners, facing the cars that come into them. The boards of a set are
/// one mesh per turning direction (two draw calls), each with its arrows scrolling the way its corners turn.
/// </summary>
public static class CornerSigns
{
    /// <summary>Corners tighter than this radius (metres) get a board on the fuller set.</summary>
    public const float EveryCorner = 110f;

    /// <summary>Only the tightest corners.</summary>
    public const float HairpinsOnly = 60f;

    /// <summary>The board stands this far before the tightest point, so it is seen on the way in.</summary>
    private const float LeadIn = 12f;

    public static GameObject Place(World world, GameObject parent, string name, TrackPath path, float maxRadius)
    {
        var group = world.Create(name, parent);
        var corners = Corners(path, maxRadius);
        foreach (var turnsLeft in new[] { true, false })
        {
            var mb = new MeshBuilder();
            foreach (var (apex, left) in corners.Where(c => c.TurnsLeft == turnsLeft))
            {
                var outside = left ? 1f : -1f;
                TrackObjectMeshes.AddCornerBoard(mb, TrackObjectMeshes.Frame(path, apex - LeadIn, outside * (path.BarrierOffset + 2.5f)), left);
            }
            if (mb.VertexCount == 0) continue;
            var boards = world.Create(turnsLeft ? "LeftCorners" : "RightCorners", group);
            var r = boards.AddComponent<MeshRenderer>();
            r.mesh = mb.Build(name + boards.name);
            r.layer = RenderLayers.Scenery;
            var arrows = boards.AddComponent<DirectionArrowPanelAnimation>();
            arrows.StartAnimation = true;
            arrows.ToLeft = turnsLeft;
        }
        return group;
    }

    /// <summary>
    /// The tightest point of each corner whose radius stays under <paramref name="maxRadius"/>, and which way it
    /// turns. The curvature is averaged over a few metres, and a corner ends only after a short straight, so the
    /// wobble of a long bend does not make a row of corners.
    /// </summary>
    public static List<(float Distance, bool TurnsLeft)> Corners(TrackPath path, float maxRadius)
    {
        var smooth = Smoothed(path, (int)MathF.Ceiling(SmoothingMetres / path.Spacing));
        var limit = 1f / maxRadius;
        var gap = (int)MathF.Ceiling(StraightBetweenMetres / path.Spacing);
        var corners = new List<(float, bool)>();
        // Start on a straight bit, so no corner is cut in two by the wrap of the lap; run on past the end only
        // to close a corner still open there.
        var from = Enumerable.Range(0, path.Count).FirstOrDefault(i => MathF.Abs(smooth[i]) < limit);
        var best = -1;
        var straight = 0;
        for (var k = 1; k <= path.Count || best >= 0; k++)
        {
            var i = path.WrapIndex(from + k);
            var curve = MathF.Abs(smooth[i]);
            var sameWay = best >= 0 && MathF.Sign(smooth[i]) == MathF.Sign(smooth[best]);
            if (curve >= limit && (best < 0 ? k <= path.Count : sameWay))
            {
                straight = 0;
                if (best < 0 || curve > MathF.Abs(smooth[best])) best = i;
                continue;
            }
            if (best < 0) continue;
            // A bend the other way ends the corner at once; otherwise it ends after a short straight.
            if (curve >= limit || ++straight >= gap || k > path.Count + gap)
            {
                corners.Add((path.DistanceAt(best), smooth[best] < 0));
                best = curve >= limit && k <= path.Count ? i : -1;
                straight = 0;
            }
        }
        return corners;
    }

    /// <summary>Curvature averaged over this many metres each side of a point.</summary>
    private const float SmoothingMetres = 8f;

    /// <summary>Two bends this close together in the same direction are one corner.</summary>
    private const float StraightBetweenMetres = 30f;

    private static float[] Smoothed(TrackPath path, int half)
    {
        var result = new float[path.Count];
        for (var i = 0; i < path.Count; i++)
        {
            var sum = 0f;
            for (var k = -half; k <= half; k++) sum += path.CurvatureAt(i + k);
            result[i] = sum / (2 * half + 1);
        }
        return result;
    }
}
