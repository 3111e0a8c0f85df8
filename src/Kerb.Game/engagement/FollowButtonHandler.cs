using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Ads;

namespace Kerb.Game.Engagement;

/// <summary>
/// A button that opens one social page and grants <see cref="RewardCoins"/> on every tap; it never hides itself
/// and does not look at whether the page was opened before.
/// </summary>
public abstract class FollowButtonHandler : Behaviour
{
    public int RewardCoins;

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button) button.onClick += () => { if (AdManager.instance is { } ads) Open(ads); };
    }

    protected abstract void Open(AdManager ads);
}
