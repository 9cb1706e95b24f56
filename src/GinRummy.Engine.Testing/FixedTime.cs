namespace GinRummy.Engine.Testing;

/// A wall clock that always reads the same instant, for file names and timestamps.
public sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
