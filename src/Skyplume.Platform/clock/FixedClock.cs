namespace Skyplume.Platform;

/// <summary>A settable clock with a fixed local offset, for tests and replays.</summary>
public sealed class FixedClock(DateTime utcNow, TimeSpan offset) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
    public TimeSpan Offset { get; set; } = offset;
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + Offset, DateTimeKind.Local);
    public TimeSpan LocalOffsetAt(DateTime utcInstant) => Offset;

    public void Advance(TimeSpan by) => UtcNow += by;
}
