/*
 * Renders each tool window to a picture for viewing, and fails only if errors were logged or, for
 * the slot note, if its picture is no longer flying. Each test opens a window over the backdrop
 * the constructor set up, then lets Shot wait, capture and check.
 */
using Trivo.Ui;
using Trivo.Ui.Text;

namespace Trivo.Game.Tests;

/// <summary>The tool windows drawn headless into render-out/ over a game background, once their opening has played.</summary>
public sealed class ToolWindowShotTests : IDisposable
{
    private readonly EndsTestHost _t = new();

    public ToolWindowShotTests()
    {
        ShapingTextMeasurer.Install();
        EndsTestHost.Backdrop();
        _t.Sent.Coins = 1250;
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The 600 ms let the opening animation end; an earlier capture would show a half-open window.
    /// </summary>
    private void Shot(string name)
    {
        _t.Run(600);
        EndsTestHost.Capture(name);
        Assert.Empty(_t.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Continue_window(bool firstEver)
    {
        // The stored key marks the window as seen before, which a first-time player lacks.
        if (!firstEver)
            PlayerPrefsMgr.SetInt(ContinueWnd.SeenKey, 1, false);
        var wnd = new ContinueWnd();
        wnd.Configure(() => { }, () => { }, firstEver ? 1 : 2, "62.5%");
        wnd.Open();
        Shot(firstEver ? "continue-free.png" : "continue-video.png");
    }

    [Theory]
    [InlineData(0, "ui://Trivo/shop_dj2", 75, "English")]
    [InlineData(3, "ui://Trivo/jgz_gz", 125, "English")]
    [InlineData(1, "ui://Trivo/shop_dj3", 100, "ChineseSimplified")]
    public void Tools_window(int tool, string icon, int price, string language)
    {
        LanguageSetting.Instance.SetLanguage(language);
        var wnd = new GetToolsWnd();
        wnd.Open();
        // Configured after opening, unlike the continue window, which gets its values before.
        wnd.Configure(icon, price, tool, _ => { }, () => { });
        // Only other languages add a suffix, as in tools-1-ChineseSimplified.png.
        Shot("tools-" + tool + (language == "English" ? "" : "-" + language) + ".png");
    }

    [Fact]
    public void Extra_slot_note_while_its_picture_flies_onto_the_slot_row()
    {
        // The game window's slot row where the game window keeps it, with the extra slot on offer.
        var row = (UiComponent)UiPackage.CreateObject("Trivo", "GameSlotRow")!;
        row.SetXY(26, 1080);
        row.GetController("_Model")!.SelectedPage = "offered";
        UiRoot.Instance.AddChildAt(row, 1);
        var wnd = new TipsWnd2();
        wnd.Open();
        _t.Run(600);

        wnd.Close();
        // Part way through the flight of about a second, so the picture is caught in the air.
        _t.Run(640);
        Assert.True(wnd.IsFlying);
        EndsTestHost.Capture("tips-extra-slot-flying.png");
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void Extra_slot_note()
    {
        var wnd = new TipsWnd2();
        wnd.Open();
        Shot("tips-extra-slot.png");
    }
}
