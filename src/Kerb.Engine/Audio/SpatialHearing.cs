using System.Numerics;

namespace Kerb.Engine.Audio;

/// <summary>How loud and from which side a positional sound is heard.</summary>
public static class SpatialHearing
{
    /// <summary>
    /// Full level inside <paramref name="minDistance"/>, then falling as min / distance (each doubling of the
    /// distance about 6 dB quieter), eased to silence at <paramref name="maxDistance"/> so far sources end cleanly.
    /// </summary>
    public static float Gain(float distance, float minDistance, float maxDistance)
    {
        if (!float.IsFinite(distance) || distance >= maxDistance) return 0f;
        var min = MathF.Max(0.01f, minDistance);
        if (distance <= min) return 1f;
        var edge = 1f - (distance - min) / MathF.Max(0.01f, maxDistance - min);
        return min / distance * MathF.Min(1f, edge * 3f);
    }

    /// <summary>-1 hard left to 1 hard right, from where the source lies against the listener's right-hand direction.</summary>
    public static float Pan(Vector3 listener, Vector3 listenerRight, Vector3 source)
    {
        var to = source - listener;
        var length = to.Length();
        if (length < 1e-4f) return 0f;
        // Never fully to one side: a car just beside you still reaches both ears.
        return Math.Clamp(Vector3.Dot(to / length, listenerRight), -1f, 1f) * 0.8f;
    }
}
