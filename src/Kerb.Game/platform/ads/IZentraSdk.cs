namespace Kerb.Game.Platform.Ads;

/// <summary>What the game needs of the Zentra network. It loads its adverts by itself.</summary>
public interface IZentraSdk
{
    bool IsSupported { get; }
    void Initialize(string gameId);

    /// <summary>Whether the default placement has an advert.</summary>
    bool IsReady();

    /// <summary>Shows the default placement; the result arrives through the callback.</summary>
    void Show(Action<ZentraShowResult> onResult);

    /// <summary>Shows a named placement; the result arrives through the callback.</summary>
    void Show(string placementId, Action<ZentraShowResult> onResult);
}
