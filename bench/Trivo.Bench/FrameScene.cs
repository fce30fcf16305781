/*
 * Supplies the pictures and the display tree for the frame benchmark. WritePackage draws the
 * images, saves them as PNG files and lists them in a package.xml; the caller must then load that
 * folder with UiPackage before calling Build, which fetches the pictures by URL through Item.
 * Positions, sizes, colours and effects are computed from loop indices, without randomness, so the
 * scene is the same in each run. The caller also owns the written folder and has to delete it.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Trivo.Ui;
using Trivo.Ui.Text;

namespace Trivo.Bench;

/// <summary>The frame benchmark's scene: a background, 200 tiles at board and bar sizes, 40 shapes, 30 texts, 5 endless tweens.</summary>
internal static class FrameScene
{
    /// <summary>
    /// Used both in the written package.xml and in the URLs that Item builds, so the two cannot
    /// drift apart.
    /// </summary>
    public const string PackageName = "FrameBench";

    /// <summary>
    /// The length of this array sets how many tile pictures are written and is the modulus that
    /// assigns them in Build, so a colour can be added here alone.
    /// </summary>
    private static readonly uint[] TileColors = [0xFFE8553E, 0xFF3E8EE8, 0xFF4CB050, 0xFFF2B632, 0xFF9B59B6, 0xFF1ABC9C];

    private static readonly string[] Texts =
    [
        "第 128 关", "金币 12,480", "撤回[大]", "提示[大]", "刷新[大]", "Level 128", "Coins 12480", "+100",
        "收集三个相同方块来消除它们", "[color=#CF010B]3[/color]/7", "每日礼包[大]", "Tiếng Việt", "русский", "한국어", "日本語",
        "00:59", "x2", "★ 3", "Shop", "Tasks", "Home", "Challenge", "Theme", "免费[大]", "领取", "好的", "继续", "设置", "暂停[大]", "عربي",
    ];

    /// <summary>Writes the scene's pictures as a package folder: a background and six tile faces.</summary>
    public static string WritePackage()
    {
        // The process id keeps benchmark processes running at the same time out of each other's
        // folder.
        string folder = Path.Combine(Path.GetTempPath(), "trivo-frame-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(Path.Combine(folder, "images"));
        var xml = new System.Text.StringBuilder("<package id=\"fbench01\" name=\"" + PackageName + "\">\n");
        Save(folder, "images/bg.png", Background());
        xml.Append("  <image id=\"bg\" name=\"bg\" file=\"images/bg.png\" />\n");
        for (int i = 0; i < TileColors.Length; i++)
        {
            Save(folder, $"images/tile{i}.png", Tile(TileColors[i], i));
            xml.Append(CultureInfo.InvariantCulture, $"  <image id=\"t{i}\" name=\"tile{i}\" file=\"images/tile{i}.png\" />\n");
        }
        xml.Append("</package>\n");
        File.WriteAllText(Path.Combine(folder, "package.xml"), xml.ToString());
        return folder;
    }

    public static void Build(UiRoot root)
    {
        var bg = new UiImage { Texture = Item("bg") };
        bg.SetSize(720, 1280);
        root.AddChild(bg);

        var board = new UiComponent { Name = "board" };
        board.SetSize(720, 1280);
        root.AddChild(board);
        // 170 board tiles in overlapping layers, 30 smaller ones in the bar and on the side.
        for (int i = 0; i < 170; i++)
        {
            // 170 tiles make five layers of 34, laid out seven to a row and shifted by 12 and 14
            // pixels per layer. Tile 40 is layer 1, cell 6, and lands at x = 40 + 528 + 12 = 580,
            // y = 220 + 0 + 14 = 234.
            int layer = i / 34, cell = i % 34;
            var tile = new UiImage { Texture = Item("tile" + (i % TileColors.Length)) };
            tile.SetSize(84, 92);
            tile.SetXY(40 + (cell % 7) * 88 + layer * 12, 220 + (cell / 7) * 96 + layer * 14);
            board.AddChild(tile);
        }
        for (int i = 0; i < 30; i++)
        {
            var tile = new UiImage { Texture = Item("tile" + (i % TileColors.Length)) };
            tile.SetSize(70, 76);
            // Rows of nine are 60 pixels apart while the tiles are 76 high, so neighbouring rows
            // overlap by 16.
            tile.SetXY(20 + (i % 9) * 76, 1020 + (i / 9) * 60);
            board.AddChild(tile);
        }

        for (int i = 0; i < 40; i++)
        {
            // The fill subtracts a growing amount from the colour channels only. At i = 39 that is
            // 0x75C411, giving 0xC08A3BEE: nothing is borrowed from the alpha byte, so the shapes
            // stay translucent and have to be blended.
            var shape = new UiGraph
            {
                Shape = (GraphShape)(i % 3),
                CornerRadius = 16,
                FillColor = 0xC0FFFFFF - (uint)(i * 0x030507),
                StrokeWidth = i % 4 == 0 ? 3 : 0,
                StrokeColor = 0xFF7A4A1A,
            };
            // The differing strides mix the effects: eight shapes get a gradient and five a
            // shadow, and shape 0 has both as well as a stroke.
            if (i % 5 == 0)
                shape.SetGradient(0xFFFFC040, 0xFFFF7020);
            if (i % 8 == 0)
            {
                shape.ShadowColor = 0x60000000;
                shape.ShadowBlur = 10;
                shape.ShadowOffsetY = 4;
            }
            shape.SetSize(120 + i % 5 * 10, 44 + i % 3 * 8);
            // Rows are 22 pixels apart but shapes are at least 44 high, so they overlap and the
            // same pixels are painted repeatedly.
            shape.SetXY(10 + (i % 5) * 140, 20 + (i / 5) * 22);
            root.AddChild(shape);
        }

        for (int i = 0; i < Texts.Length; i++)
        {
            // Automatic sizing is off so that the 170 × 40 box set below holds whatever the text's
            // length, and centring works within it.
            var text = new UiRichText { AutoSize = TextAutoSize.None };
            text.SetFormat(new TextFormat
            {
                Size = 22 + i % 4 * 4,
                Color = 0xFFFFFFFF,
                Align = UiAlign.Center,
                VAlign = UiVAlign.Middle,
                OutlineWidth = i % 3 == 0 ? 2 : 0,
                OutlineColor = 0xFF5A3A1A,
            });
            text.SetSize(170, 40);
            text.SetXY(5 + (i % 4) * 178, 860 + (i / 4) * 44);
            text.Text = Texts[i];
            root.AddChild(text);
        }

        for (int i = 0; i < 5; i++)
        {
            // Picks children 0, 30, 60, 90 and 120, which are images only because the board was
            // filled with tiles first. Changing what the board holds, or its order, can break the
            // cast.
            var mover = board.GetChildAt(i * 30) as UiImage;
            mover!.SetPivot(0.5f, 0.5f);
            // Movers 0, 2 and 4 slide, with durations of 0.8, 1.0 and 1.2 seconds so that they
            // drift out of step; 1 and 3 scale about the centred pivot.
            if (i % 2 == 0)
                mover.TweenMove(mover.Position + new Vector2(60, -40), 0.8f + i * 0.1f).SetRepeat(-1, true);
            else
                mover.TweenScale(new Vector2(1.15f, 1.15f), 0.5f).SetRepeat(-1, true);
        }
    }

    private static PackageItem Item(string name) =>
        UiPackage.GetItemByUrl("ui://" + PackageName + "/" + name) ?? throw new InvalidOperationException("bench package lacks " + name);

    /// <summary>
    /// Takes ownership of the image and disposes it after encoding. The target's subfolder must
    /// already exist.
    /// </summary>
    private static void Save(string folder, string file, SKImage image)
    {
        using (image)
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
            File.WriteAllBytes(Path.Combine(folder, file), data.ToArray());
    }

    private static SKImage Background()
    {
        using var surface = SKSurface.Create(new SKImageInfo(720, 1280));
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1280), [new SKColor(0xFF9AD4F0), new SKColor(0xFF3A6EA5)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        surface.Canvas.DrawRect(0, 0, 720, 1280, paint);
        // The snapshot stays valid after the surface is disposed on return; the caller has to
        // dispose it.
        return surface.Snapshot();
    }

    private static SKImage Tile(uint color, int shape)
    {
        // The picture is larger than the 84 × 92 and 70 × 76 tiles that show it, so drawing the
        // scene includes scaling.
        using var surface = SKSurface.Create(new SKImageInfo(128, 140));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xFFB08050) };
        // The darker body reaches 10 pixels below the light face drawn over it, which leaves a
        // visible lower edge.
        canvas.DrawRoundRect(new SKRect(2, 10, 126, 138), 18, 18, paint);
        paint.Color = new SKColor(0xFFFFF8EC);
        canvas.DrawRoundRect(new SKRect(2, 2, 126, 128), 18, 18, paint);
        paint.Color = new SKColor(color);
        // Six tiles share three symbols: 0 and 3 get a circle, 1 and 4 a square, 2 and 5 an oval,
        // so colour tells each pair apart.
        switch (shape % 3)
        {
            case 0: canvas.DrawCircle(64, 64, 40, paint); break;
            case 1: canvas.DrawRect(28, 28, 72, 72, paint); break;
            default: canvas.DrawOval(new SKRect(20, 36, 108, 92), paint); break;
        }
        return surface.Snapshot();
    }
}
