using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.Game.Engagement;

/// <summary>The sharing prompt. Its page comes with the engagement work; for now opening it is counted and logged.</summary>
public sealed class SharePage : Behaviour
{
    public static SharePage? instance;

    static SharePage() => StaticInstances.Register(() => instance = null);

    public int OpenCount { get; private set; }

    protected override void Awake() => instance = this;

    public void Open()
    {
        OpenCount++;
        Log.Info("------- SharePage opened");
    }

    public void Close() => Log.Info("------- SharePage closed");
}
