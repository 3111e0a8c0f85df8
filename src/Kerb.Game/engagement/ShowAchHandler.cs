using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.UI;
using Kerb.Game.Ads;

namespace Kerb.Game.Engagement;

/// <summary>Placed on the achievements button: its click asks the session to show the games service's achievements.</summary>
public sealed class ShowAchHandler : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Button>() is { } button) button.onClick += OnClick;
    }

    private void OnClick()
    {
        Log.Info("------- Achievements button clicked");
        AdManager.instance?.ShowAchievements();
    }
}
