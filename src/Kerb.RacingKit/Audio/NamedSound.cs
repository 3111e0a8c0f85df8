using Kerb.Engine.Audio;

namespace Kerb.RacingKit.Audio;

/// <summary>An entry of the sound manager's list: a name and the clip it plays.</summary>
public sealed record NamedSound(string name, AudioClip clip, float volume = 1f);
