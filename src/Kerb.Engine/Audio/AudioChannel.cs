namespace Kerb.Engine.Audio;

/// <summary>The mix a source plays into; each has its own level beside the listener volume.</summary>
public enum AudioChannel
{
    Effects = 0,
    Music = 1,
}
