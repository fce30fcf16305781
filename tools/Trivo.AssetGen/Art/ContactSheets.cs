/*
 * Lays out generated pictures in labelled grids and writes them as PNG sheets. Write first saves
 * the package lists and then runs one writer per group; the pictures must already have been
 * generated, because the writers load them by asset path. A writer works out its canvas size from
 * column and row counts, then places item i at column i % cols and row i / cols. The icon sheet
 * finds its items in package.xml, while the tile and background sheets build file names from
 * TileSkins and BackgroundSet.
 */
using SkiaSharp;

namespace Trivo.AssetGen;

/// <summary>
/// Contact sheets under docs/: every tile theme, every icon, every background and the style kit,
/// drawn from the generated files so that what a person looks at is what the game loads.
/// </summary>
public static class ContactSheets
{
    public static void Write(AssetOutput output)
    {
        // The sheets read the package lists, so the items made earlier in this run must be listed first.
        output.SavePackages();
        WriteTiles(output);
        WriteIcons(output);
        WriteBackgrounds(output);
        KitSheet.Write(output);
    }

    private static void WriteBackgrounds(AssetOutput output)
    {
        const int cols = 5;
        // 216 × 384 is 0.3 of the 720 × 1280 original, so the pictures are not distorted.
        const float bw = 216, bh = 384, gap = 18;
        // Division rounded up: 20 backgrounds give (20 + 4) / 5 = 4 rows, and 21 would give 5.
        var rows = (BackgroundSet.Count + cols - 1) / cols;
        var w = (int)(48 + cols * (bw + gap));
        var h = (int)(80 + rows * (bh + 46));
        output.Write("docs/contact-sheet-backgrounds.png", Png.Render(w, h, c =>
        {
            Sheet.Backdrop(c, w, h, "Backgrounds bj_1 … bj_20 (720 × 1280)");
            for (var i = 0; i < BackgroundSet.Count; i++)
            {
                // % and * bind equally and run left to right, so this is (i % cols) times the
                // pitch. For i = 7 the column is 2 and the row 1, giving x = 24 + 2 × 234 = 492
                // and y = 70 + 430 = 500.
                var x = 24 + i % cols * (bw + gap);
                var y = 70 + i / cols * (bh + 46);
                // Item names count from 1 while i, and the index into Scenes.Titles, count from 0.
                using var img = Sheet.Load(output, $"assets/UI/bj_{i + 1}/images/bj_{i + 1}.png");
                c.DrawImage(img, SKRect.Create(x, y, bw, bh), Paint.Smooth);
                Sheet.Label(c, $"bj_{i + 1}  {Scenes.Titles[i]}", x + bw / 2, y + bh + 30, 18, Paint.Hex("#7A4A2A"), SKTextAlign.Center);
            }
        }));
        const float pw = 236;
        // Four rows of five are fixed here and hold exactly the current 20 backgrounds. Unlike the
        // sheet above, this height does not follow BackgroundSet.Count, so change the two
        // together.
        var prow = (int)(80 + 4 * (pw + 50));
        var pwid = (int)(48 + 5 * (pw + gap));
        output.Write("docs/contact-sheet-puzzles.png", Png.Render(pwid, prow, c =>
        {
            Sheet.Backdrop(c, pwid, prow, "Puzzle pictures pintu_bjtu_slt_N (590 × 590) with stage icon and thumbnail");
            for (var i = 0; i < BackgroundSet.Count; i++)
            {
                var x = 24 + i % 5 * (pw + gap);
                var y = 70 + i / 5 * (pw + 50);
                using var img = Sheet.Load(output, $"assets/UI/Trivo/images/backgrounds/pintu_bjtu_slt_{i + 1}.png");
                c.DrawImage(img, SKRect.Create(x, y, pw, pw), Paint.Smooth);
                using var icon = Sheet.Load(output, $"assets/UI/Trivo/images/backgrounds/zjm_bj_slt_xiao_{i + 1}.png");
                // The 64 px icon sits 6 px inside the lower right corner of the puzzle picture,
                // drawn after it so that it stays on top.
                c.DrawImage(icon, SKRect.Create(x + pw - 70, y + pw - 70, 64, 64), Paint.Smooth);
                using var thumb = Sheet.Load(output, $"assets/UI/Trivo/images/backgrounds/pf_zt_di_{i + 1}.png");
                // 48 × 85 keeps the 180 × 320 shape of the thumbnail, to within a pixel.
                c.DrawImage(thumb, SKRect.Create(x + 6, y + pw - 90, 48, 85), Paint.Smooth);
                Sheet.Label(c, $"{i + 1}  {Scenes.Titles[i]}", x + pw / 2, y + pw + 30, 18, Paint.Hex("#7A4A2A"), SKTextAlign.Center);
            }
        }));
    }

