/*
 * Opens the level-end windows at a chosen progress, runs the clock to a picked moment of their
 * animation and captures an image of it. The constructor prepares text measuring, the backdrop and
 * the coin count before any window exists. A win window needs Stars and SetReward before Open; the
 * challenge window takes Setup before Open and SetTaskRed after it. Shot ends each test by
 * requiring that no errors were collected.
 */
using Trivo.Ui.Text;

namespace Trivo.Game.Tests;

/// <summary>The level-end windows drawn headless into render-out/ over a game background.</summary>
public sealed class EndWindowShotTests : IDisposable
{
    private readonly EndsTestHost _t = new();

    public EndWindowShotTests()
    {
        ShapingTextMeasurer.Install();
        EndsTestHost.Backdrop();
        _t.Sent.Coins = 1250;
    }

    public void Dispose() => _t.Dispose();

    private void Shot(string name)
    {
        EndsTestHost.Capture(name);
        Assert.Empty(_t.Errors);
    }

    [Theory]
    [InlineData(3, 19, "English")]
    [InlineData(2, 7, "English")]
    [InlineData(3, 19, "ChineseSimplified")]
    public void Win_window_with_its_stars_landed_and_the_bar_run(int stars, int maxLevel, string language)
    {
        LanguageSetting.Instance.SetLanguage(language);
        _t.Progress(maxLevel);
        var wnd = new NormalWinOverWnd { Stars = stars };
        wnd.SetReward();
        wnd.Open();
        _t.Run(3300);
        // The language suffix keeps the two three-star cases apart: win-3stars.png and
        // win-3stars-ChineseSimplified.png.
        Shot("win-" + stars + "stars" + (language == "English" ? "" : "-" + language) + ".png");
    }

    [Fact]
    public void Win_window_while_the_stars_burst()
    {
        _t.Progress(12);
        var wnd = new NormalWinOverWnd { Stars = 3 };
        wnd.SetReward();
        wnd.Open();
        // 1300 ms falls inside the burst; the landed picture waits 3300 ms.
        _t.Run(400 + 900);
        Shot("win-bursting.png");
    }

    [Fact]
    public void Win_window_while_its_coins_fly_into_the_counter()
    {
        _t.Progress(7);
        var wnd = new NormalWinOverWnd { Stars = 3 };
        wnd.SetReward();
        wnd.Open();
        _t.Run(3300);
        EndsTestHost.Tap(wnd.Root()!.GetChildByPath("_BtmPanel._NextBtn")!);
        _t.Run(650);
        // Proves that a coin is in flight at this moment, so the capture cannot silently show a
        // still window.
        Assert.Contains(BeizerMgr.Instance!.Active, f => f.IsLaunched);
        Shot("win-coins-flying.png");
    }

    [Fact]
    public void Chest_of_a_full_bar_over_the_win_window()
    {
        _t.Progress(20);
        var wnd = new NormalWinOverWnd { Stars = 3 };
        wnd.SetReward();
        wnd.Open();
        // Longer than the 3300 ms of the plain win picture, because the chest follows the bar's
        // run.
        _t.Run(4000);
        Shot("win-chest.png");
    }

    [Fact]
    public void Challenge_end_window()
    {
        _t.Progress(30);
        var wnd = new ChallengeOverWnd();
        wnd.Setup(20261229, 2);
        wnd.Open();
        wnd.SetTaskRed(2);
        _t.Run(1500);
        Shot("challenge-over.png");
    }
}
