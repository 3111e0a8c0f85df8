using Kerb.Engine.Audio;
using Kerb.Engine.Core;

namespace Kerb.Game.Race.Audio;

/// <summary>A fixed set of audio sources set with the scene, one per child object, that can all be stopped at once.</summary>
[SessionOwned]
public sealed class Sound_Manager : Behaviour
{
    private static Sound_Manager? _instance
    {
        get => Door<Sound_Manager>.Value;
        set => Door<Sound_Manager>.Value = value;
    }
    public AudioSource? Sound_Menu;
    public AudioSource? Sound_Button;
    public AudioSource? Sound_PlayBg;
    public AudioSource? Sound_LC;
    public AudioSource? Sound_LF;
    public AudioSource? Sound_Loading;
    public List<AudioSource> mlist_Sounds = new();

    /// <summary>The scene's sound set, if one is in the running world.</summary>
    public static Sound_Manager? Instance => _instance ??= World.Current?.FindComponent<Sound_Manager>(includeInactive: true);

    protected override void Awake()
    {
        _instance = this;
        ToolkitObjects.KeepAcrossScenes(this);
        mlist_Sounds.Clear();
        foreach (var child in gameObject.Children)
            if (child.GetComponent<AudioSource>() is { } source) mlist_Sounds.Add(source);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void Stop_AllSounds()
    {
        foreach (var source in mlist_Sounds) source.Stop();
    }
}
