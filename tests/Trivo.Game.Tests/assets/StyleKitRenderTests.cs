/*
 * Builds the style kit's components on the shared UiRoot, captures the screen to a PNG and reads
 * single pixels back to check button colours and the progress fill. The root, the package registry
 * and the text measurer are static, so the constructor prepares them and Dispose resets the root
 * and the packages. Place puts a component at a known position, and the pixel checks repeat those
 * positions plus an offset, so moving a component means changing its sample point too.
 */
using SkiaSharp;
using Trivo.Ui;
using Trivo.Ui.Render;
using Trivo.Ui.Text;

namespace Trivo.Game.Tests;

/// <summary>
/// The style kit's components built from the shipped package and drawn by the UI renderer into
/// render-out/, the way a window would nest them.
/// </summary>
public sealed class StyleKitRenderTests : IDisposable
{
    private readonly ShippedAssets _a = new();

    public StyleKitRenderTests()
    {
        // Clears what an earlier test may have left on the shared root, which would otherwise be
        // drawn into this picture.
        UiRoot.Reset();
        UiPackage.RemoveAllPackages();
        ShapingTextMeasurer.Install();
    }

    public void Dispose()
    {
        UiRoot.Reset();
        UiPackage.RemoveAllPackages();
        _a.Dispose();
    }

    /// <summary>
    /// Creates a component, positions it and adds it to the root. A component of another class than
    /// T throws InvalidCastException, and a null title leaves the designed text as it is.
    /// </summary>
    private static T Place<T>(string component, float x, float y, string? title = null) where T : UiObject
    {
        var obj = (T)(UiObject)UiPackage.CreateObject("Trivo", component)!;
        obj.SetXY(x, y);
        if (title != null)
            obj.Text = title;
        UiRoot.Instance.AddChild(obj);
        return obj;
    }

    /// <summary>
    /// Spread between the strongest and weakest channel, from 0 for pure grey to 1: (200, 190, 180)
    /// gives 20 / 255, about 0.08, which counts as grey under the 0.15 limit used below.
    /// </summary>
    private static float Saturation(SKColor c) => (Math.Max(c.Red, Math.Max(c.Green, c.Blue)) - Math.Min(c.Red, Math.Min(c.Green, c.Blue))) / 255f;

    [Fact]
    public void Kit_components_draw_with_their_titles_states_and_fill()
    {
        UiPackage.AddPackage("UI/Trivo");
        var root = UiRoot.Instance;
        // Design size and screen size are equal, so one UI unit is one pixel and the samples below
        // can use component coordinates directly.
        root.SetContentScale(720, 1280);
        root.SetScreenSize(720, 1280);
        var backdrop = new UiGraph { Shape = GraphShape.Rect, FillColor = 0xFFFFF1DC };
        backdrop.SetSize(720, 1280);
        // Added before the components so that it lies behind them.
        root.AddChild(backdrop);

        var panel = Place<UiComponent>("panel", 60, 40);
        ((UiTextField)panel.GetChild("title")!).Text = "设置！";
        Place<UiButton>("btn_close", 600, 50);
        var tabOn = Place<UiButton>("tab_btn", 130, 140, "主题[大]");
        Place<UiButton>("tab_btn", 350, 140, "场景[大]");
        tabOn.Selected = true;
        var item = Place<UiButton>("list_item", 50, 240, "正在使用");
        item.Icon = "ui://Trivo/zt_fruit";
        item.Selected = true;
        Place<UiButton>("list_item", 50, 390, "海洋").Icon = "ui://Trivo/zt_ocean";
        var bar = Place<UiProgressBar>("progress_bar", 210, 560);
        bar.Max = 25;
        bar.Value = 15;
        Place<UiButton>("btn_green", 60, 720, "继续");
        Place<UiButton>("btn_orange", 380, 720, "免费[大]");
        Place<UiButton>("btn_blue", 60, 840, "前往");
        var disabled = Place<UiButton>("btn_green", 380, 840, "领取");
        disabled.Enabled = false;
        Place<UiButton>("coin_pill", 250, 980, "1250");

        var file = Path.Combine(TileSkinTestsRoot(), "tests", "Trivo.Game.Tests", "render-out", "style-kit.png");
        Assert.True(Screenshot.Capture(720, 1280, file));
        Assert.Empty(_a.Errors);

        using var drawn = SKBitmap.Decode(file)!;
        // Samples 40 right of and 60 below the button's corner, at (100, 780); the disabled button
        // is read at the same offset, at (420, 900).
        var green = drawn.GetPixel(60 + 40, 720 + 60);
        var grey = drawn.GetPixel(380 + 40, 840 + 60);
        Assert.True(green.Green > green.Red + 60, $"the primary button should be green, is {green}");
        Assert.True(Saturation(grey) < 0.15f, $"the disabled button should be grey, is {grey}");
        // 15 of 25: the green fill ends about 60 % along the 300-unit track.
        var filled = drawn.GetPixel(210 + 60, 560 + 24);
        // 260 of 300 units is about 87 %, well past the end of the fill at 180, while the sample
        // above sits at 20 %, inside it.
        var empty = drawn.GetPixel(210 + 260, 560 + 24);
        Assert.True(filled.Green > filled.Red && empty.Red > empty.Green, $"fill {filled}, track {empty}");
    }

    private static string TileSkinTestsRoot()
    {
        // Climbs from the test binary to the folder holding Trivo.slnx, so the picture lands in
        // the source tree; if no parent has that file, the binary's own folder is used.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Trivo.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? AppContext.BaseDirectory;
    }
}
