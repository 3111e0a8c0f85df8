using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.Game.Engagement;

/// <summary>The star-rating prompt. Its page comes with the engagement work; for now opening it is counted and logged.</summary>
public sealed class RatePage : Behaviour
{
    public static RatePage? instance;

    static RatePage() => StaticInstances.Register(() => instance = null);

    public int OpenCount { get; private set; }

    protected override void Awake() => instance = this;

    public void Open()
    {
        OpenCount++;
        Log.Info("------- RatePage opened");
    }

    public void Close() => Log.Info("------- RatePage closed");
}
