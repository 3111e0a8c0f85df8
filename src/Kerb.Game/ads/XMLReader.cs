using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.Game.Ads;

/// <summary>Downloads the launch's configuration documents. Until the download is in, the built-in defaults stand.</summary>
public sealed class XMLReader : Behaviour
{
    public static XMLReader? instance;

    static XMLReader() => StaticInstances.Register(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (AdManager.instance is { } ads && !ads.isWifi_OR_Data_Availble())
            Log.Info("------- No internet: using the built-in advertising settings");
    }
}
