namespace Kerb.Engine.Audio;

/// <summary>
/// The world's mix: a level for music and one for effects (0 to 1, on top of the listener volume), and the
/// listener that positional sources are heard from.
/// </summary>
public sealed class SoundMix
{
    private float _music = 1f;
    private float _effects = 1f;

    /// <summary>Raised when a level changes, so playing sources follow at once.</summary>
    public event Action? LevelsChanged;

    public float MusicLevel
    {
        get => _music;
        set => Set(ref _music, value);
    }

    public float EffectsLevel
    {
        get => _effects;
        set => Set(ref _effects, value);
    }

    /// <summary>The enabled listener heard from, if any; positional sources play flat without one.</summary>
    public AudioListener? Listener { get; internal set; }

    public float LevelOf(AudioChannel channel) => channel == AudioChannel.Music ? _music : _effects;

    private void Set(ref float level, float value)
    {
        var clean = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        if (clean == level) return;
        level = clean;
        LevelsChanged?.Invoke();
    }
}
