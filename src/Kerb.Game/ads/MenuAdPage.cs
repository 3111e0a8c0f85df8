using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.Game.Ads;

/// <summary>The menu's house advert. It opens once per launch when its image has arrived.</summary>
public sealed class MenuAdPage : Behaviour
{
    public static MenuAdPage? instance;

    static MenuAdPage() => StaticInstances.Register(() => instance = null);

    public int OpenCount { get; private set; }

    protected override void Awake() => instance = this;

    public void Open()
    {
        OpenCount++;
        Log.Info("------- House advert opened");
    }
}
