using Kerb.Engine.Core;

namespace Kerb.Engine.Audio;

/// <summary>The ears of the world: positional sources fade and pan by where this object is and which way it faces.</summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => World.Mix.Listener = this;

    protected override void OnDisable()
    {
        if (World.Mix.Listener == this) World.Mix.Listener = null;
    }
}
