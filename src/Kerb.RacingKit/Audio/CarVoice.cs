using Kerb.Engine.Audio;
using Kerb.Engine.Core;

namespace Kerb.RacingKit.Audio;

/// <summary>The looping voices a car's sounds are made of: started silent, faded in by their owner.</summary>
public static class CarVoice
{
    /// <summary>
    /// A silent, playing loop of <paramref name="clip"/> on the car. Positional (heard from where the car is,
    /// fading between the two distances) for every car but the player's.
    /// </summary>
    public static AudioSource SilentLoop(GameObject car, AudioClip clip, bool positional, float minDistance, float maxDistance)
    {
        var source = car.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.volume = 0f;
        if (positional)
        {
            source.spatialBlend = 1f;
            source.minDistance = minDistance;
            source.maxDistance = maxDistance;
        }
        source.Play();
        return source;
    }
}
