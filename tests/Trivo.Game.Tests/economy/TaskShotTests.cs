using SkiaSharp;

namespace Trivo.Game.Tests;

/// <summary>The task window, the achievements, the wall and the tip drawn headless into render-out/ for a person to look at, checked at telling pixels.</summary>
public sealed class TaskShotTests
{
    /// <summary>A player a few days in: some tasks claimable, some claimed, an achievement chain half done.</summary>
    private static HomeTestHost Player(string language)
    {
        var host = new HomeTestHost(withTasks: true);
        LanguageSetting.SystemLanguage = () => language;
        DateUtil.NowProvider = static () => new DateTimeOffset(2026, 12, 17, 10, 0, 0, TimeSpan.Zero);
        LevelPlay.PastTutorials(24);
        host.Start();
        void Count(TaskType type, int amount) => MsgSender.SendTaskType(MsgId.CompleteTask, type, amount, true);
        Count(TaskType.Daily_PlayGame, 3);
        Count(TaskType.Daily_Tools, 3);
        Count(TaskType.CompletePlayGame, 60);
        Count(TaskType.LJ_BackTools, 6);
        Count(TaskType.UseTips, 240);
        var data = host.TaskMgr.Data!;
        foreach (int id in new[] { 37, 38, 47, 48, 49, 50, 51 })
            Assert.True(data.Claim(data.List.Single(t => t._TaskID == id)));
        host.Run(1200);
        return host;
    }

    [Theory]
    // A claimable row's green button, a claimed chain's gold bar on the achievement tab, a lit medal on the wall.
    [InlineData("tasks", "ChineseSimplified", 0, 520, 406, "#4CC740", 70)]
    [InlineData("tasks-achievements", "ChineseSimplified", 1, 600, 1150, "#FFF6E6", 90)]
    [InlineData("tasks-wall", "ChineseSimplified", 2, 100, 1080, "#F6E9D2", 40)]
    [InlineData("tasks-ar", "Arabic", 0, 520, 406, "#4CC740", 70)]
    [InlineData("tasks-achievements-ar", "Arabic", 1, 600, 1150, "#FFF6E6", 90)]
    [InlineData("tasks-wall-ar", "Arabic", 2, 100, 1080, "#F6E9D2", 40)]
    public void The_task_screens_draw_their_look(string name, string language, int screen, int x, int y, string colour, int tolerance)
    {
        using var host = Player(language);
        MsgSender.SendInt(MsgId.OpenTaskWnd, 0);
        host.Run(300);
        var wnd = host.TaskMgr.Wnd!;
        if (screen >= 1)
            GameProcess.Tap(wnd.AchievementsTabButton!);
        if (screen == 2)
            GameProcess.Tap(wnd.WallButton!);
        host.Run(2000);

        using var shot = SKBitmap.Decode(GameProcess.Capture(name + ".png"));

        var expected = SKColor.Parse(colour);
        var actual = shot.GetPixel(x, y);
        int distance = Math.Abs(expected.Red - actual.Red) + Math.Abs(expected.Green - actual.Green) + Math.Abs(expected.Blue - actual.Blue);
        Assert.True(distance <= tolerance, $"{name} at ({x},{y}) is {actual}, expected about {expected}");
        Assert.Empty(host.Errors);
    }
}
