using System.Numerics;
using SkiaSharp;
using Trivo.Ui;
using Trivo.Ui.Render;
using Trivo.Ui.Text;

namespace Trivo.Game.Tests;

/// <summary>
/// The window frame as a player sees it, drawn headless into render-out/: a dialog with its coin
/// counter and title while coins fly into the counter, a pop text rises and a notice shows.
/// </summary>
public sealed class WndScreenshotTests : IDisposable
{
    private readonly WndTestHost _t = new();

    public WndScreenshotTests()
    {
        ShapingTextMeasurer.Install();
        WndFixture.Add(_t.Dir);
    }

    public void Dispose() => _t.Dispose();

    private static string OutFile(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Trivo.slnx")))
            dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "tests", "Trivo.Game.Tests", "render-out", name);
    }

    private static bool IsGold(SKColor c) => c.Red > 200 && c.Green > 140 && c.Blue < 140;

    // The coin's star is paler than its rim: one gold sample around the centre is enough.
    private static bool ShowsCoin(Func<Vector2, SKColor> at, Vector2 centre) =>
        new[] { Vector2.Zero, new(0, 14), new(0, -14), new(14, 0), new(-14, 0) }.Any(d => IsGold(at(centre + d)));

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    public void Coins_fly_into_the_counter_of_an_open_dialog_while_its_texts_pop(int width, int height)
    {
        UiRoot.Instance.SetScreenSize(width, height);
        ScreenInfo.SetScreen(width, height, 0);
        _t.Sent.Coins = 1250;
        UiUtil.Random = new FixedRandom(0);
        var wnd = new TestWnd("DialogWnd");
        wnd.Open();
        wnd.TitleField!.Text = "每日奖励";
        _t.Run(400);
        var root = wnd.Root()!;
        var ok = root.GetChild("okBtn")!;
        var from = ok.LocalToRoot(new Vector2(ok.Width / 2, 0));
        MsgSender.PlayLoopBeizer(from, wnd.CoinTarget, () => MsgSender.SendInt(MsgId.RefashCoin, 1300), wnd.CoinIcon, 1.2f, string.Empty, 4, 160);
        PopTxt.Show(new Vector2(520, 560), "+50", 0, 2, root, true);
        Pop2Txt.Show(new Vector2(360, 1140), "金币已到账", 0.5f, UiRoot.Instance, 0);
        _t.Run(450);
        var flying = _t.Fly.Active.Where(f => f.IsLaunched).Select(f => f.Position).ToList();
        Assert.NotEmpty(flying);

        var file = OutFile("wnd-dialog-" + width + "x" + height + ".png");
        Assert.True(Screenshot.Capture(width, height, file));

        using var shot = SKBitmap.Decode(file)!;
        float f = width / 720f;
        SKColor At(Vector2 p) => shot.GetPixel((int)(p.X * f), (int)(p.Y * f));
        // Every coin in the air is drawn, and the counter keeps its coin until the last one lands.
        Assert.All(flying, p => Assert.True(ShowsCoin(At, p), "no coin drawn at " + p));
        Assert.True(ShowsCoin(At, wnd.CoinTarget));
        Assert.Equal("1250", wnd.Coin!.Title);
        Assert.Empty(_t.Errors);

        _t.Run(2000);
        Assert.Equal("1300", wnd.Coin.Title);
        Assert.Equal(5, _t.Sent.Sounds.Count(s => s == BeizerMgr.CoinSound));
    }
}
