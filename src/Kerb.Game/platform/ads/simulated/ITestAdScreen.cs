namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>Where simulated networks put their adverts on screen.</summary>
public interface ITestAdScreen
{
    void Show(TestAd ad);
}
