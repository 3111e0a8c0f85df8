using System.Reflection;
using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Game.Ads;
using Kerb.Game.Boot;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Builders;
using Kerb.Game.Menu.Main;
using Kerb.Game.Race;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Tests.Boot;

/// <summary>
/// Finds every static door of the engine, the kit and the game by reflection (a static field or property
/// holding a behaviour, or named instance) and walks the player's path through the scenes: after every
/// scene change no door may still point at an object that change destroyed.
/// </summary>
public sealed class StaticDoorLifetimeTests
{
    private static readonly Assembly[] Assemblies =
        { typeof(World).Assembly, typeof(RaceManager).Assembly, typeof(AdManager).Assembly };

    [Fact]
    public void The_doors_are_found_among_fields_and_properties_of_all_three_layers()
    {
        var names = Doors().Select(d => d.Name).ToList();
        Assert.Contains("AdManager.instance", names);
        Assert.Contains("RaceManager.instance", names);
        Assert.Contains("MenuPageHandler.Instance", names);
        Assert.Contains("PersonalBestGhost.Instance", names);
    }

    [Fact]
    public void No_door_outlives_its_owner_on_the_way_through_every_scene()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("IsGotWelcomeGift", "true");
        var stale = new List<string>();
        using (var game = new GameSession(prefs))
        {
            game.RunToGameTime(8.1);
            Assert.Equal(MainMenuScene.Name, game.Scene);
            stale.AddRange(Stale($"{FirstScene.Name} -> {MainMenuScene.Name}"));

            var path = new[]
            {
                SelectionScene.Name, "Race_greenvale", MainMenuScene.Name, SelectionScene.Name, "Race_greenvale_night",
                SelectionScene.Name, Kerb.RacingKit.FreeDrive.FreeDriveScene.Name, Kerb.Game.UI.Gallery.GalleryScene.Name,
                PromotionsScene.Name, FirstScene.Name, MainMenuScene.Name,
            };
            var from = MainMenuScene.Name;
            foreach (var scene in path)
            {
                if (scene.StartsWith("Race_", StringComparison.Ordinal)) MenuManager.LvlNo = 2;
                game.World.Scenes.LoadNow(scene);
                game.Driver.Step(2);
                Assert.Equal(scene, game.Scene);
                stale.AddRange(Stale($"{from} -> {scene}"));
                from = scene;
            }
        }
        stale.AddRange(Stale("world torn down").Select(s => s + " (any value)"));
        Assert.True(stale.Count == 0, "Doors that outlived their owner:\n" + string.Join("\n", stale));
    }

    /// <summary>
    /// Static fields that may change after start without a door: each is safe across worlds side by side.
    /// Anything else that a static field keeps must live behind a door, be read-only, or be a launch option.
    /// </summary>
    private static readonly string[] SharedOnPurpose =
    {
        // Only when a clip's samples are computed, not what they are; the desktop's sound card turns it off.
        "AudioClip.<RenderWhenMade>k__BackingField",
        // The last ghost save, awaited under a lock before a ghost file is read: at worst a read waits for another world's save.
        "GhostBook._pendingSave",
        // A counter moved only by Interlocked.Increment: stamps stay unique, whichever world takes them.
        "Transform._lastStamp",
    };

    [Fact]
    public void No_static_field_of_the_three_layers_can_change_behind_a_world()
    {
        const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var writable = Assemblies.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), inherit: false))
            .SelectMany(t => t.GetFields(all).Where(f => !f.IsLiteral && !f.IsInitOnly).Select(f => $"{t.Name}.{f.Name}"))
            .Except(SharedOnPurpose)
            .ToList();
        Assert.True(writable.Count == 0, "Writable static fields:\n" + string.Join("\n", writable));
    }

    /// <summary>The doors holding a destroyed object now; after the world is gone, any that holds anything.</summary>
    private static IEnumerable<string> Stale(string change)
    {
        var worldGone = change == "world torn down";
        foreach (var door in Doors())
        {
            object? value;
            try { value = door.Read(); }
            catch (TargetInvocationException) { continue; } // a door that makes its object needs a running world
            var dead = value is Behaviour b && (b.gameObject.IsDestroyed || !b.gameObject.Components.Contains(b));
            if (dead || (worldGone && value is Behaviour)) yield return $"{change}: {door.Name}";
        }
    }

    private sealed record Door(string Name, Func<object?> Read);

    private static IEnumerable<Door> Doors()
    {
        const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in Assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters))
        {
            foreach (var f in type.GetFields(all))
                if (IsDoor(f.Name, f.FieldType) && !f.IsLiteral && !f.Name.Contains('<')) yield return new Door($"{type.Name}.{f.Name}", () => f.GetValue(null));
            foreach (var p in type.GetProperties(all))
                if (p.GetMethod is { } get && p.GetIndexParameters().Length == 0 && IsDoor(p.Name, p.PropertyType))
                    yield return new Door($"{type.Name}.{p.Name}", () => get.Invoke(null, null));
        }
    }

    private static bool IsDoor(string name, Type type) =>
        typeof(Behaviour).IsAssignableFrom(type) || name is "instance" or "Instance" or "_instance";
}
