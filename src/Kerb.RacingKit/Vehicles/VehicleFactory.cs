using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Physics;
using Kerb.Engine.Rendering;
using Kerb.RacingKit.Cameras;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Vehicles;

/// <summary>Puts cars into the world: a driveable car with physics and effects, or a display model for the garage.</summary>
public static class VehicleFactory
{
    private static readonly Dictionary<string, VehicleModel> Models = new();

    /// <summary>The model of a car in its paint, built once and shared by every copy of it.</summary>
    public static VehicleModel ModelOf(VehicleDefinition car)
    {
        var key = car.ResourceName + "/" + car.BodyColor.ToHex();
        lock (Models)
        {
            if (!Models.TryGetValue(key, out var model)) Models[key] = model = VehicleModelBuilder.Build(car);
            return model;
        }
    }

    /// <summary>A driveable car on <paramref name="track"/>, tagged "Player" or "Opponent", at rest at a spawn point.</summary>
    public static VehicleController Create(World world, VehicleDefinition car, RaceTrack track, Transform spawn, string name, bool isPlayer)
    {
        var root = world.Create(name);
        root.tag = isPlayer ? "Player" : "Opponent";
        var controller = root.AddComponent<VehicleController>();
        controller.Setup(car, track.path);
        controller.racingLine = track.racingLine;
        root.AddComponent<Rigidbody>();
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(car.Tuning.Width, 1.4f, car.Tuning.Length);
        box.center = new Vector3(0, 0.7f, 0);
        var visuals = AddModel(world, root, car, lightsOn: track.definition.Theme.StreetLamps);
        visuals.car = controller;

        var shadow = root.AddComponent<BlobShadow>();
        shadow.width = car.Tuning.Width * 1.15f;
        shadow.length = car.Tuning.Length * 1.08f;
        visuals.shadow = shadow;
        var model = ModelOf(car);
        visuals.flames = model.Exhausts.Select((e, i) => Flame(world, root, e, i)).ToArray();
        controller.boosterCollectEffect = CollectBurst(world, root);
        visuals.sparks = Sparks(world, root);
        AddMarker(world, root, car, isPlayer);
        Audio.VehicleSounds.Add(root, positional: !isPlayer);
        // In switching order: behind the car (the chase view's own), the driver's eye, the front bumper. The bumper
        // view sits a little inside the nose (whose faces it sees from behind, so not at all): a car touching the
        // bumper is then still beyond the camera's near plane instead of cut open by it.
        AddCameraMarker(world, root, "CamChase", new Vector3(0, 2.2f, -car.Tuning.Length / 2 - 4.5f), CameraMode.Chase);
        AddCameraMarker(world, root, "CamFirstPerson", model.DriverEye, CameraMode.FirstPerson);
        AddCameraMarker(world, root, "CamFixed", new Vector3(0, 0.9f, car.Tuning.Length / 2 - 0.35f), CameraMode.Fixed);
        var yaw = YawOf(spawn.rotation);
        controller.PlaceAt(spawn.position, yaw);
        return controller;
    }

    /// <summary>The car's meshes alone (body, wheels, lights), for the garage turntable.</summary>
    public static GameObject CreateDisplayModel(World world, VehicleDefinition car, string name)
    {
        var root = world.Create(name);
        var visuals = AddModel(world, root, car);
        visuals.enabled = false;
        return root;
    }

    /// <summary>The glass: a little sheen of its own, so the windows read as glass against the paint.</summary>
    private static readonly Material GlassMaterial = new() { color = new Color32(235, 240, 255), emission = 0.12f };

    /// <summary>Lit head lights shine in the dark; by day they are plain lamps.</summary>
    private static readonly Material LampsOn = new() { unlit = true, color = new Color32(255, 252, 235) };
    private static readonly Material LampsOff = new() { color = new Color32(220, 220, 215) };
    private static readonly Material GlowMaterial = new() { unlit = true, blend = BlendMode.Additive, doubleSided = true, noFog = true };

    private static VehicleVisuals AddModel(World world, GameObject root, VehicleDefinition car, bool lightsOn = false)
    {
        var model = ModelOf(car);
        Part(world, root, "Glass", model.Glass, GlassMaterial);
        Part(world, root, "HeadLights", model.HeadLights, lightsOn ? LampsOn : LampsOff);
        if (lightsOn) Part(world, root, "LampGlow", model.Glow, GlowMaterial);
        // Cars sit on their own layer: the minimap shows them as markers instead.
        var body = world.Create("Body", root).AddComponent<MeshRenderer>();
        body.mesh = model.Body;
        body.layer = RenderLayers.Vehicles;
        var names = new[] { "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR" };
        var wheels = new Transform[4];
        for (var i = 0; i < 4; i++)
        {
            var w = world.Create(names[i], root);
            w.transform.localPosition = model.WheelPositions[i];
            var wheel = w.AddComponent<MeshRenderer>();
            wheel.mesh = model.Wheel;
            wheel.layer = RenderLayers.Vehicles;
            wheels[i] = w.transform;
        }
        var brake = world.Create("BrakeLights", root).AddComponent<MeshRenderer>();
        brake.mesh = model.BrakeLights;
        brake.layer = RenderLayers.Vehicles;
        brake.material = new Material { unlit = true, color = new Color32(150, 90, 90) };
        var visuals = root.AddComponent<VehicleVisuals>();
        visuals.lightsOn = lightsOn;
        visuals.wheels = wheels;
        visuals.wheelRest = model.WheelPositions.ToArray();
        visuals.brakeLights = brake;
        return visuals;
    }

    private static void Part(World world, GameObject root, string name, Mesh? mesh, Material material)
    {
        if (mesh is null) return;
        var part = world.Create(name, root).AddComponent<MeshRenderer>();
        part.mesh = mesh;
        part.layer = RenderLayers.Vehicles;
        part.material = material;
    }

