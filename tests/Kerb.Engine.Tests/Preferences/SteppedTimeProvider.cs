using System.Globalization;

namespace Kerb.Engine.Tests.Preferences;

/// <summary>A wall clock that only moves when a test moves it, so moved-aside file names are known in advance.</summary>
internal sealed class SteppedTimeProvider : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2030, 1, 2, 3, 4, 5, 678, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;

    /// <summary>The stamp a file moved aside now gets in its name.</summary>
    public string Stamp => Now.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
}
