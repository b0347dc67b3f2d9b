namespace Silkstorm.Engine;

/// <summary>
/// A wall clock that moves with the game's own time from a fixed start, so the dates a play stores and
/// reports come out the same when it is replayed.
/// </summary>
internal sealed class GameTimeClock : TimeProvider
{
    private readonly DateTimeOffset start;
    private readonly Clock clock;
    private readonly TimeZoneInfo zone;

    public GameTimeClock(DateTimeOffset start, Clock clock)
    {
        this.start = start;
        this.clock = clock;
        zone = TimeZoneInfo.CreateCustomTimeZone("recorded", start.Offset, "recorded", "recorded");
    }

    public override DateTimeOffset GetUtcNow() => start.UtcDateTime.AddSeconds(clock.TimeExact);

    public override TimeZoneInfo LocalTimeZone => zone;
}
