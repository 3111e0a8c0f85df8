using Kerb.Engine.Audio;
using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.RacingKit.Race;

namespace Kerb.RacingKit.Audio;

/// <summary>
/// The kit's sound manager: a list of named sounds played by name (every entry with the name plays once, as a
/// flat sound), the race music, and the master volume from "MasterVolume" applied to the listener.
/// </summary>
public sealed class RaceSoundManager : Behaviour
{
    public static RaceSoundManager? instance
    {
        get => Door<RaceSoundManager>.Value;
        set => Door<RaceSoundManager>.Value = value;
    }

    private AudioSource _effects = null!;
    private AudioSource _music = null!;
    private readonly HashSet<AudioClip> _startedThisFrame = new();
    private int _startedFrame = -1;

    public List<NamedSound> sounds { get; } = new();

    /// <summary>Tracks played in turn as the race music.</summary>
    public List<AudioClip> musicTracks { get; } = new();
    public float musicVolume { get; set; } = 0.55f;
    public int musicIndex { get; private set; }

    /// <summary>Names played so far, in order, for the log and for tests.</summary>
    public List<string> played { get; } = new();

    protected override void Awake()
    {
        instance = this;
        _effects = gameObject.AddComponent<AudioSource>();
        _music = gameObject.AddComponent<AudioSource>();
        _music.loop = true;
        _music.channel = AudioChannel.Music;
        ApplyMasterVolume(World);
    }

    /// <summary>
    /// Plays every entry named <paramref name="soundName"/> once; <paramref name="flat"/> is kept for callers, all
    /// kit sounds are flat. A clip already started this frame is not started again: two handlers that both click
    /// on one press (leave, which first resumes) would otherwise stack into one click twice as loud.
    /// </summary>
    public void PlaySound(string soundName, bool flat = true)
    {
        var frame = Time.frameCount;
        if (frame != _startedFrame)
        {
            _startedFrame = frame;
            _startedThisFrame.Clear();
        }
        foreach (var s in sounds)
        {
            if (s.name != soundName || !_startedThisFrame.Add(s.clip)) continue;
            _effects.PlayOneShot(s.clip, s.volume);
            played.Add(soundName);
        }
    }

    public void PlayMusic()
    {
        if (musicTracks.Count == 0) return;
        _music.clip = musicTracks[musicIndex % musicTracks.Count];
        _music.volume = musicVolume;
        _music.Play();
    }

    public void NextTrack()
    {
        musicIndex++;
        PlayMusic();
    }

    public void StopMusic() => _music.Stop();

    public bool isMusicPlaying => _music.isPlaying;

    /// <summary>The stored master volume, 0 to 1: 1 when none is stored, or when the store holds no real number.</summary>
    public static float StoredMasterVolume
    {
        get
        {
            var stored = Prefs.GetFloat(RaceKitKeys.MasterVolume, 1f);
            return float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : 1f;
        }
    }

    /// <summary>Sets the listener volume to the stored master volume (1 when none is stored).</summary>
    public static void ApplyMasterVolume(World world) => world.Audio.MasterVolume = StoredMasterVolume;

    public void ApplyMasterVolume() => ApplyMasterVolume(World);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
