/*
 * Checks that copies of meshes and render targets held for drawing are made once, reused while
 * current and released when no longer needed. One test loads two scenes through a counting
 * renderer, which must render after each load before its counts are read. The other drives
 * SceneGpuObjects directly, with integers standing for the copies.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;
using Kerb.Engine.Scenes;
using Kerb.Engine.Testing;

namespace Kerb.Engine.Tests.Rendering;

public class SceneGpuObjectsTests
{
    private static Mesh Box(string name)
    {
        var mb = new MeshBuilder();
        mb.Box(Vector3.Zero, Vector3.One, new Color32(200, 40, 40));
        return mb.Build(name);
    }

    private static void Drawn(World world, string name, Mesh mesh, bool survives = false)
    {
        var obj = world.Create(name);
        obj.AddComponent<MeshRenderer>().mesh = mesh;
        if (survives) world.DontDestroyOnLoad(obj);
    }

    [Fact]
    public void Loading_a_scene_keeps_what_survives_it_or_is_shared_and_releases_the_rest()
    {
        var shared = Box("Shared");
        var scenes = new SceneRegistry();
        scenes.Add("A", w => { Drawn(w, "Only in A", Box("A")); Drawn(w, "Shared in A", shared); w.Create("Cam").AddComponent<Camera>().targetTexture = "Map"; });
        scenes.Add("B", w => Drawn(w, "Shared in B", shared));
        using var t = new TestWorld(scenes);
        var renderer = new CountingRenderer();
        Drawn(t.World, "Survivor", Box("Survivor"), survives: true);

        t.World.Scenes.LoadNow("A");
        renderer.Render(t.World);
        // The four are the survivor's mesh, the mesh only A uses, the shared mesh and the camera's
        // "Map" target.
        Assert.Equal(4, renderer.Held);

        t.World.Scenes.LoadNow("B");
        renderer.Render(t.World);
        Assert.Equal(2, renderer.Held);
        Assert.Equal(2, renderer.Released);
        // Still four after B: the survivor and the shared mesh were kept, not released and made
        // again.
        Assert.Equal(4, renderer.Made);
    }

    [Fact]
    public void A_changed_mesh_gets_a_new_copy_and_the_old_one_is_released()
    {
        var released = new List<int>();
        var gpu = new SceneGpuObjects<int, int>((_, copy) => released.Add(copy), (_, _) => { });
        var mesh = Box("Changing");
        var made = 0;
        // The copy is the mesh version it was made from, so it is stale once the version differs.
        // The second call finds them equal and makes nothing; SetData changes the version even
        // with the same arrays, so the third makes a second copy and releases copy 0.
        int Upload() => gpu.Meshes.Get(mesh, copy => copy != mesh.version, () => { made++; return mesh.version; });

        Upload();
        Upload();
        mesh.SetData(mesh.positions, mesh.normals, mesh.colors, mesh.uvs, mesh.indices);
        Upload();

        Assert.Equal(2, made);
        Assert.Equal(new[] { 0 }, released);
        Assert.Equal(1, gpu.Count);
    }
}
