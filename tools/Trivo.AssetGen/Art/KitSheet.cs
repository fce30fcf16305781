/*
 * Composes one reference picture, docs/style-kit.png, out of kit images loaded from the asset
 * output rather than drawn again. The panel, ribbon, button, theme and coin pictures must
 * therefore be available there before Write runs. Write places everything at fixed coordinates on
 * a 1280 × 1040 canvas: a sample window at the left, a column of buttons, bars and the coin
 * counter at the right, then the palette and text samples below. Nine stretches a picture with the
 * grid string that KitArt keeps for it, and Text adds outlined labels.
 */
using SkiaSharp;

namespace Trivo.AssetGen;

/// <summary>The picture of the style kit for docs/style.md: every part at a typical size, the palette and the text styles.</summary>
public static class KitSheet
{
    /// <summary>
    /// Write draws one swatch per row, in this order, with the name and hex value beneath it.
    /// </summary>
    public static readonly (string Name, string Hex, string Use)[] Palette =
    [
        ("Cream", "#FFFBF0", "panel body, tile face"),
        ("Sand", "#F3E7CF", "tile side, inactive tabs"),
        ("Orange", "#FF8F1F", "panel border, secondary button"),
        ("Green", "#3FBF3A", "primary button, progress"),
        ("Blue", "#3293F0", "info button"),
        ("Red", "#F23B30", "close, red dot, warnings"),
        ("Gold", "#FFC928", "coins, stars"),
        ("Brown", "#5A3A1A", "titles and body text"),
        ("Slate", "#858CA2", "covered tiles"),
        ("Grey", "#A9AFB9", "disabled"),
    ];

    /// <summary>
    /// Stretches a kit picture to dest: the corners keep their size while the edges and the centre
    /// grow. The centre must be the grid of that same file.
    /// </summary>
    private static void Nine(SKCanvas c, AssetOutput output, string file, SKRectI centre, SKRect dest)
    {
        using var img = Sheet.Load(output, $"assets/UI/Trivo/images/kit/{file}");
        c.DrawImageNinePatch(img, centre, dest, SKFilterMode.Linear, null);
    }

    /// <summary>
    /// Turns "36,30,48,40" into the rectangle x 36..84, y 30..70, since the last two numbers are
    /// width and height. Text that is not a number throws, and so do fewer than four values.
    /// </summary>
    private static SKRectI Grid(string grid)
    {
        var v = grid.Split(',').Select(int.Parse).ToArray();
        return SKRectI.Create(v[0], v[1], v[2], v[3]);
    }

    private static void Text(SKCanvas c, string text, float x, float y, float size, string colour, string? outline = null, SKTextAlign align = SKTextAlign.Center)
    {
        // The outline is the same text drawn eight times, shifted by 2 units in every direction;
        // the real text must come last to cover the middle. Null skips this step.
        if (outline != null)
        {
            foreach (var (dx, dy) in new[] { (-2, 0), (2, 0), (0, -2), (0, 2), (-2, -2), (2, 2), (-2, 2), (2, -2) })
                Sheet.Label(c, text, x + dx, y + dy, size, Paint.Hex(outline), align);
        }
        Sheet.Label(c, text, x, y, size, Paint.Hex(colour), align);
    }

