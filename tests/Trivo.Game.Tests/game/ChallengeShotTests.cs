using SkiaSharp;

namespace Trivo.Game.Tests;

/// <summary>The calendar drawn headless into render-out/ for a person to look at, checked at a few telling pixels.</summary>
public sealed class ChallengeShotTests
{
    [Theory]
    // This month: today's orange face (the 17th), a played day's cream face, and the green start button.
    [InlineData("challenge-month", "ChineseSimplified", 0, 470, 505, "#FFA235", 60)]
    [InlineData("challenge-month", "ChineseSimplified", 0, 56, 500, "#FFFDF8", 30)]
    [InlineData("challenge-month", "ChineseSimplified", 0, 262, 1075, "#4CC740", 70)]
    // Last month with a chest ready: its golden glow; and the same in Arabic.
    [InlineData("challenge-past", "ChineseSimplified", -1, 130, 900, "#F9D66C", 70)]
    [InlineData("challenge-month-ar", "Arabic", 0, 470, 505, "#FFA235", 60)]
    [InlineData("challenge-past-ar", "Arabic", -1, 130, 900, "#F9D66C", 70)]
    // The help note: its cream panel over the dimmed calendar.
    [InlineData("challenge-tips", "ChineseSimplified", 1, 360, 800, "#FFFBF0", 40)]
    [InlineData("challenge-tips", "ChineseSimplified", 1, 40, 300, "#4C4A45", 40)]
    public void The_calendar_draws_its_look(string name, string language, int monthStep, int x, int y, string colour, int tolerance)
    {
        using var host = new HomeTestHost();
        LanguageSetting.SystemLanguage = () => language;
        DateUtil.NowProvider = static () => new DateTimeOffset(2026, 12, 17, 10, 0, 0, TimeSpan.Zero);
        LevelPlay.PastTutorials(24);
        host.Start();
        int[] stars = [3, 2, 0, 1, 3, 3, 2];
        for (int d = 1; d <= 7; d++)
            GameDataMgr.SetDayChallengeStars(ChallengeWnd.DayKey(2026, 12, d), stars[d - 1]);
        for (int d = 1; d <= 30; d++)
            GameDataMgr.SetDayChallengeStars(ChallengeWnd.DayKey(2026, 11, d), d % 4 == 0 ? 1 : 3);
        MsgSender.SendNil(MsgId.OpenChallengeWnd);
        host.Run(300);
        var wnd = host.ChallengeMgr.Wnd!;
        if (monthStep < 0)
            wnd.PreviousMonth();
        if (monthStep > 0)
            GameProcess.Tap(wnd.TipButton!);
        host.Run(1500);

        GameProcess.AssertColour(GameProcess.Capture(name + ".png"), x, y, colour, tolerance);
        Assert.Empty(host.Errors);
    }
}
