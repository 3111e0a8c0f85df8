using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.Game.Engagement;

/// <summary>The social strip. Its buttons come with the engagement work; for now opening it is counted and logged.</summary>
public sealed class SocialBtnsController : Behaviour
{
    public static SocialBtnsController? instance;

    static SocialBtnsController() => StaticInstances.Register(() => instance = null);

    public int OpenCount { get; private set; }

    protected override void Awake() => instance = this;

    public void Open()
    {
        OpenCount++;
        Log.Info("------- SocialBtnsController opened");
    }

    public void Close() => Log.Info("------- SocialBtnsController closed");
}
