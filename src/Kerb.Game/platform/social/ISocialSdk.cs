namespace Kerb.Game.Platform.Social;

/// <summary>The social network's SDK: started once, then told each time the game is activated.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInit"/> runs when it is done, <paramref name="onHideGame"/> when it covers the game.</summary>
    void Init(Action onInit, Action<bool> onHideGame);

    /// <summary>Reports an app activation.</summary>
    void ActivateApp();
}
