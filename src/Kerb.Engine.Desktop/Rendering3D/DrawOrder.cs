using System.Numerics;
using Kerb.Engine.Rendering;

namespace Kerb.Engine.Desktop.Rendering3D;

/// <summary>The order opaque meshes are drawn in, so that near things hide far ones before these are shaded.</summary>
internal static class DrawOrder
{
    /// <summary>
    /// Smaller draws first: the distance to the far side of the mesh's bounding sphere. A car close by comes
    /// before the road under it, and the ground and hills, which stretch to the horizon, come last.
    /// </summary>
    public static float OpaqueKey(Vector3 eye, MeshRenderer r)
    {
        var mesh = r.mesh!;
        if (r.cullRadius > 0) return Vector3.Distance(eye, r.cullCentre) + r.cullRadius;
        var local = (mesh.boundsMin + mesh.boundsMax) / 2;
        var centre = Vector3.Transform(local, r.transform.localToWorld);
        var scale = r.transform.lossyScale;
        var radius = (mesh.boundsMax - mesh.boundsMin).Length() / 2 * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return Vector3.Distance(eye, centre) + radius;
    }
}
