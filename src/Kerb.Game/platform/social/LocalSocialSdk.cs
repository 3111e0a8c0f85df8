using Kerb.Engine.Logging;

namespace Kerb.Game.Platform.Social;

/// <summary>The desktop's social SDK: it records its start and the activations it is told of.</summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }
    public int Activations { get; private set; }

    public void Init(Action onInit, Action<bool> onHideGame)
    {
        IsInitialized = true;
        Log.Info("Local social SDK: initialised");
        onInit();
    }

    public void ActivateApp()
    {
        Activations++;
        Log.Info("Local social SDK: app activated");
    }
}
