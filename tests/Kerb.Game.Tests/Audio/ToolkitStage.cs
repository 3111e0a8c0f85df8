using Kerb.Engine.Audio;
using Kerb.Engine.Core;
using Kerb.Engine.Scenes;
using Kerb.Engine.Testing;

namespace Kerb.Game.Tests.Audio;

/// <summary>A bare world with the silent backend in view, two empty scenes, and a few short test clips.</summary>
public sealed class ToolkitStage : TestStage
{
    /// <param name="built">Runs while the scene "Built" is being built.</param>
    public ToolkitStage(Action<World>? built = null)
        : base(new WorldServices { Audio = new SilentAudioBackend(), SceneRegistry = Scenes(built) })
    {
        World.Scenes.LoadNow("First");
    }

    public SilentAudioBackend Audio => (SilentAudioBackend)World.Audio;

    /// <summary>A clip of <paramref name="seconds"/> of quiet samples.</summary>
    public static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>The last voice started for <paramref name="clip"/>.</summary>
    public SilentAudioBackend.SilentVoice? VoiceOf(AudioClip clip) => Audio.Recent.LastOrDefault(v => v.Clip == clip);

    private static SceneRegistry Scenes(Action<World>? built)
    {
        var scenes = new SceneRegistry();
        scenes.Add("Built", w => built?.Invoke(w));
        scenes.Add("First", _ => { });
        scenes.Add("Second", _ => { });
        return scenes;
    }
}
