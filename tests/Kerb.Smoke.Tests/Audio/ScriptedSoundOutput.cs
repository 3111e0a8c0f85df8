/*
 * Stands in for the sound device in the backend tests and records what it is told instead of
 * making noise. Loads, loops and aliases all go through Add, which returns the sound's place in
 * the list as its number, and the other calls use that number as an index. Time does not pass
 * here: a playing sound goes on until it is stopped, paused or ended by FinishAll.
 */
using Kerb.Engine.Audio;
using Kerb.Engine.Desktop.Audio;

namespace Kerb.Smoke.Tests.Audio;

/// <summary>A sound device whose sounds play until the test says they have reached their end.</summary>
internal sealed class ScriptedSoundOutput : ISoundOutput
{
    public sealed class ScriptedSound
    {
        public required string Clip { get; init; }
        /// <summary>
        /// The number of the sound this one was made from, or null if it was loaded from a clip.
        /// </summary>
        public int? AliasOf { get; init; }
        public bool Loop { get; init; }
        public bool Playing { get; set; }
        /// <summary>
        /// Counts calls to Play only; Resume leaves it alone, so a restart can be told from a
        /// resumed pause.
        /// </summary>
        public int Plays { get; set; }
        public float Volume { get; set; } = 1f;
        public float Pitch { get; set; } = 1f;
        public float Pan { get; set; }
        public bool Unloaded { get; set; }
    }

    public List<ScriptedSound> Sounds { get; } = new();
    public List<int> UnloadOrder { get; } = new();
    public float MasterVolume { get; private set; } = 1f;
    public bool Closed { get; private set; }

    /// <summary>Every playing sound reaches its end.</summary>
    public void FinishAll() => Sounds.ForEach(s => s.Playing = false);

    public int Load(AudioClip clip) => Add(new ScriptedSound { Clip = clip.name });
    public int Alias(int source) => Add(new ScriptedSound { Clip = Sounds[source].Clip, AliasOf = source });
    public int LoadLoop(AudioClip clip) => Add(new ScriptedSound { Clip = clip.name, Loop = true });
    public bool IsValid(int sound) => !Sounds[sound].Unloaded;

    public void Play(int sound)
    {
        Sounds[sound].Playing = true;
        Sounds[sound].Plays++;
    }

    public void Stop(int sound) => Sounds[sound].Playing = false;
    public void Pause(int sound) => Sounds[sound].Playing = false;
    public void Resume(int sound) => Sounds[sound].Playing = true;
    public bool IsPlaying(int sound) => Sounds[sound].Playing;
    public void SetVolume(int sound, float volume) => Sounds[sound].Volume = volume;
    public void SetPitch(int sound, float pitch) => Sounds[sound].Pitch = pitch;
    public void SetPan(int sound, float pan) => Sounds[sound].Pan = pan;

    public void Unload(int sound)
    {
        // The entry stays in the list, since removing it would shift the numbers of later sounds;
        // IsValid turns false instead.
        Sounds[sound].Unloaded = true;
        UnloadOrder.Add(sound);
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;
    public void Close() => Closed = true;

    private int Add(ScriptedSound sound)
    {
        Sounds.Add(sound);
        return Sounds.Count - 1;
    }
}
