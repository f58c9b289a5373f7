namespace Skyplume.Platform;

/// <summary>The calendar clock, injectable so tests can set the date and time zone.</summary>
public interface IClock
{
    DateTime LocalNow { get; }
    DateTime UtcNow { get; }

    /// <summary>The local offset from UTC in force at <paramref name="utcInstant"/>.</summary>
    TimeSpan LocalOffsetAt(DateTime utcInstant);
}
