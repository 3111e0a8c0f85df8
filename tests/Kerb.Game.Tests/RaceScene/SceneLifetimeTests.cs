/*
 * Checks what the race scene leaves in its static instances when it is unloaded and loaded again,
 * and what its page holds during a race. The static fields outlive a scene, so each object has to
 * clear its own on leaving, or the next race would find a destroyed one.
 */
using Kerb.Game.Race;
using Kerb.RacingKit.Cameras;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Tests.RaceScene;

public sealed class SceneLifetimeTests
{
    [Fact]
    public void Leaving_a_race_for_the_menu_and_coming_back_leaves_no_stale_instance()
    {
        using var s = new RaceSession(level: 2);
        var first = RaceManager.instance;
        s.UI.fadeOnExit = false;
        s.UI.HomeClick();
        s.Step();
        Assert.Equal(RaceGame.HomeScene, s.Game.Scene);
        Assert.Null(RaceManager.instance);
        Assert.Null(RaceUI.instance);
        Assert.Null(CameraManager.instance);
        Assert.Null(NitroOffer.instance);
        Assert.Null(StartingCamera.instance);
        Assert.Null(LvlCompletePageHandler.Instance);
        Assert.Null(LevelFailPageHandler.Instance);

        s.Game.World.Scenes.LoadNow(RaceSession.Scene);
        s.Step();
        Assert.NotNull(RaceManager.instance);
        // Not null is not enough here: a leftover from the first race would pass that, so the new
        // manager must also differ from it.
        Assert.NotSame(first, RaceManager.instance);
        Assert.Same(RaceManager.instance, s.UI.gameObject.World.FindComponent<RaceManager>());
        Assert.NotNull(LvlCompletePageHandler.Instance);
    }

    [Fact]
    public void The_race_page_shows_the_minimap_picture_and_a_pause_button_the_mouse_can_reach()
    {
        using var s = new RaceSession(level: 2);
        s.DeclineNitro();
        s.Advance(9);
        var map = (Kerb.Engine.UI.Image)s.Game.Driver.Widget("Minimap");
        Assert.Equal(MinimapCamera.TextureName, map.texture);
        Assert.Contains(s.Game.World.FindComponents<Kerb.Engine.Rendering.Camera>(), c => c.targetTexture == MinimapCamera.TextureName);
        var pause = (Kerb.Engine.UI.Button)s.Game.Driver.Widget("PauseBtn");
        // The button takes no focus, so key navigation passes it by; the keyboard pauses with
        // Escape or P instead.
        Assert.False(pause.Focusable);
    }
}
