using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Engine.Rendering;
using Kerb.Engine.UI;

namespace Kerb.Game.UI;

/// <summary>The graphics settings' render scale list: Auto, or the 3D view at a share of the window, kept in "RenderScale".</summary>
public static class RenderScaleChoice
{
    public static Dropdown Dropdown(GameObject parent, float width)
    {
        var app = parent.World.App;
        var list = ThemeControls.Dropdown(parent, "RenderScale", width, RenderScale.Names, RenderScale.IndexOf(app.renderScale));
        list.onValueChanged += index =>
        {
            var setting = RenderScale.AtIndex(index);
            app.renderScale = setting;
            Prefs.SetInt(Menu.PrefKeys.RenderScale, setting);
        };
        return list;
    }
}
