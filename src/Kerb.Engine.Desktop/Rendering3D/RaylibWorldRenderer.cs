/*
 * Render sends each active camera to one of three places: its named target texture, a shared
 * smaller view when the render scale is below 1 and the camera fills the window, or the window
 * itself. DrawCamera then clears, puts the engine's matrices in place of raylib's, culls and sorts
 * the meshes, and passes them to Draw, which uploads on demand and culls big meshes piece by
 * piece. The eye, frustum, draw distance and fog range are fields that DrawCamera fills and Draw
 * reads, so Draw only works inside it. Shader, uniforms and GL state are shared by the meshes, so
 * what one mesh changes must be set again or put back. All of it needs raylib's window open.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Desktop.Hosting;
using Kerb.Engine.Desktop.Platform;
using Kerb.Engine.Desktop.Profiling;
using Kerb.Engine.Desktop.Textures;
using Kerb.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Kerb.Engine.Rendering.Camera;
using EngineMaterial = Kerb.Engine.Rendering.Material;
using EngineMesh = Kerb.Engine.Rendering.Mesh;

namespace Kerb.Engine.Desktop.Rendering3D;

/// <summary>
/// Draws a world's render scene with raylib: every camera in depth order, into the window or its named render
/// texture; the sky gradient, lit and fogged meshes, blob shadows and particles. Meshes are uploaded once and
/// culled by distance and view; particles and shadows go out as one batch.
/// </summary>
public sealed unsafe class RaylibWorldRenderer : IWorldRenderer, IDisposable
{
    private readonly ITextureRegistry _textures;
    private readonly SceneGpuObjects<GpuMesh, RenderTexture2D> _gpu;
    /// <summary>
    /// Scratch lists, emptied for each camera and kept between frames to save allocating. Distance
    /// is to the pivot in this one, but to the far side of the bounding sphere in _opaque.
    /// </summary>
    private readonly List<(MeshRenderer Renderer, float Distance)> _blended = new();
    private readonly List<(MeshRenderer Renderer, float Distance)> _opaque = new();
    private readonly ScaledView _scaledView = new();
    private float _scale = 1f;
    private Shader _shader;
    private Raylib_cs.Material _material;
    private bool _ready;
    private int _locLightDir, _locLightColor, _locAmbient, _locFillDir, _locFillColor, _locViewPos, _locFogRange, _locFogColor, _locUnlit;

    public RaylibWorldRenderer(ITextureRegistry textures)
    {
        _textures = textures;
        // The cache calls these two when it drops an object, so the freeing of meshes and targets
        // is decided there and not in Draw or Target.
        _gpu = new SceneGpuObjects<GpuMesh, RenderTexture2D>((_, gpu) => gpu.Dispose(), ReleaseTarget);
    }

    /// <summary>Meshes and render targets held on the GPU now.</summary>
    public int GpuObjectCount => _gpu.Count;

    /// <summary>The cost of the last frame.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>When set, the time of window and off-screen cameras is booked apart (benchmarks only).</summary>
    public FrameProfiler? Profiler { get; set; }

    /// <summary>
    /// Clamped to 0.5 to 1, so 0.3 becomes 0.5 and 2 becomes 1. Takes effect at the next Render,
    /// where the view is made at the new size.
    /// </summary>
    public void SetRenderScale(float scale) => _scale = Math.Clamp(scale, 0.5f, 1f);

    public void Render(World world, int width, int height)
    {
        // Must come first: the drawing below uses the shader, its uniform locations and the
        // material.
        EnsureReady();
        _gpu.BeginFrame(world);
        Stats.Reset();
        var scene = RenderScene.Of(world);
        var preset = RenderQuality.For(world.App.qualityLevel);
        // Overwrites density on the world's own emitters each frame, so a value set elsewhere does
        // not last past this line.
        foreach (var e in scene.emitters) e.density = preset.ParticleScale;
        // At full scale the detour through the smaller view would only cost a copy, so cameras
        // then draw straight into the window.
        var scaled = _scale < 0.999f;
        var drawnScaled = false;
        foreach (var camera in scene.CamerasInDepthOrder().ToArray())
        {
            if (!camera.isActiveAndEnabled) continue;
            if (camera.targetTexture is { } name)
            {
                var target = Target(name, camera.targetWidth, camera.targetHeight);
                Raylib.BeginTextureMode(target);
                DrawCamera(scene, camera, preset, 0, 0, target.Texture.Width, target.Texture.Height, target.Texture.Height);
                Raylib.EndTextureMode();
                Profiler?.Mark(FramePhase.Offscreen);
            }
            else if (scaled && camera.rect == ViewportRect.Full)
            {
                // Cameras that fill the window draw into the smaller view, stretched over the window before
                // anything else is drawn on it.
                var view = _scaledView.For(width, height, _scale);
                Raylib.BeginTextureMode(view);
                DrawCamera(scene, camera, preset, 0, 0, view.Texture.Width, view.Texture.Height, view.Texture.Height);
                Raylib.EndTextureMode();
                drawnScaled = true;
                Profiler?.Mark(FramePhase.Scene);
            }
            else
            {
                if (drawnScaled)
                {
                    // Stretch replaces every window pixel, so it has to run before this camera
                    // draws. It returns true once drawn, which drops the flag and keeps later
                    // cameras from being painted over by a second stretch.
                    drawnScaled = !_scaledView.Stretch(width, height);
                    Profiler?.Mark(FramePhase.Stretch);
                }
                var r = camera.rect;
                var x = (int)(r.x * width);
                var y = (int)(r.y * height);
                // The casts cut fractions off: 0.25 of 1366 gives 341. A sliver that rounds to 0
                // becomes 1, as DrawCamera divides by the height.
                var w = Math.Max(1, (int)(r.width * width));
                var h = Math.Max(1, (int)(r.height * height));
                DrawCamera(scene, camera, preset, x, y, w, h, height);
                Profiler?.Mark(FramePhase.Scene);
            }
        }
        // Reached with the flag still up when no camera drew straight into the window after the
        // scaled ones.
        if (drawnScaled)
        {
            _scaledView.Stretch(width, height);
            Profiler?.Mark(FramePhase.Stretch);
        }
        // The last camera may have left a viewport covering just its own part; what is drawn next
        // expects the whole window.
        Rlgl.Viewport(0, 0, width, height);
        // Counted last, since drawing can upload meshes and make targets.
        Stats.GpuObjects = _gpu.Count;
    }

    /// <summary>
    /// Looks for a camera that clears the whole window in DrawCamera; inactive, off-screen and
    /// part-window cameras don't count.
    /// </summary>
    public bool CoversWindow(World world)
    {
        foreach (var camera in RenderScene.Of(world).CamerasInDepthOrder())
            if (camera.isActiveAndEnabled && camera.targetTexture is null && camera.rect == ViewportRect.Full) return true;
        return false;
    }

    /// <summary>
    /// The rectangle counts y from the top of the target, and targetHeight turns it round for
    /// OpenGL: y 0 and h 540 in a target 1080 high start at row 540.
    /// </summary>
    private void DrawCamera(RenderScene scene, EngineCamera camera, RenderQualityPreset preset, int x, int y, int w, int h, int targetHeight)
    {
        var env = scene.environment;
        // A target texture's depth is never cleared by anyone else; a full-window camera clears the window's.
        var sky = camera.clearFlags == CameraClear.Sky && env is not null;
        // With a sky, the clear uses the fog colour, so what the gradient leaves bare matches
        // fully fogged meshes.
        var clear = sky ? env!.fogColor : camera.backgroundColor;
        if (camera.targetTexture is not null || camera.rect == ViewportRect.Full) GlClear.All(ToRaylib(clear));
        else if (camera.clearFlags != CameraClear.DepthOnly) Raylib.DrawRectangle(x, y, w, h, ToRaylib(clear));
        // The gradient only covers the sky; below the horizon the ground hides the rest.
        if (sky)
        {
            // raylib queues 2D shapes and draws them with the blend state in force at the flush.
            // Flushing before and after the gradient keeps the switch to it alone.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawRectangleGradientV(x, y, w, h * 6 / 10, ToRaylib(env!.skyTop), ToRaylib(env.skyHorizon));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        Rlgl.DrawRenderBatchActive();
        // This camera is a placeholder: the call switches on depth testing and saves the matrices,
        // and the engine's projection and view replace its own below.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        // OpenGL counts viewport rows from the bottom.
        Rlgl.Viewport(x, targetHeight - y - h, w, h);
        var view = camera.ViewMatrix();
        var aspect = w / (float)h;
        // Perspective views end at four draw distances at most: a far plane of 5000 with a draw
        // distance of 300 becomes 1200. That leaves room for backdrops without a cull radius,
        // which the distance test lets through.
        var far = MathF.Min(camera.farClipPlane, camera.orthographic ? camera.farClipPlane : preset.DrawDistance * 4f);
        var projection = camera.orthographic
            ? Matrix4x4.CreateOrthographic(camera.orthographicSize * 2 * aspect, camera.orthographicSize * 2, camera.nearClipPlane, camera.farClipPlane)
            : Matrix4x4.CreatePerspectiveFieldOfView(camera.fieldOfView * MathF.PI / 180f, aspect, camera.nearClipPlane, far);
        // System.Numerics multiplies row vectors and raylib column vectors, so matrices are
        // transposed on the way over. FrustumCheck below takes the untransposed product.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        SetFrameUniforms(scene, camera, preset, env);

        var eye = _eye = camera.transform.position;
        var frustum = _frustum = new FrustumCheck(view * projection);
        // Distance says little about size in an orthographic view, so only the frustum culls
        // there.
        var drawDistance = _drawDistance = camera.orthographic ? float.MaxValue : preset.DrawDistance;
        // The picture is mirrored in X (see Camera.ViewMatrix), so outward faces wind clockwise on screen.
        Rlgl.EnableBackfaceCulling();
        // In raylib 0 culls front faces and 1 back faces; the 1 is put back after the particles.
        Rlgl.SetCullFace(0);
        _blended.Clear();
        _opaque.Clear();
        foreach (var r in scene.renderers)
        {
            // A mask of 8 shows layer 3 only. The null test also guards OpaqueKey and Draw, which
            // take the mesh as present.
            if (r.mesh is null || (camera.cullingMask & (1 << r.layer)) == 0 || !r.isActiveAndEnabled) continue;
            // Measures to the near side of the sphere: a centre 320 away with radius 30 counts as
            // 290 and stays within a limit of 300. A radius of 0 means no bounds are known, so the
            // mesh goes on untested.
            if (r.cullRadius > 0 && (Vector3.Distance(eye, r.cullCentre) - r.cullRadius > drawDistance || !frustum.Sees(r.cullCentre, r.cullRadius)))
            {
                Stats.Culled++;
                continue;
            }
            if (r.material.blend != Kerb.Engine.Rendering.BlendMode.Opaque) _blended.Add((r, Vector3.Distance(eye, r.transform.position)));
            else _opaque.Add((r, DrawOrder.OpaqueKey(eye, r)));
        }
        // Near and small first, big backdrops last: the depth test then turns away most hidden pixels before
        // they are shaded. Opaque pixels need no blending, which a software rasteriser pays for per pixel.
        _opaque.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        Rlgl.DisableColorBlend();
        foreach (var (r, _) in _opaque) Draw(r, camera.fog);
        Rlgl.EnableColorBlend();
        if (camera.drawEffects && preset.Shadows) EffectsBatch.DrawShadows(scene.shadows);
        // Far to near, because each blended mesh mixes with what is already behind it.
        foreach (var (r, _) in _blended.OrderByDescending(b => b.Distance))
        {
            Raylib.BeginBlendMode(r.material.blend == Kerb.Engine.Rendering.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            Draw(r, camera.fog);
            Raylib.EndBlendMode();
        }
        if (camera.drawEffects) Stats.Particles += EffectsBatch.DrawParticles(scene.emitters, camera.transform.right, camera.transform.up);
        Rlgl.SetCullFace(1);
        // Queued shapes must go out while this camera's matrices still apply.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndMode3D();
    }

    private void Draw(MeshRenderer r, bool fog)
    {
        var gpu = Upload(r.mesh!);
        var m = r.material;
        // Any emission above 0 counts as unlit, whatever its strength. Set for every mesh, so it
        // needs no putting back.
        SetUnlit(m.unlit || m.emission > 0);
        // Moves the fog out of reach: at distance 1000 the shader's amount clamps to 0. The
        // camera's range returns at the end of the method.
        if (!fog || m.noFog) SetFog(1e6f, 2e6f);
        if (m.doubleSided) Rlgl.DisableBackfaceCulling();
        _material.Maps[0].Color = ToRaylib(m.color);
        var localToWorld = r.transform.localToWorld;
        var world = Matrix4x4.Transpose(localToWorld);
        var cutUp = gpu.Pieces.Count > 1;
        // A mesh in one piece was already tested in DrawCamera if it has a cull radius, so only
        // cut meshes pay for these tests.
        var scale = cutUp ? MaxScale(r.transform.lossyScale) : 1f;
        for (var i = 0; i < gpu.Pieces.Count; i++)
        {
            if (cutUp)
            {
                var chunk = gpu.Chunks[i];
                var centre = Vector3.Transform(chunk.Centre, localToWorld);
                var radius = chunk.Radius * scale;
                if (Vector3.Distance(_eye, centre) - radius > _drawDistance || !_frustum.Sees(centre, radius))
                {
                    // Counts pieces here and whole meshes in DrawCamera, in the same total.
                    Stats.Culled++;
                    continue;
                }
            }
            Raylib.DrawMesh(gpu.Pieces[i], _material, world);
            Stats.DrawCalls++;
            Stats.Triangles += gpu.Chunks[i].TriangleCount;
        }
        if (m.doubleSided) { Rlgl.EnableBackfaceCulling(); Rlgl.SetCullFace(0); }
        if (!fog || m.noFog) SetFog(_fogStart, _fogEnd);
    }

    private float _fogStart, _fogEnd;

    // The camera being drawn, for culling the chunks of big meshes.
    private Vector3 _eye;
    private FrustumCheck _frustum;
    private float _drawDistance;

    /// <summary>
    /// The largest axis keeps the sphere around the piece under uneven scale, and the absolute
    /// value keeps mirrored meshes from getting a negative radius: (1, 2, -3) gives 3.
    /// </summary>
    private static float MaxScale(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));

    private void SetFrameUniforms(RenderScene scene, EngineCamera camera, RenderQualityPreset preset, SkyAndFog? env)
    {
        var light = scene.light;
        var dir = light is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : light.transform.forward;
        var sun = light is null ? Vector3.One : ToVector(light.color) * light.intensity;
        var ambient = light is null ? new Vector3(0.45f) : ToVector(light.ambientColor);
        Raylib.SetShaderValue(_shader, _locLightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locLightColor, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locAmbient, ambient, ShaderUniformDataType.Vec3);
        // Without a light the fill colour is black, so this direction only has to be a valid one.
        var fillDir = light is null ? -Vector3.UnitY : Vector3.Normalize(light.fillDirection);
        var fill = light is null ? Vector3.Zero : ToVector(light.fillColor);
        Raylib.SetShaderValue(_shader, _locFillDir, fillDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locFillColor, fill, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locViewPos, camera.transform.position, ShaderUniformDataType.Vec3);
        var fogOn = camera.fog && env is { fog: true };
        // A lower preset draws less far, so its fog closes in to hide the cut.
        var end = env is null ? 1e6f : MathF.Min(env.fogEnd, preset.DrawDistance * 1.1f);
        // With a draw distance of 300, a fog end of 800 comes in to 330, and a start of 400 to
        // 198, or 60 % of that. With fog off, the range lies beyond any ordinary distance.
        _fogStart = fogOn ? MathF.Min(env!.fogStart, end * 0.6f) : 1e6f;
        _fogEnd = fogOn ? end : 2e6f;
        SetFog(_fogStart, _fogEnd);
        Raylib.SetShaderValue(_shader, _locFogColor, env is null ? Vector3.One : ToVector(env.fogColor), ShaderUniformDataType.Vec3);
    }

    private void SetFog(float start, float end) => Raylib.SetShaderValue(_shader, _locFogRange, new Vector2(start, end), ShaderUniformDataType.Vec2);

    private void SetUnlit(bool unlit) => Raylib.SetShaderValue(_shader, _locUnlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);

    /// <summary>
    /// Raising the mesh's version is what makes changed geometry reach the GPU; edits without it
    /// keep the old upload.
    /// </summary>
    private GpuMesh Upload(EngineMesh mesh) =>
        _gpu.Meshes.Get(mesh, mesh, static (gpu, m) => gpu.Version != m.version, static m => new GpuMesh(m));

    private RenderTexture2D Target(string name, int width, int height) =>
        _gpu.Targets.Get(name, rt => rt.Texture.Width != width || rt.Texture.Height != height, () =>
        {
            var rt = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            _textures.RegisterRenderTarget(name, rt);
            return rt;
        });

    /// <summary>
    /// The name goes before the texture is unloaded, so a lookup can't return a freed one.
    /// </summary>
    private void ReleaseTarget(string name, RenderTexture2D rt)
    {
        // A target made again at a new size has already taken the name over.
        if (_textures.TryGet(name, out var registered) && registered.Texture.Id == rt.Texture.Id) _textures.Remove(name);
        Raylib.UnloadRenderTexture(rt);
    }

    private void EnsureReady()
    {
        if (_ready) return;
        // Set before loading, so a failed load is logged once and not tried again each frame.
        _ready = true;
        _shader = Raylib.LoadShaderFromMemory(SceneShader.Vertex, SceneShader.Fragment);
        if (_shader.Id == 0) Logging.Log.Error("The scene shader did not compile; meshes draw unlit.");
        // Names must match the uniforms in SceneShader: an unknown one gives -1, and raylib
        // ignores values set there without an error.
        _locLightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _locLightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambient");
        _locFillDir = Raylib.GetShaderLocation(_shader, "fillDir");
        _locFillColor = Raylib.GetShaderLocation(_shader, "fillColor");
        _locViewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _locFogRange = Raylib.GetShaderLocation(_shader, "fogRange");
        _locFogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _locUnlit = Raylib.GetShaderLocation(_shader, "unlit");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    private static Raylib_cs.Color ToRaylib(Color32 c) => new(c.r, c.g, c.b, c.a);
    private static Vector3 ToVector(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f);

    public void Dispose()
    {
        _gpu.ReleaseAll();
        _scaledView.Dispose();
        if (_ready && _shader.Id != 0) Raylib.UnloadShader(_shader);
    }
}
