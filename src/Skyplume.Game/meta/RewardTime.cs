using System.Globalization;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// The stored form of the two reward times: the decimal text of a signed 64-bit value whose top
/// bit says "taken from the local clock" and whose low 62 bits are the instant in UTC ticks.
/// 2020-01-01 00:00:00 UTC is stored as "-8586237700854775808".
/// </summary>
public static class RewardTime
{
    private const ulong LocalFlag = 1UL << 63;
    private const ulong TickBits = (1UL << 62) - 1;

    /// <summary>The text for "the local clock's now plus <paramref name="interval"/>".</summary>
    public static string Write(IClock clock, TimeSpan interval)
    {
        var instant = clock.UtcNow + interval;
        return unchecked((long)(LocalFlag | (ulong)instant.Ticks)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The local time a stored text stands for. An empty text means "available now" (false). So does
    /// text that is not a 64-bit decimal or names no representable time: only tampering makes one.
    /// </summary>
    public static bool TryRead(string text, IClock clock, out DateTime local)
    {
        local = default;
        if (!TryDecode(text, out var stored)) return false;
        if (stored.Kind == DateTimeKind.Local)
        {
            local = stored;
            return true;
        }
        var localTicks = stored.Ticks + clock.LocalOffsetAt(stored).Ticks;
        if (localTicks < DateTime.MinValue.Ticks || localTicks > DateTime.MaxValue.Ticks) return false;
        local = new DateTime(localTicks, DateTimeKind.Local);
        return true;
    }

    /// <summary>
    /// Time left until the stored moment; zero or less means the reward can be taken now. An instant
    /// is compared with the clock's instant, so a change of the local offset in between moves nothing.
    /// </summary>
    public static TimeSpan Left(string text, IClock clock)
    {
        if (!TryDecode(text, out var stored)) return TimeSpan.Zero;
        return stored - (stored.Kind == DateTimeKind.Utc ? clock.UtcNow : clock.LocalNow);
    }

    /// <summary>The stored moment: a UTC instant as the game writes it, or local ticks as they stand (the game never writes these).</summary>
    private static bool TryDecode(string text, out DateTime stored)
    {
        stored = default;
        if (string.IsNullOrEmpty(text) || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return false;
        var bits = unchecked((ulong)value);
        if ((bits & LocalFlag) == 0)
        {
            if (value < DateTime.MinValue.Ticks || value > DateTime.MaxValue.Ticks) return false;
            stored = new DateTime(value, DateTimeKind.Local);
            return true;
        }
        var ticks = (long)(bits & TickBits);
        if (ticks > DateTime.MaxValue.Ticks) return false;
        stored = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }
}
