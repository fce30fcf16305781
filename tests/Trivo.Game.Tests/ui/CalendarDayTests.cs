/*
 * Checks that CalendarDay.Fill writes the day of the month onto calendar pictures, both in
 * components built directly from the package and in the title of a daily challenge level. The date
 * comes from DateUtil.NowProvider, which the tests fix before starting the host. The helpers walk
 * the display tree, name the picture an object draws and test whether a point lies on it.
 */
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The daily challenge's calendar picture, wherever a view shows it, carries today's day on its page.</summary>
public sealed class CalendarDayTests : IDisposable
{
    private readonly PlayHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData("ExitWndPanel")]
    [InlineData("ChallengeTipsPanel")]
    [InlineData("HouseAdRect")]
    [InlineData("HouseAdBanner")]
    [InlineData("HouseAdCardPanel")]
    [InlineData("GameWnd")]
    public void Every_calendar_picture_of_the_package_shows_today_s_day_on_its_page(string component)
    {
        DateUtil.NowProvider = static () => new DateTimeOffset(2027, 2, 28, 9, 0, 0, TimeSpan.Zero);
        _t.Start(12);
        var view = UiPackage.CreateObject(TrivoBoxUI.PackageName, component)!;

        CalendarDay.Fill(view);

        var days = Descendants(view).OfType<UiTextField>().Where(t => t.Name == CalendarDay.TextName).ToList();
        var pictures = Descendants(view).Where(o => Picture(o) == "tab_calendar").ToList();
        // Needed because Assert.All passes on an empty list, so a component without a day text
        // would go unnoticed.
        Assert.NotEmpty(days);
        Assert.All(days, d =>
        {
            Assert.Equal("28", d.Text);
            // Text and picture may have different parents, so they are compared in global
            // coordinates.
            var centre = d.LocalToGlobal(d.Size / 2);
            Assert.Contains(pictures, p => Inside(p, centre));
        });
    }

    [Fact]
    public void A_daily_challenge_level_shows_today_s_day_on_its_title_calendar()
    {
        DateUtil.NowProvider = static () => new DateTimeOffset(2027, 1, 15, 9, 0, 0, TimeSpan.Zero);
        _t.Start(40);

        // The level number is the date written as yyyyMMdd, the same day that NowProvider returns.
        _t.OpenLevel(20270115);

        var day = Descendants(_t.Wnd.Root()!).OfType<UiTextField>().Single(t => t.Name == CalendarDay.TextName);
        Assert.Equal("15", day.Text);
        Assert.True(day.Visible);
    }

    // The picture an image, a loader or a button's icon loader draws, by item name.
    private static string? Picture(UiObject o) => o switch
    {
        UiImage image => image.Texture?.Name,
        UiLoader loader => loader.Texture?.Name,
        _ => null,
    };

    private static bool Inside(UiObject picture, Vector2 point)
    {
        // Both corners are converted and then sorted, so the test holds even if a transform swaps
        // them. A point exactly on the border counts as outside.
        var a = picture.LocalToGlobal(Vector2.Zero);
        var b = picture.LocalToGlobal(picture.Size);
        var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
        return point.X > min.X && point.Y > min.Y && point.X < max.X && point.Y < max.Y;
    }

    private static IEnumerable<UiObject> Descendants(UiComponent root)
    {
        // Walks depth first and yields a parent before its children; the root itself is not
        // returned.
        foreach (var child in root.Children)
        {
            yield return child;
            if (child is UiComponent c)
            {
                foreach (var d in Descendants(c))
                    yield return d;
            }
        }
    }
}
