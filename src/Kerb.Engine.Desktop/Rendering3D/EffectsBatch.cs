/*
 * Draws the world's soft transparent effects, blob shadows on the ground and particles facing the
 * camera, through rlgl's vertex batch. Both public methods follow the same pattern: flush what is
 * pending, switch off depth writes and backface culling, send coloured triangles, flush again,
 * then restore the state. They must run while the camera's 3D matrices are set, and after the
 * opaque meshes, whose depth hides the effects behind them. The soft look comes from alpha
 * interpolated from the centre of a fan to its rim, so no texture is needed.
 */
using System.Numerics;
using Kerb.Engine.Rendering;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Rendering3D;

/// <summary>Blob shadows and particles, drawn as immediate-mode triangles so each kind is one batched draw.</summary>
internal static class EffectsBatch
{
    private const int ShadowSegments = 14;

    public static void DrawShadows(IReadOnlyList<BlobShadow> shadows)
    {
        // rlgl applies the GL state in force when a batch is flushed, so vertices queued earlier
        // must go out before the depth mask and culling change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var s in shadows)
        {
            if (!s.isActiveAndEnabled) continue;
            var t = s.transform;
            // Lifted 0.05 units along the transform's up axis, so the disc does not flicker
            // against the surface it lies on.
            var centre = t.position + t.up * 0.05f;
            var right = t.right * (s.width / 2);
            var fwd = t.forward * (s.length / 2);
            for (var i = 0; i < ShadowSegments; i++)
            {
                // Each step is one wedge of the ellipse: with 14 segments, i = 0 spans 0 to about
                // 25.7 degrees, and i = 13 ends at a full turn, closing the fan.
                float a0 = MathF.Tau * i / ShadowSegments, a1 = MathF.Tau * (i + 1) / ShadowSegments;
                var p0 = centre + right * MathF.Cos(a0) + fwd * MathF.Sin(a0);
                var p1 = centre + right * MathF.Cos(a1) + fwd * MathF.Sin(a1);
                // Dark in the middle, clear at the rim: a soft edge without a texture.
                Rlgl.Color4ub(0, 0, 0, s.opacity);
                Rlgl.Vertex3f(centre.X, centre.Y, centre.Z);
                Rlgl.Color4ub(0, 0, 0, 0);
                Rlgl.Vertex3f(p0.X, p0.Y, p0.Z);
                Rlgl.Vertex3f(p1.X, p1.Y, p1.Z);
            }
        }
        Rlgl.End();
        // Flushed while blending is on and depth writes are off; restoring the state first would
        // draw the shadows with the wrong settings.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
    }

    private const int BlobSegments = 6;

    /// <summary>A camera-facing hexagon in the particle's colour at the centre and clear at the rim.</summary>
    private static void SoftBlob(Vector3 centre, Vector3 right, Vector3 up, Color32 c)
    {
        for (var i = 0; i < BlobSegments; i++)
        {
            float a0 = MathF.Tau * i / BlobSegments, a1 = MathF.Tau * (i + 1) / BlobSegments;
            var p0 = centre + right * MathF.Cos(a0) + up * MathF.Sin(a0);
            var p1 = centre + right * MathF.Cos(a1) + up * MathF.Sin(a1);
            // The colour set last applies to the vertices that follow, so both rim points share
            // the zero alpha.
            Rlgl.Color4ub(c.r, c.g, c.b, c.a);
            Rlgl.Vertex3f(centre.X, centre.Y, centre.Z);
            Rlgl.Color4ub(c.r, c.g, c.b, 0);
            Rlgl.Vertex3f(p0.X, p0.Y, p0.Z);
            Rlgl.Vertex3f(p1.X, p1.Y, p1.Z);
        }
    }

    /// <summary>Draws every live particle as a camera-facing quad, or a soft blob; returns how many.</summary>
    public static int DrawParticles(IReadOnlyList<ParticleEmitter> emitters, Vector3 right, Vector3 up)
    {
        var count = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // One pass per blend mode keeps each mode in a single run instead of switching for every
        // emitter. Additive particles therefore land over the alpha ones, whatever their depth.
        foreach (var blend in new[] { Kerb.Engine.Rendering.BlendMode.Alpha, Kerb.Engine.Rendering.BlendMode.Additive })
        {
            Raylib.BeginBlendMode(blend == Kerb.Engine.Rendering.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            Rlgl.Begin(DrawMode.Triangles);
            foreach (var e in emitters)
            {
                if (!e.isActiveAndEnabled || e.particleCount == 0 || (e.blend == Kerb.Engine.Rendering.BlendMode.Additive) != (blend == Kerb.Engine.Rendering.BlendMode.Additive)) continue;
                foreach (ref readonly var p in e.particles)
                {
                    var (size, c) = e.Look(p);
                    if (e.soft)
                    {
                        SoftBlob(p.position, right * (size / 2), up * (size / 2), c);
                        count++;
                        continue;
                    }
                    var r = right * (size / 2);
                    var u = up * (size / 2);
                    // Corners run a, b, cc, d around the quad, which is split along the diagonal
                    // from a to cc. With size 2, each lies one unit right or left and one up or
                    // down from the centre.
                    var a = p.position - r - u;
                    var b = p.position + r - u;
                    var cc = p.position + r + u;
                    var d = p.position - r + u;
                    Rlgl.Color4ub(c.r, c.g, c.b, c.a);
                    Rlgl.Vertex3f(a.X, a.Y, a.Z); Rlgl.Vertex3f(b.X, b.Y, b.Z); Rlgl.Vertex3f(cc.X, cc.Y, cc.Z);
                    Rlgl.Vertex3f(a.X, a.Y, a.Z); Rlgl.Vertex3f(cc.X, cc.Y, cc.Z); Rlgl.Vertex3f(d.X, d.Y, d.Z);
                    count++;
                }
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return count;
    }
}
