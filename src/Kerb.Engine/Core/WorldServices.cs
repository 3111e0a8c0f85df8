using Kerb.Engine.Audio;
using Kerb.Engine.Network;
using Kerb.Engine.Preferences;
using Kerb.Engine.Scenes;
using Kerb.Engine.Timing;
using Kerb.Engine.UI;

namespace Kerb.Engine.Core;

/// <summary>The services a host hands to a new world; anything left null gets a headless default.</summary>
public sealed class WorldServices
{
    public GameClock? Clock { get; init; }
    public IPreferenceStore? Preferences { get; init; }
    public INetworkReachability? Network { get; init; }
    public IAudioBackend? Audio { get; init; }
    public ApplicationState? Application { get; init; }
    public SceneRegistry? SceneRegistry { get; init; }
    public ITextMeasurer? TextMeasurer { get; init; }
    public IDownloader? Downloads { get; init; }

    /// <summary>Local date and time for features that follow the calendar; tests hand in a fake one.</summary>
    public TimeProvider? WallClock { get; init; }

    /// <summary>The folder the game keeps its files in; null keeps them in memory for the run.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>What the command line asked of this launch, fixed for the world's life: a record the layers above define.</summary>
    public object? Launch { get; init; }
}
