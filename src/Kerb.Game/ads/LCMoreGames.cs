using Kerb.Engine.Core;

namespace Kerb.Game.Ads;

/// <summary>The strip of the maker's other games on the level-complete page.</summary>
public sealed class LCMoreGames : Behaviour
{
    public static LCMoreGames? instance;

    static LCMoreGames() => StaticInstances.Register(() => instance = null);

    protected override void Awake() => instance = this;

    public void Open() => gameObject.SetActive(true);

    public void Close() => gameObject.SetActive(false);
}