    /// <summary>The images of a package whose file lies in one of the folders, as (item name, file).</summary>
    private static List<(string Name, string File)> Items(AssetOutput output, string package, params string[] folders)
    {
        // Reads the list from disk, which is why Write saves the packages before any sheet is
        // made.
        var doc = System.Xml.Linq.XDocument.Load(output.PathOf($"assets/UI/{package}/package.xml"));
        // The slash after the folder makes it match as a whole name: "icons" accepts
        // images/icons/a.png but not images/icons2/a.png. Items keep the order of the package
        // list, whatever the order of the folders.
        return doc.Root!.Elements("image")
            .Select(e => ((string)e.Attribute("name")!, (string)e.Attribute("file")!))
            .Where(i => folders.Any(f => i.Item2.StartsWith("images/" + f + "/", StringComparison.Ordinal)))
            .ToList();
    }

    /// <summary>A grid of images with their item names under them.</summary>
    private static void Grid(AssetOutput output, string file, string title, string package, List<(string Name, string File)> items, int cols, float cell, float imageBox)
    {
        // Rounded up; an empty list gives no rows and leaves a sheet with only its title band.
        var rows = (items.Count + cols - 1) / cols;
        var w = (int)(48 + cols * cell);
        var h = (int)(80 + rows * (cell + 10));
        output.Write(file, Png.Render(w, h, c =>
        {
            Sheet.Backdrop(c, w, h, title);
            for (var i = 0; i < items.Count; i++)
            {
                var x = 24 + i % cols * cell;
                var y = 70 + i / cols * (cell + 10);
                using var img = Sheet.Load(output, $"assets/UI/{package}/{items[i].File}");
                // The smaller ratio makes both sides fit, and small pictures are enlarged too. A
                // 92 × 100 coin in a box of 100 gets min(1.09, 1) = 1 and keeps its size.
                var scale = Math.Min(imageBox / img.Width, imageBox / img.Height);
                var dw = img.Width * scale;
                var dh = img.Height * scale;
                // Centred across the cell but, in height, only within the image box, so the labels
                // of a row stay level.
                c.DrawImage(img, SKRect.Create(x + (cell - dw) / 2, y + (imageBox - dh) / 2, dw, dh), Paint.Smooth);
                Sheet.Label(c, items[i].Name, x + cell / 2, y + imageBox + 22, 15, Paint.Hex("#7A4A2A"), SKTextAlign.Center);
            }
        }));
    }

    private static void WriteIcons(AssetOutput output)
    {
        var items = Items(output, "Trivo", "icons", "achievements", "themes");
        Grid(output, "docs/contact-sheet-icons.png", "Icons: coin, star, tools, prizes, achievements, screens, themes", "Trivo", items, 10, 130, 100);
    }

    private static void WriteTiles(AssetOutput output)
    {
        const float s = 0.9f;
        var cols = 11;
        // At scale 0.9 a tile takes 76 × 79.6 including its gap of 4. The 44 pictures of a theme
        // fill four rows of 11, which the block height below allows for.
        var tileW = 80 * s + 4;
        var tileH = 84 * s + 4;
        var block = 4 * tileH + 60;
        var w = (int)(24 + 150 + cols * tileW + 24);
        var h = (int)(70 + TileSkins.All.Count * block);
        // Loaded once, outside the drawing callback, and shared by the tiles of all themes.
        var face = Sheet.Load(output, "assets/UI/Trivo/images/tiles/box_face.png");
        var covered = Sheet.Load(output, "assets/UI/Trivo/images/tiles/box_face_covered.png");
        output.Write("docs/contact-sheet-tiles.png", Png.Render(w, h, c =>
        {
            Sheet.Backdrop(c, w, h, "Tile themes (44 pictures; odd families end with a covered tile)");
            for (var k = 0; k < TileSkins.All.Count; k++)
            {
                var skin = TileSkins.All[k];
                var top = 70 + k * block;
                using var card = Sheet.Load(output, $"assets/UI/Trivo/images/themes/zt_{skin.ResName}.png");
                c.DrawImage(card, SKRect.Create(24, top + 20, 130, 130), Paint.Smooth);
                Sheet.Label(c, skin.ResName, 89, top + 172, 20, Paint.Hex("#7A4A2A"), SKTextAlign.Center);
                // first is the type number, counted from 1, at which the current family begins.
                // slot is the grid position, which runs on across families and starts again only
                // with the next theme.
                var first = 1;
                var slot = 0;
                // Relies on TileSkin.FamilySizes holding at least six entries.
                for (var f = 0; f < 6; f++)
                {
                    for (var i = 0; i < TileSkin.FamilySizes[f]; i++, slot++)
                    {
                        var type = first + i;
                        using var pic = Sheet.Load(output, $"assets/UI/Trivo/images/tiles/{skin.ItemName(type)}.png");
                        var x = 24 + 150 + slot % cols * tileW;
                        var y = top + 10 + slot / cols * tileH;
                        // f counts from 0, so f % 2 == 0 picks the first, third and fifth family,
                        // the "odd" ones of the title; the last tile of each is shown covered.
                        Sheet.Tile(c, face, pic, x, y, s, i == TileSkin.FamilySizes[f] - 1 && f % 2 == 0, covered);
                    }
                    // After a first family of 8, for example, the second would begin at type 9.
                    first += TileSkin.FamilySizes[f];
                }
            }
        }));
    }
}
