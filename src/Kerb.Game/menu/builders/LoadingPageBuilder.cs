/*
 * Assembles the loading panel on the menu canvas and shares its parts between two owners. The
 * MenuManager gets the progress bar, while a LoadingPageHandler on the page gets the title,
 * picture and text. The title starts empty.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Menu.Pages;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Builders;

/// <summary>Builds the loading page: the level's name, a track picture, the bar that fills with the load and the text.</summary>
internal static class LoadingPageBuilder
{
    public static GameObject Build(GameObject canvas, MenuManager menu)
    {
        var page = PageParts.Page(canvas, "LoadingPanel", 0.96f);
        var picture = canvas.World.Create("LoadingImg", page).AddComponent<TrackPicture>();
        picture.Size = new Vector2(420, 300);
        picture.At(0, 60);
        var text = Ui.Label(page, "LoadingTxt", "Loading", 30, Palette.Text, FontStyle.Bold, 220);
        text.alignment = TextAlign.Left;
        text.At(20, -140);
        var (track, bar) = ThemeControls.Meter(page, "LoadingBar", new Vector2(560, 16), 0, Palette.Accent);
        track.At(0, -190);
        menu.loadingBar = bar;
        var title = Theme.Title(page, "LevelTitle", "", 38, 900);
        title.At(0, 260);
        var handler = page.AddComponent<LoadingPageHandler>();
        handler.LevelTitle = title;
        handler.LoadingImg = picture;
        handler.LoadingTxt = text;
        // Reads menuTracks, so the level table must be assigned before Build runs. Levels that
        // share a scene collapse into one entry, so a position here is not a level index.
        handler.LoadingImgs = menu.menuTracks.Select(t => t.sceneName).Distinct().ToArray();
        return page;
    }
}
