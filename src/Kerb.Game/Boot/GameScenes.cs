/*
 * Builds the name-to-builder registry that GameBoot.CreateWorld falls back to when the supplied
 * services carry none.
 */
using Kerb.Engine.Scenes;
using Kerb.Game.Menu;

namespace Kerb.Game.Boot;

/// <summary>The build's scene list. Scene 0 starts the session; scene 1 is the main page.</summary>
public static class GameScenes
{
    public static SceneRegistry Create()
    {
        var registry = new SceneRegistry();
        // GameBoot.Start opens this name when it is given none, so the default launch depends on
        // this entry.
        registry.Add(FirstScene.Name, FirstScene.Build);
        registry.Add(MainMenuScene.Name, MainMenuScene.Build);
        registry.Add(SelectionScene.Name, SelectionScene.Build);
        registry.Add(UI.Gallery.GalleryScene.Name, UI.Gallery.GalleryScene.Build);
        registry.Add(Kerb.RacingKit.FreeDrive.FreeDriveScene.Name, Kerb.RacingKit.FreeDrive.FreeDriveScene.Build);
        Kerb.RacingKit.Scenes.RaceScenes.Register(registry, Race.RaceSceneAdditions.Add);
        return registry;
    }
}
