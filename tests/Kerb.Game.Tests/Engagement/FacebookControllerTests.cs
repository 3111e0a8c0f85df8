/*
 * Checks that FacebookController initialises the social SDK at start-up when it is not ready yet,
 * and reports the app's activation once it is. ScriptedSocial takes the SDK's place and counts the
 * calls.
 */
using Kerb.Engine.Testing;
using Kerb.Game.Engagement;
using Kerb.Game.Platform.Social;

namespace Kerb.Game.Tests.Engagement;

public class FacebookControllerTests
{
    private sealed class ScriptedSocial : ISocialSdk
    {
        public bool IsInitialized { get; set; }
        public bool InitWorks { get; init; } = true;
        public int Inits { get; private set; }
        public int Activations { get; private set; }

        public void Init(Action onInit, Action<bool> onHideGame)
        {
            Inits++;
            // The outcome is set before onInit runs, because the callback is called inside Init
            // and can read IsInitialized there.
            IsInitialized = InitWorks;
            onInit();
        }

        public void ActivateApp() => Activations++;
    }

    /// <summary>
    /// An SDK that is already initialised gets 0 Init calls; a failed Init gives no activation and
    /// one log line.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1, 1)]
    [InlineData(true, true, 0, 1)]
    [InlineData(false, false, 1, 0)]
    public void Start_up_initialises_the_sdk_when_needed_and_reports_the_activation(bool already, bool initWorks, int inits, int activations)
    {
        using var stage = new TestStage();
        var sdk = new ScriptedSocial { IsInitialized = already, InitWorks = initWorks };
        stage.World.Create("FacebookController").AddComponent<FacebookController>().Sdk = sdk;
        stage.Driver.Step();
        Assert.Equal(inits, sdk.Inits);
        Assert.Equal(activations, sdk.Activations);
        Assert.Equal(initWorks ? 0 : 1, stage.Log.Lines.Count(l => l.Contains("Failed to Initialize the Facebook SDK", StringComparison.Ordinal)));
    }
}
