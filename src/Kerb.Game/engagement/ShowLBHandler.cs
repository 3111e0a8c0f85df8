using Kerb.Engine.Core;
using Kerb.Game.Ads;

namespace Kerb.Game.Engagement;

/// <summary>The leaderboard button: asks the session to show the games service's leaderboard.</summary>
public sealed class ShowLBHandler : Behaviour
{
    public void OnClick() => AdManager.instance?.ShowLeaderBoards();
}
