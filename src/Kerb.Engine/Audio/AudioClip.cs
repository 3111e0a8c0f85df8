namespace Kerb.Engine.Audio;

/// <summary>
/// Mono PCM samples in -1..1 at a sample rate, usually synthesized. A clip can be rendered in the background:
/// its length is known at once, and its samples are ready when <see cref="IsReady"/> says so (reading them
/// earlier waits for the render). A clip rendered on demand waits for nothing until its samples are read.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<float[]>? _renderer;
    private Task<float[]>? _render;
    private Lazy<float[]>? _onDemand;
    private float[]? _samples;

    /// <summary>
    /// Whether clips made with <see cref="InBackground"/> start rendering at once (the default). A process that
    /// will never play a sound (no audio device) turns it off: each clip then renders only if its samples are
    /// read, for an export say, and the launch saves the work and the memory.
    /// </summary>
    public static bool RenderWhenMade { get; set; } = true;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        this.name = name;
        _samples = samples;
        SampleRate = sampleRate;
        SampleCount = samples.Length;
    }

    private AudioClip(string name, int sampleRate, int sampleCount, Func<float[]> render, bool startNow)
    {
        this.name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _renderer = () => Fit(render(), sampleCount);
        if (startNow) _render = Task.Run(_renderer);
        else _onDemand = new Lazy<float[]>(_renderer);
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples whose render starts now on a worker thread, or, with
    /// <see cref="RenderWhenMade"/> off, when its samples are first read.
    /// </summary>
    public static AudioClip InBackground(string name, int sampleRate, int sampleCount, Func<float[]> render) =>
        new(name, sampleRate, sampleCount, render, RenderWhenMade);

    /// <summary>A clip rendered on the thread that first reads its samples, and never if nobody does.</summary>
    public static AudioClip OnDemand(string name, int sampleRate, int sampleCount, Func<float[]> render) =>
        new(name, sampleRate, sampleCount, render, startNow: false);

    public string name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }

    /// <summary>The samples; waits for a background render that has not finished yet.</summary>
    public float[] Samples => _samples ??= _render?.GetAwaiter().GetResult() ?? _onDemand!.Value;

    /// <summary>
    /// Lets go of the samples once a sound device holds its own copy, when the clip can render them again;
    /// a later read renders them anew on the reading thread. A clip made from given samples keeps them.
    /// </summary>
    public void DropSamples()
    {
        if (_renderer is null || !IsReady) return;
        _samples = null;
        _render = null;
        _onDemand = new Lazy<float[]>(_renderer);
    }

    /// <summary>
    /// Runs <paramref name="then"/> on a worker once a background render has finished, or at once when there is
    /// none to wait for: for work that should not share the cores with this clip's render.
    /// </summary>
    public void AfterRender(Action then)
    {
        if (_render is { IsCompleted: false } render) render.ContinueWith(_ => then(), TaskScheduler.Default);
        else then();
    }

    /// <summary>Whether the samples can be read without waiting.</summary>
    public bool IsReady => _samples is not null || (_render?.IsCompleted ?? _onDemand!.IsValueCreated);

    public float length => SampleRate == 0 ? 0 : SampleCount / (float)SampleRate;

    /// <summary>Backend-specific handle, filled the first time the clip is played.</summary>
    public object? BackendHandle { get; set; }

    // The length was promised before the render ran, so the render is held to it.
    private static float[] Fit(float[] rendered, int count)
    {
        if (rendered.Length == count) return rendered;
        var fitted = new float[count];
        Array.Copy(rendered, fitted, Math.Min(count, rendered.Length));
        return fitted;
    }
}
