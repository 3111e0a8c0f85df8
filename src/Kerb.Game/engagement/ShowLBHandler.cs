using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.UI;
using Kerb.Game.Ads;

namespace Kerb.Game.Engagement;

/// <summary>Placed on the leaderboard button: its click asks the session to show the games service's leaderboard.</summary>
public sealed class ShowLBHandler : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Button>() is { } button) button.onClick += OnClick;
    }

    private void OnClick()
    {
        Log.Info("------- Leaderboard button clicked");
        AdManager.instance?.ShowLeaderBoards();
    }
}
