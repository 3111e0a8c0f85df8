using System.Collections;
using Kerb.Engine.Audio;
using Kerb.Engine.Core;
using Kerb.Engine.Timing;

namespace Kerb.Game.Race.Audio;

/// <summary>
/// The scene's clip table, indexed by <see cref="MenuSounds"/> or <see cref="InGameSounds"/>: entry 0 is the
/// background music, the rest are one-shot effects for the pool. A missing entry plays nothing.
/// </summary>
public sealed class AudioClipManager : Behaviour
{
    public AudioClip?[] Sounds = Array.Empty<AudioClip?>();
    private static AudioClipManager? _instance
    {
        get => Door<AudioClipManager>.Value;
        set => Door<AudioClipManager>.Value = value;
    }

    /// <summary>The scene's clip table, if one is in the running world.</summary>
    public static AudioClipManager? Instance => _instance ??= World.Current?.FindComponent<AudioClipManager>(includeInactive: true);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void Play(MenuSounds sound) =>
        Play((int)sound, sound is MenuSounds.LoadingIn or MenuSounds.LoadingOut ? 0.6f : 1f);

    public void Play(InGameSounds sound) =>
        Play((int)sound, sound == InGameSounds.LevelComplete ? 0.8f : 1f);

    public void Play(int soundIndex) => Play(soundIndex, 1f);

    /// <summary>Plays the clip on the next frame at half volume.</summary>
    public void PlaywithDelay(int soundIndex) => StartCoroutine(NextFrame(soundIndex));

    /// <summary>Brings the background music to full volume after <paramref name="waitTime"/> seconds.</summary>
    public void BGvolumeChanger(float waitTime) => StartCoroutine(RaiseMusic(waitTime));

    private void Play(int index, float volume)
    {
        if (ClipAt(index) is not { } clip) return;
        if (index == 0) BGSoundManager.Instance.PlayAudioClip(clip);
        else SoundManager.Instance.PlayAudioClip(clip, volume);
    }

    // A bad index is skipped here too: a wrong table must never stop the game.
    private AudioClip? ClipAt(int index) => index >= 0 && index < Sounds.Length ? Sounds[index] : null;

    private IEnumerator NextFrame(int index)
    {
        yield return null;
        SoundManager.Instance.PlayAudioClip(ClipAt(index), 0.5f);
    }

    private IEnumerator RaiseMusic(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        BGSoundManager.Instance.SetVolume(100f);
    }
}
