using Kerb.Engine.Scenes;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Builders;
using Kerb.Game.Menu.Main;

namespace Kerb.Game.Boot;

/// <summary>The build's scene list. Scene 0 starts the session; scene 1 is the main page.</summary>
public static class GameScenes
{
    public static SceneRegistry Create()
    {
        var registry = new SceneRegistry();
        registry.Add(FirstScene.Name, FirstScene.Build);
        registry.Add(MainMenuScene.Name, MainMenuScene.Build);
        registry.Add(SelectionScene.Name, SelectionScene.Build);
        registry.Add(UI.Gallery.GalleryScene.Name, UI.Gallery.GalleryScene.Build);
        registry.Add(Ads.PromotionsScene.Name, Ads.PromotionsScene.Build);
        registry.Add(Kerb.RacingKit.FreeDrive.FreeDriveScene.Name, Kerb.RacingKit.FreeDrive.FreeDriveScene.Build);
        // Race scene names come from the track files: read them when a race is first looked for, not at launch.
        registry.Defer(r => Kerb.RacingKit.Scenes.RaceScenes.Register(r, Race.RaceGame.Presentation));
        return registry;
    }
}
