/*
 * Serves IClock from the machine's clock and time zone.
 */
namespace Skyplume.Platform;

public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    public DateTime LocalNow => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
    /// <summary>
    /// Stamps the kind as UTC without shifting, because GetUtcOffset reads Unspecified as local
    /// time.
    /// </summary>
    public TimeSpan LocalOffsetAt(DateTime utcInstant) => TimeZoneInfo.Local.GetUtcOffset(DateTime.SpecifyKind(utcInstant, DateTimeKind.Utc));
}
