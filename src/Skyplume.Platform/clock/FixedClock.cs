namespace Skyplume.Platform;

/// <summary>
/// A settable clock for tests and replays. Its local offset is fixed, or steps once at a chosen instant
/// (a daylight-saving night).
/// </summary>
public sealed class FixedClock(DateTime utcNow, TimeSpan offset) : IClock
{
    private DateTime stepAt = DateTime.MaxValue;
    private TimeSpan offsetAfterStep;

    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
    public TimeSpan Offset { get; set; } = offset;
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + LocalOffsetAt(UtcNow), DateTimeKind.Local);
    public TimeSpan LocalOffsetAt(DateTime utcInstant) => utcInstant >= stepAt ? offsetAfterStep : Offset;

    public void Advance(TimeSpan by) => UtcNow += by;

    /// <summary>From <paramref name="utcInstant"/> on, the local offset is <paramref name="after"/>.</summary>
    public void StepOffsetAt(DateTime utcInstant, TimeSpan after)
    {
        stepAt = DateTime.SpecifyKind(utcInstant, DateTimeKind.Utc);
        offsetAfterStep = after;
    }
}
