namespace Kerb.Game.Tests.Engagement;

/// <summary>A calendar clock that moves only when told, in a zone two hours ahead of UTC.</summary>
public sealed class FakeWallClock : TimeProvider
{
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");

    public FakeWallClock(DateTimeOffset start) => UtcNow = start.ToUniversalTime();

    public DateTimeOffset UtcNow { get; set; }

    /// <summary>The local wall-clock time the game sees.</summary>
    public DateTime LocalNow => GetLocalNow().DateTime;

    public override DateTimeOffset GetUtcNow() => UtcNow;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public void AdvanceHours(double hours) => UtcNow = UtcNow.AddHours(hours);
}