    private static ParticleEmitter Flame(World world, GameObject root, Vector3 at, int index)
    {
        var obj = world.Create($"NitroFlame_{index}", root);
        obj.transform.localPosition = at;
        obj.transform.localRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0);
        var e = obj.AddComponent<ParticleEmitter>();
        e.Seed((uint)(index + 1) * 2654435761u);
        // A short tongue of soft, added-up light: a hot blue-white core that cools to orange and fades out.
        e.blend = BlendMode.Additive;
        e.soft = true;
        e.rateOverTime = 120f;
        e.maxParticles = 24;
        e.startLifetime = 0.13f;
        e.startSpeed = 9f;
        e.startSize = 0.3f;
        e.endSize = 0.12f;
        e.spreadDegrees = 4f;
        e.startColor = new Color32(150, 195, 255, 255);
        e.midColor = new Color32(255, 150, 50, 190);
        e.midPoint = 0.35f;
        e.endColor = new Color32(255, 60, 10, 0);
        return e;
    }

    /// <summary>Hot, short-lived sparks that fall as they fly, thrown backwards and up from a contact.</summary>
    private static ParticleEmitter Sparks(World world, GameObject root)
    {
        var obj = world.Create("Sparks", root);
        obj.transform.localRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, -0.5f, 0);
        var e = obj.AddComponent<ParticleEmitter>();
        e.Seed(424242u);
        e.blend = BlendMode.Additive;
        e.maxParticles = 48;
        e.spreadDegrees = 55f;
        e.startSpeed = 6f;
        e.startLifetime = 0.32f;
        e.startSize = 0.12f;
        e.endSize = 0.03f;
        e.gravity = new Vector3(0, -9.81f, 0);
        e.startColor = new Color32(255, 250, 200);
        e.midColor = new Color32(255, 190, 60, 230);
        e.endColor = new Color32(255, 90, 20, 0);
        return e;
    }

    private static ParticleEmitter CollectBurst(World world, GameObject root)
    {
        var obj = world.Create("BoosterCollect", root);
        obj.transform.localPosition = new Vector3(0, 1.2f, 0);
        obj.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0, -MathF.PI / 2, 0);
        var e = obj.AddComponent<ParticleEmitter>();
        e.Seed(12345u);
        e.maxParticles = 60;
        e.spreadDegrees = 75f;
        e.startSpeed = 5f;
        e.startLifetime = 0.7f;
        e.startSize = 0.35f;
        e.endSize = 0.05f;
        e.startColor = new Color32(140, 240, 255);
        e.endColor = new Color32(60, 120, 255, 0);
        return e;
    }

    /// <summary>A big arrow in the car's colour that only the minimap camera sees.</summary>
    private static void AddMarker(World world, GameObject root, VehicleDefinition car, bool isPlayer)
    {
        var mb = new MeshBuilder();
        // The player's arrow lies a little higher, over any car beside it.
        var y = isPlayer ? 6.4f : 5.9f;
        if (isPlayer && UI.MarkerLook.ByShape) PlayerDisc(mb, y);
        else
        {
            // Every arrow has a rim so it stands out on the road ribbon: dark round the player's, light round the others'.
            var s = isPlayer ? 11f : 9f;
            var rim = isPlayer ? new Color32(20, 20, 20) : new Color32(235, 238, 245);
            mb.Triangle(new Vector3(0, y, s * 0.85f), new Vector3(s * 0.75f, y, -s * 0.7f), new Vector3(-s * 0.75f, y, -s * 0.7f), rim);
            mb.Triangle(new Vector3(0, y + 0.1f, s * 0.6f), new Vector3(s * 0.5f, y + 0.1f, -s * 0.5f), new Vector3(-s * 0.5f, y + 0.1f, -s * 0.5f), isPlayer ? new Color32(255, 214, 0) : car.BodyColor);
        }
        var r = world.Create("MinimapMarker", root).AddComponent<MeshRenderer>();
        r.mesh = mb.Build("marker");
        r.layer = RenderLayers.MinimapOnly;
        r.material = new Material { unlit = true, doubleSided = true, noFog = true };
        r.gameObject.AddComponent<MinimapMarkerSize>();
    }

    /// <summary>The player's marker told by shape and brightness: a white disc in a black rim, a black arrow on it.</summary>
    private static void PlayerDisc(MeshBuilder mb, float y)
    {
        const int sides = 16;
        Disc(mb, y, 12.5f, sides, new Color32(15, 15, 15));
        Disc(mb, y + 0.05f, 10f, sides, new Color32(255, 255, 255));
        const float s = 7f;
        mb.Triangle(new Vector3(0, y + 0.1f, s), new Vector3(s * 0.7f, y + 0.1f, -s * 0.6f), new Vector3(-s * 0.7f, y + 0.1f, -s * 0.6f), new Color32(15, 15, 15));
    }

    private static void Disc(MeshBuilder mb, float y, float radius, int sides, Color32 color)
    {
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            var b = (i + 1) * MathF.Tau / sides;
            mb.Triangle(new Vector3(0, y, 0), new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), new Vector3(MathF.Sin(b) * radius, y, MathF.Cos(b) * radius), color);
        }
    }

    private static void AddCameraMarker(World world, GameObject root, string name, Vector3 at, CameraMode mode)
    {
        var obj = world.Create(name, root);
        obj.transform.localPosition = at;
        obj.AddComponent<CameraPositionMarker>().mode = mode;
    }

    /// <summary>The heading (yaw) of a rotation's forward direction.</summary>
    public static float YawOf(Quaternion rotation)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(f.X, f.Z);
    }
}