    public static void Write(AssetOutput output)
    {
        const int w = 1280, h = 1040;
        // Render runs the callback at once, so the pictures are loaded and drawn before
        // output.Write receives the bytes.
        output.Write("docs/style-kit.png", Png.Render(w, h, c =>
        {
            Sheet.Backdrop(c, w, h, "Trivo style kit");
            Nine(c, output, "panel.png", Grid(KitArt.PanelGrid), SKRect.Create(30, 100, 520, 560));
            // Drawn after the panel to lie over its top edge. Both are centred on x = 290 (30 +
            // 260 and 120 + 170), where the title goes too.
            Nine(c, output, "ribbon.png", Grid(KitArt.RibbonGrid), SKRect.Create(120, 76, 340, 96));
            Text(c, "设置", 290, 136, 38, "#FFFFFF", "#A6341F");
            using (var close = Sheet.Load(output, "assets/UI/Trivo/images/kit/close.png"))
                c.DrawImage(close, SKRect.Create(480, 90, 76, 80), Paint.Smooth);
            Nine(c, output, "tab_on.png", Grid(KitArt.TabGrid), SKRect.Create(70, 190, 200, 80));
            Nine(c, output, "tab_off.png", Grid(KitArt.TabGrid), SKRect.Create(290, 190, 200, 80));
            Text(c, "主题", 170, 243, 30, "#FFFFFF");
            Text(c, "场景", 390, 243, 30, "#9A7450");
            Nine(c, output, "item_on.png", Grid(KitArt.FrameGrid), SKRect.Create(60, 290, 440, 120));
            Nine(c, output, "item.png", Grid(KitArt.FrameGrid), SKRect.Create(60, 424, 440, 120));
            // Each thumbnail sits 16 units in and 10 down from its row frame, so 60, 290 gives 76,
            // 300. Move a row and its picture and label must move with it.
            using (var theme = Sheet.Load(output, "assets/UI/Trivo/images/themes/zt_fruit.png"))
                c.DrawImage(theme, SKRect.Create(76, 300, 100, 100), Paint.Smooth);
            using (var theme = Sheet.Load(output, "assets/UI/Trivo/images/themes/zt_ocean.png"))
                c.DrawImage(theme, SKRect.Create(76, 434, 100, 100), Paint.Smooth);
            Text(c, "正在使用", 196, 360, 30, "#5A3A1A", null, SKTextAlign.Left);
            Text(c, "海洋", 196, 494, 30, "#5A3A1A", null, SKTextAlign.Left);
            Nine(c, output, "btn_green.png", Grid(KitArt.ButtonGrid), SKRect.Create(130, 560, 300, 100));
            Text(c, "继续", 280, 620, 34, "#FFFFFF", KitArt.Buttons["green"].Outline);

            // The right column uses y as a running cursor: each block is placed relative to it and
            // then advances it.
            var x0 = 600f;
            var y = 100f;
            foreach (var (kind, label) in new[] { ("green", "领取"), ("orange", "免费[大]"), ("blue", "前往"), ("grey", "领取") })
            {
                Nine(c, output, $"btn_{kind}.png", Grid(KitArt.ButtonGrid), SKRect.Create(x0, y, 240, 100));
                // The "[大]" marker is cut from the label before drawing, so "免费[大]" shows as "免费".
                // The grey button gets paler text and no outline, to look disabled.
                Text(c, label.Replace("[大]", ""), x0 + 120, y + 58, 34, kind == "grey" ? "#F4F5F7" : "#FFFFFF", kind == "grey" ? null : KitArt.Buttons[kind].Outline);
                Sheet.Label(c, kind == "grey" ? "btn_* disabled" : "btn_" + kind, x0 + 260, y + 58, 20, Paint.Hex("#7A4A2A"));
                // 100 for the button plus a gap of 12; after four rows y is 548.
                y += 112;
            }
            // Track and fill share their top-left corner and height, and the fill's width alone
            // shows the progress. These widths are literals and do not follow the text on the bar.
            Nine(c, output, "bar_track.png", Grid(KitArt.BarGrid), SKRect.Create(x0, y + 10, 320, 36));
            Nine(c, output, "bar_fill.png", Grid(KitArt.BarGrid), SKRect.Create(x0, y + 10, 210, 36));
            Text(c, "15/25", x0 + 160, y + 37, 22, "#FFFFFF", "#6B4A2F");
            Nine(c, output, "bar_track.png", Grid(KitArt.BarGrid), SKRect.Create(x0, y + 60, 320, 36));
            Nine(c, output, "bar_fill_gold.png", Grid(KitArt.BarGrid), SKRect.Create(x0, y + 60, 280, 36));
            Text(c, "44/50", x0 + 160, y + 87, 22, "#FFFFFF", "#6B4A2F");
            using (var dot = Sheet.Load(output, "assets/UI/Trivo/images/kit/red_dot.png"))
                c.DrawImage(dot, SKRect.Create(x0 + 340, y + 12, 32, 32), Paint.Smooth);
            y += 120;
            // The pill keeps its own height of 56, and pill, coin and plus are all centred on y +
            // 28. The coin and the plus are drawn later so that they overlap its ends.
            Nine(c, output, "coin_pill.png", Grid(KitArt.PillGrid), SKRect.Create(x0 + 24, y, 190, 56));
            using (var coin = Sheet.Load(output, "assets/UI/Trivo/images/icons/rw_jb2.png"))
                c.DrawImage(coin, SKRect.Create(x0, y - 2, 56, 60), Paint.Smooth);
            using (var plus = Sheet.Load(output, "assets/UI/Trivo/images/kit/plus.png"))
                c.DrawImage(plus, SKRect.Create(x0 + 172, y + 6, 44, 44), Paint.Smooth);
            Text(c, "1250", x0 + 115, y + 39, 30, "#FFFFFF", "#5A3A1A");

            var py = 760f;
            for (var i = 0; i < Palette.Length; i++)
            {
                // A step of 123 leaves 13 units between swatches of 110. The tenth ends at 1247 of
                // 1280, so an eleventh would run off the picture.
                var px = 30 + i * 123;
                using (var p = Paint.Fill(Paint.Hex(Palette[i].Hex)))
                    c.DrawRoundRect(SKRect.Create(px, py, 110, 70), 14, 14, p);
                using (var p = Paint.Stroke(Paint.Hex("#D8C0A0"), 2))
                    c.DrawRoundRect(SKRect.Create(px, py, 110, 70), 14, 14, p);
                // Offset 55 is half a swatch, which centres both lines under it.
                Sheet.Label(c, Palette[i].Name, px + 55, py + 96, 18, Paint.Hex("#5A3A1A"), SKTextAlign.Center);
                Sheet.Label(c, Palette[i].Hex, px + 55, py + 118, 15, Paint.Hex("#8A6A4A"), SKTextAlign.Center);
            }
            // Samples of the text styles, left-aligned along one line; the x positions are chosen
            // by hand, so a longer sample can run into the next.
            Text(c, "标题 Title 40", 30, 980, 40, "#5A3A1A", null, SKTextAlign.Left);
            Text(c, "正文 Body 26", 360, 980, 26, "#6B4A2F", null, SKTextAlign.Left);
            Text(c, "+1", 580, 980, 40, "#FFFFFF", "#2B7A22", SKTextAlign.Left);
            Text(c, "+50", 660, 980, 40, "#FFE066", "#8A4B0A", SKTextAlign.Left);
            Text(c, "满", 780, 980, 40, "#FF5A4E", "#FFFFFF", SKTextAlign.Left);
            Text(c, "按钮 Button 34", 860, 980, 34, "#FFFFFF", "#2B7A22", SKTextAlign.Left);
        }));
    }
}
