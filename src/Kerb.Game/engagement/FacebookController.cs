using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Game.Platform.Social;

namespace Kerb.Game.Engagement;

/// <summary>Starts the social network's SDK and reports the game's activation to it.</summary>
public sealed class FacebookController : Behaviour
{
    /// <summary>The SDK; the session sets the local stand-in.</summary>
    public ISocialSdk? Sdk;

    // Start rather than Awake, so the session has handed over the SDK before the controller uses it.
    protected override void Start()
    {
        if (Sdk is not { } sdk) return;
        if (sdk.IsInitialized) sdk.ActivateApp();
        else sdk.Init(InitCallback, OnGameHidden);
    }

    private void InitCallback()
    {
        if (Sdk is { IsInitialized: true } sdk) sdk.ActivateApp();
        else Log.Info("Failed to Initialize the Facebook SDK");
    }

    private static void OnGameHidden(bool isGameShown) => Log.Info("------- Social SDK: game shown " + isGameShown);
}
