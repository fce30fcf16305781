/*
 * Checks the calendar and clock helpers of DateUtil. Two tests work on plain numbers, and the
 * others read the time either from a replaced NowProvider or from the device. The provider is
 * static, so Dispose resets it after each test.
 */
namespace Trivo.Game.Tests;

public sealed class DateUtilTests : IDisposable
{
    public void Dispose() => DateUtil.ResetForTests();

    [Fact]
    public void The_first_weekday_of_the_month_matches_the_calendar_on_every_day_of_two_years()
    {
        // Covers 2024, a leap year, and 2025, so the sum is tried for months of 28, 29, 30 and 31
        // days.
        for (var day = new DateTime(2024, 1, 1); day.Year < 2026; day = day.AddDays(1))
        {
            int expected = (int)new DateTime(day.Year, day.Month, 1).DayOfWeek;
            Assert.True(
                expected == DateUtil.FirstWeekdayOfMonth((int)day.DayOfWeek, day.Day),
                $"{day:yyyy-MM-dd}: expected weekday {expected}");
        }
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(6, 7, 0)]
    [InlineData(3, 15, 3)]
    [InlineData(1, 31, 6)]
    public void The_first_weekday_of_the_month_from_today(int weekday, int day, int expected)
    {
        // Sunday is 0. Monday the 31st lies 30 days after the first; 30 mod 7 is 2, and two days
        // before Monday is Saturday, 6.
        Assert.Equal(expected, DateUtil.FirstWeekdayOfMonth(weekday, day));
    }

    [Fact]
    public void Seconds_count_the_local_clock_while_unix_seconds_count_utc()
    {
        DateUtil.NowProvider = () => new DateTimeOffset(2026, 3, 1, 8, 30, 15, 250, TimeSpan.FromHours(2));

        // The same wall-clock digits read as if they were UTC, which is what NowSeconds counts.
        // The real UTC time is two hours earlier, hence the 7200 below.
        double local = new DateTimeOffset(2026, 3, 1, 8, 30, 15, 250, TimeSpan.Zero).ToUnixTimeMilliseconds() / 1000.0;
        Assert.Equal(local, DateUtil.NowSeconds(), 6);
        Assert.Equal((long)local - 7200, DateUtil.UnixSeconds());
        // 31 days of January, 28 of February and 1 of March.
        Assert.Equal(60, DateUtil.DayOfYear());
        Assert.Equal(new DateTime(2026, 3, 1, 8, 30, 15, 250), DateUtil.Now());
    }

    [Fact]
    public void Without_a_provider_set_the_device_clock_is_read()
    {
        // Reading the device clock before and after brackets the result without needing an exact
        // match.
        var before = DateTime.Now;
        var now = DateUtil.Now();

        Assert.InRange(now, before, DateTime.Now);
    }
}
