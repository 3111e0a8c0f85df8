using Kerb.Engine.Core;

namespace Kerb.Game.Boot;

/// <summary>Creates a world with the game's scenes and opens a first scene; shared by the program and the tests.</summary>
public static class GameBoot
{
    public static World CreateWorld(WorldServices services)
    {
        var withScenes = new WorldServices
        {
            Clock = services.Clock,
            Preferences = services.Preferences,
            Network = services.Network,
            Audio = services.Audio,
            Application = services.Application,
            TextMeasurer = services.TextMeasurer,
            Downloads = services.Downloads,
            WallClock = services.WallClock,
            DataDirectory = services.DataDirectory,
            Launch = services.Launch,
            SceneRegistry = services.SceneRegistry ?? GameScenes.Create(),
        };
        var world = new World(withScenes);
        UI.GameIcons.AddTo(world.Ui.Icons);
        // The render scale applies from the first frame, before any settings page is built.
        world.App.renderScale = Engine.Rendering.RenderScale.Normalise(world.Prefs.GetInt(Menu.PrefKeys.RenderScale, Engine.Rendering.RenderScale.Auto));
        return world;
    }

    /// <summary>Opens scene 0, or a named scene for development and benchmarks, with the player's display settings.</summary>
    public static void Start(World world, string? sceneName = null)
    {
        UI.DisplaySettings.Apply(world);
        UI.Settings.ControlSettings.Apply(world);
        world.Scenes.LoadNow(sceneName ?? FirstScene.Name);
    }
}
