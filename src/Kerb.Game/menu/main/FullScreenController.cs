using Kerb.Engine.Core;
using Kerb.Engine.Preferences;

namespace Kerb.Game.Menu.Main;

/// <summary>On the first start of an installation only: back to a window, then full-screen a second later.</summary>
public sealed class FullScreenController : Behaviour
{
    /// <summary>Off when the command line already chose a window or full-screen; the player's choice stands.</summary>
    public static bool Enabled => Platform.LaunchOptions.Current.FullScreenOnFirstStart;

    protected override void Awake()
    {
        if (!Enabled || Prefs.GetInt(PrefKeys.EnableFullScreen, 0) != 0) return;
        World.App.fullScreen = false;
        Invoke(ShowFullScreen, 1f);
    }

    public void ShowFullScreen()
    {
        World.App.fullScreen = true;
        Prefs.SetInt(PrefKeys.EnableFullScreen, 1);
    }
}
