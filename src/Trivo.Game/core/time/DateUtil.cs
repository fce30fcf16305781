namespace Trivo.Game;

/// <summary>
/// Calendar questions on the device's local date. Everything in the game reads "now" through here,
/// so tests and tools can move the date by setting <see cref="NowProvider"/>.
/// </summary>
public static class DateUtil
{
    private static readonly Func<DateTimeOffset> SystemNow = static () => DateTimeOffset.Now;

    /// <summary>Source of the current local date and time (with its offset from UTC).</summary>
    public static Func<DateTimeOffset> NowProvider { get; set; } = SystemNow;

    /// <summary>The local date and time now.</summary>
    public static DateTime Now() => NowProvider().DateTime;

    /// <summary>Seconds with fraction from 1970-01-01 00:00 to the local clock time now (local, not UTC).</summary>
    public static double NowSeconds() => (Now() - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Whole seconds since 1970-01-01 00:00 UTC, for records read outside the device.</summary>
    public static long UnixSeconds() => NowProvider().ToUnixTimeSeconds();

    /// <summary>The local day of the year, 1 to 366.</summary>
    public static int DayOfYear() => Now().DayOfYear;

    /// <summary>
    /// The weekday (0 = Sunday) of the first day of the current month, from today's weekday and day
    /// of the month.
    /// </summary>
    public static int FirstWeekdayOfMonth(int weekdayToday, int dayOfMonthToday) =>
        (weekdayToday - dayOfMonthToday % 7 + 8) % 7;

    /// <summary>
    /// Moves the clock to another local date: the time of day and its running stay the device's, the
    /// date is shifted by whole days (for trying day changes by hand).
    /// </summary>
    public static void MoveTo(DateOnly date)
    {
        int days = date.DayNumber - DateOnly.FromDateTime(SystemNow().DateTime).DayNumber;
        NowProvider = () => SystemNow().AddDays(days);
    }

    /// <summary>Back to the device clock.</summary>
    internal static void ResetForTests() => NowProvider = SystemNow;
}
