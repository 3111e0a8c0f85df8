namespace Kerb.Engine.Audio;

/// <summary>
/// Mono PCM at a sample rate, usually synthesized. A rendered clip keeps its samples as 16 bits, the form a
/// sound device plays, so a loaded game holds each sound once and at half the size of floats; a clip made from
/// given float samples keeps those. A clip can be rendered in the background: its length is known at once,
/// and its samples are ready when <see cref="IsReady"/> says so (reading them earlier waits for the render).
/// A clip rendered on demand waits for nothing until its samples are read.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? _given;
    private readonly Func<short[]>? _renderer;
    private Task<short[]>? _render;
    private Lazy<short[]>? _onDemand;
    private short[]? _pcm;

    /// <summary>
    /// Whether clips made with <see cref="InBackground"/> start rendering at once (the default). A process that
    /// will never play a sound (no audio device) turns it off: each clip then renders only if its samples are
    /// read, for an export say, and the launch saves the work and the memory.
    /// </summary>
    public static bool RenderWhenMade { get; set; } = true;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        this.name = name;
        _given = samples;
        SampleRate = sampleRate;
        SampleCount = samples.Length;
    }

    private AudioClip(string name, int sampleRate, int sampleCount, Func<short[]> render, bool startNow)
    {
        this.name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _renderer = () => Fit(render(), sampleCount);
        if (startNow) _render = Task.Run(_renderer);
        else _onDemand = new Lazy<short[]>(_renderer);
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples whose render starts now on a worker thread, or, with
    /// <see cref="RenderWhenMade"/> off, when its samples are first read. The float render is kept as 16 bits.
    /// </summary>
    public static AudioClip InBackground(string name, int sampleRate, int sampleCount, Func<float[]> render) =>
        new(name, sampleRate, sampleCount, () => ToPcm(render()), RenderWhenMade);

    /// <summary>As <see cref="InBackground(string,int,int,Func{float[]})"/>, for a render that makes 16-bit samples itself.</summary>
    public static AudioClip InBackgroundPcm(string name, int sampleRate, int sampleCount, Func<short[]> render) =>
        new(name, sampleRate, sampleCount, render, RenderWhenMade);

    /// <summary>A clip rendered on the thread that first reads its samples, and never if nobody does.</summary>
    public static AudioClip OnDemand(string name, int sampleRate, int sampleCount, Func<float[]> render) =>
        new(name, sampleRate, sampleCount, () => ToPcm(render()), startNow: false);

    public string name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }

    /// <summary>
    /// The samples as 16-bit PCM, the same array on every read; waits for a background render that has not
    /// finished yet. What a sound device plays.
    /// </summary>
    public short[] Pcm => _pcm ??= _given is not null ? ToPcm(_given) : _render?.GetAwaiter().GetResult() ?? _onDemand!.Value;

    /// <summary>
    /// The samples as floats in -1..1: a given clip's own array, or a rendered clip's 16 bits widened into a
    /// fresh array on each read (for offline mixing and checks, not for every frame).
    /// </summary>
    public float[] Samples => _given ?? ToFloats(Pcm);

    /// <summary>
    /// Lets go of a rendered clip's samples while nothing needs them (a song between its scenes): a later read
    /// renders them again on the reading thread, or <see cref="RenderInBackground"/> on a worker. A clip made
    /// from given samples keeps them. A device still playing the old samples keeps its own hold on them.
    /// </summary>
    public void LetGoOfSamples()
    {
        if (_renderer is null || !IsReady) return;
        _pcm = null;
        _render = null;
        _onDemand = new Lazy<short[]>(_renderer);
    }

    /// <summary>
    /// Starts rendering samples the clip does not hold on a worker, so they are there when first played; does
    /// nothing in a process that renders only what is read (<see cref="RenderWhenMade"/> off).
    /// </summary>
    public void RenderInBackground()
    {
        if (!RenderWhenMade || _renderer is null || IsReady || _render is not null) return;
        _render = Task.Run(_renderer);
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
    public bool IsReady => _given is not null || _pcm is not null || (_render?.IsCompleted ?? _onDemand!.IsValueCreated);

    public float length => SampleRate == 0 ? 0 : SampleCount / (float)SampleRate;

    /// <summary>Backend-specific handle, filled the first time the clip is played.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>A float sample as 16 bits: clipped to -1..1 and rounded to the nearest step.</summary>
    public static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = ToPcm(samples[i]);
        return pcm;
    }

    private static float[] ToFloats(short[] pcm)
    {
        var samples = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / (float)short.MaxValue;
        return samples;
    }

    // The length was promised before the render ran, so the render is held to it.
    private static short[] Fit(short[] rendered, int count)
    {
        if (rendered.Length == count) return rendered;
        var fitted = new short[count];
        Array.Copy(rendered, fitted, Math.Min(count, rendered.Length));
        return fitted;
    }
}
