/*
 * Checks that the colour-blind setting, stored in the prefs and pushed to the world by
 * DisplaySettings.Apply, changes what is drawn: the minimap marker, the standings row, the focus
 * ring and the ghost gap. The race tests start a RaceSession, decline the nitro offer, let the
 * start sequence pass, and then read meshes or laid-out UI from the world. Nothing is compared
 * with a stored picture; the checks are counts, sizes and brightness.
 */
using Kerb.Engine.Rendering;
using Kerb.Engine.UI;
using Kerb.Game.UI;
using Kerb.RacingKit.UI;

namespace Kerb.Game.Tests.RaceScene;

/// <summary>With the colour-blind-safe setting the player stands out from the rivals by shape and brightness, not hue alone.</summary>
public class ColourBlindRaceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_players_marker_and_row_differ_by_shape_only_with_the_setting(bool safe)
    {
        // The setting goes in before the scene loads, so anything that reads it while being built
        // already sees it.
        using var s = new RaceSession(beforeLoad: g =>
        {
            g.Prefs.SetInt(DisplaySettings.ColourBlindKey, safe ? 1 : 0);
            DisplaySettings.Apply(g.World);
        });
        s.DeclineNitro();
        s.Advance(9);

        // One marker hangs under each racer's object, so the parent tells the player's marker from
        // a rival's.
        var markers = s.Game.World.FindComponents<MeshRenderer>().Where(r => r.gameObject.name == "MinimapMarker").ToList();
        var player = markers.Single(r => r.gameObject.Parent == s.Race.player!.gameObject);
        var rival = markers.First(r => r != player);
        // An arrow is two triangles; the disc is a ring of them with an arrow on top.
        Assert.Equal(safe, player.mesh!.indices.Length > rival.mesh!.indices.Length * 4);
        // With the setting the player's mesh must also contain pure white vertices; without it
        // there must be none.
        Assert.Equal(safe, player.mesh.colors.Any(c => c is { r: 255, g: 255, b: 255 }));

        s.Advance(0.5);
        var rows = s.Game.World.Ui.Layout().OfType<Image>().Where(i => i.gameObject.name.StartsWith("Standing_", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(rows);
        // An outline on exactly one standings row is the second cue beside hue.
        Assert.Equal(safe ? 1 : 0, rows.Count(r => r.OutlineWidth > 0));
    }

    [Fact]
    public void The_players_minimap_marker_keeps_its_size_on_the_zoomed_out_map()
    {
        using var s = new RaceSession();
        s.DeclineNitro();
        s.Advance(9);
        var lens = s.Game.World.FindComponent<Kerb.RacingKit.Cameras.MinimapCamera>(true)!.GetComponent<Camera>()!;
        var marker = s.Game.World.FindComponents<MeshRenderer>().Single(r => r.gameObject.name == "MinimapMarker" && r.gameObject.Parent == s.Race.player!.gameObject);
        var zs = marker.mesh!.positions.Select(v => v.Z).ToArray();
        // The mesh is measured in its own units, so the scale through its parents turns the length
        // into metres.
        var length = (zs.Max() - zs.Min()) * marker.transform.lossyScale.Z;
        // The arrow is drawn for the kit's map; on the game's wider map it must still be a twentieth of its height.
        Assert.True(lens.orthographicSize > Kerb.RacingKit.Cameras.MinimapCamera.DefaultViewRadius);
        // orthographicSize is half the view's height, hence the doubling: a map 400 m high needs
        // an arrow of at least 20 m.
        Assert.True(length / (2 * lens.orthographicSize) >= 0.05f, $"the player's arrow is {length:0} m long on a map {2 * lens.orthographicSize:0} m high");
    }

    [Fact]
    public void The_focus_ring_gets_a_dark_band_with_the_setting()
    {
        using var s = new RaceSession(beforeLoad: g =>
        {
            g.Prefs.SetInt(DisplaySettings.ColourBlindKey, 1);
            DisplaySettings.Apply(g.World);
        });
        s.Advance(1);
        var ui = s.Game.World.Ui;
        Assert.True(ui.StrongFocusRing);
        s.Game.Driver.Press(Kerb.Engine.Input.Key.Tab);
        var focused = ui.Focused!;
        var list = ui.BuildDrawList();
        // A ring is a draw command with a clear fill and an outline, centred on the focused
        // control and wider than it.
        var rings = list.Commands.Where(c => c.Color.a == 0 && c.OutlineWidth > 0 && c.Rect.Center == focused.WorldRect.Center && c.Rect.Size.X > focused.WorldRect.Size.X).ToList();
        Assert.Equal(2, rings.Count);
        Assert.Contains(rings, r => r.OutlineColor is { r: 0, g: 0, b: 0 });
    }

    [Fact]
    public void The_ghost_gap_ahead_and_behind_differ_in_brightness_with_the_setting()
    {
        static float Luminance(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
        var ahead = Kerb.Game.Race.Ghost.GhostHud.ColorOf(-1.24f, colourBlindSafe: true);
        var behind = Kerb.Game.Race.Ghost.GhostHud.ColorOf(0.37f, colourBlindSafe: true);
        // A negative gap means ahead. The weights are the usual ones for perceived brightness, so
        // two hues of equal brightness would fail here.
        Assert.True(Luminance(ahead) - Luminance(behind) > 0.3f, $"{Luminance(ahead)} against {Luminance(behind)}");
        Assert.Equal(Palette.Success, Kerb.Game.Race.Ghost.GhostHud.ColorOf(-1.24f, colourBlindSafe: false));
    }
}
