using Kerb.Engine.Core;
using Kerb.Game.Ads;

namespace Kerb.Game.Engagement;

/// <summary>The achievements button: asks the session to show the games service's achievements.</summary>
public sealed class ShowAchHandler : Behaviour
{
    public void OnClick() => AdManager.instance?.ShowAchievements();
}
