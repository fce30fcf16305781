/*
 * Parses --date values and checks that the accepted ones move the game's clock. That clock is
 * static state shared by the whole test process, so xUnit's call to Dispose after each case puts
 * the real time back.
 */
using Trivo.Game;

namespace Trivo.Desktop.Tests;

/// <summary>--date: the game's clock on another local date, for trying day changes.</summary>
public sealed class DateOptionTests : IDisposable
{
    public void Dispose() => DateUtil.NowProvider = static () => DateTimeOffset.Now;

    [Theory]
    [InlineData("2026-12-31", 2026, 12, 31)]
    [InlineData("2024-02-29", 2024, 2, 29)]
    public void Date_takes_a_calendar_date_and_the_game_clock_shows_it(string value, int year, int month, int day)
    {
        Assert.True(DesktopOptions.TryParse(["--headless", "--date", value], out var options, out string error), error);
        Assert.Equal(new DateOnly(year, month, day), options.Date);

        DateUtil.MoveTo(options.Date!.Value);
        var now = DateUtil.Now();
        Assert.Equal((year, month, day), (now.Year, now.Month, now.Day));
    }

    /// <summary>
    /// The refused values include a thirteenth month and 29 February in 2025, which is no leap
    /// year, while 2024-02-29 is accepted above.
    /// </summary>
    [Theory]
    [InlineData("2026-13-01")]
    [InlineData("2025-02-29")]
    [InlineData("30.12.2026")]
    [InlineData("tomorrow")]
    public void Date_refuses_what_is_no_date(string value)
    {
        Assert.False(DesktopOptions.TryParse(["--date", value], out _, out string error));
        Assert.Contains("--date", error);
    }
}
