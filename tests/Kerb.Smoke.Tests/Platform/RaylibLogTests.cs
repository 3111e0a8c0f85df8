using Kerb.Engine.Desktop.Platform;
using Raylib_cs;

namespace Kerb.Smoke.Tests.Platform;

[Collection(InProcess.Name)]
public sealed class RaylibLogTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData(TraceLogLevel.Info, "TEXTURE: [ID 3] Texture loaded successfully")]
    [InlineData(TraceLogLevel.Debug, "RLGL: Batch drawn")]
    [InlineData(TraceLogLevel.Warning, "FONT: Character [0x0000007c] size is bigger than expected font size")]
    public void Information_and_known_harmless_warnings_stay_quiet(TraceLogLevel level, string message)
    {
        RaylibLog.Route(level, message);

        Assert.Empty(_log.Lines.Lines);
    }

    [Theory]
    [InlineData(TraceLogLevel.Warning, "SHADER: [ID 4] Failed to compile fragment shader code", false)]
    [InlineData(TraceLogLevel.Error, "IMAGE: Failed to load image data", true)]
    [InlineData(TraceLogLevel.Fatal, "Failed to initialize Window", true)]
    public void Warnings_and_errors_reach_the_game_log(TraceLogLevel level, string message, bool isError)
    {
        RaylibLog.Route(level, message);

        Assert.Equal(new[] { "raylib: " + message }, _log.Lines.Lines);
        Assert.Equal(isError ? 1 : 0, _log.Lines.Errors.Count);
    }
}
