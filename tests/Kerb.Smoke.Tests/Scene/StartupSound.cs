using Kerb.Engine.Audio;
using Kerb.Engine.Core;

namespace Kerb.Smoke.Tests.Scene;

/// <summary>Plays a short chirp twice at once and an engine-like loop, so a window run exercises the audio backend.</summary>
public sealed class StartupSound : Behaviour
{
    protected override void Start()
    {
        var chirp = Tone("chirp", 880f, 0.12f);
        World.Audio.Play(chirp, 0.2f, 1f, loop: false);
        World.Audio.Play(chirp, 0.2f, 1.5f, loop: false);
        World.Audio.Play(Tone("idle", 110f, 0.1f), 0.1f, 1f, loop: true);
    }

    private static AudioClip Tone(string name, float hertz, float seconds)
    {
        const int rate = 22050;
        var samples = new float[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(MathF.Tau * hertz * i / rate);
        return new AudioClip(name, samples, rate);
    }
}
