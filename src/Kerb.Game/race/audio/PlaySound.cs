using System.Collections;
using Kerb.Engine.Audio;
using Kerb.Engine.Core;
using Kerb.Engine.Timing;

namespace Kerb.Game.Race.Audio;

/// <summary>One player of the effect pool: plays a clip once and is busy for the clip's length.</summary>
public sealed class PlaySound : Behaviour
{
    public bool isPlayingClip;

    private AudioSource? _source;

    /// <summary>The player's audio source, made on first use when its object has none.</summary>
    public AudioSource Source => _source ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();

    protected override void OnEnable()
    {
        SoundManager.MuteEvent += OnMute;
        SoundManager.SetVolumeEvent += OnSetVolume;
    }

    protected override void OnDisable()
    {
        SoundManager.MuteEvent -= OnMute;
        SoundManager.SetVolumeEvent -= OnSetVolume;
        // A sequence cut short would otherwise leave the player marked busy for good.
        isPlayingClip = false;
    }

    /// <summary>Marks the player busy at once, then plays the clip in a timed sequence.</summary>
    public void PlayClip(AudioClip clip, float volume)
    {
        isPlayingClip = true;
        StartCoroutine(Sequence(clip, volume));
    }

    private IEnumerator Sequence(AudioClip clip, float volume)
    {
        Source.volume = volume;
        Source.loop = false;
        Source.clip = clip;
        Source.Play();
        yield return new WaitForSeconds(clip.length);
        isPlayingClip = false;
    }

    private void OnMute(bool mute) => Source.mute = mute;

    private void OnSetVolume(float volume) => Source.volume = volume;
}
