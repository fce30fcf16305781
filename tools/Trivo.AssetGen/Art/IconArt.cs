/*
 * Draws the game's icons with SkiaSharp and returns them as PNG bytes. The methods that return
 * bytes open a canvas through Png.Render and compose the picture from shared pieces such as
 * DrawCoin, Badge and the glyph methods, which paint on whatever canvas they are given. Layers go
 * from back to front, so the order of the calls decides what covers what, and y grows downwards.
 * Nothing is kept here between calls, but icons with an emoji go through Emoji, which throws when
 * its font is not installed.
 */
using SkiaSharp;

namespace Trivo.AssetGen;

/// <summary>
/// Drawing of the game's icons: coins, the star, tool badges with our own glyphs, gift and wheel
/// prizes, and achievement medals. Everything is drawn at 128 px (the coin at 92 × 100).
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Most coordinates below are plain numbers chosen for 128, so changing this value alone would
    /// enlarge the canvas and the badges but not what is drawn on them.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// The centre lies 2 px above the middle to leave room below: the face ends at y = 90, the edge
    /// at about 95 and the shadow's offset takes it to about 97.6 of 100.
    /// </summary>
    public static byte[] Coin() => Png.Render(92, 100, c => DrawCoin(c, new SKPoint(46, 48), 42));

    /// <summary>A gold coin with a thick edge, an inner ring and a raised star.</summary>
    public static void DrawCoin(SKCanvas c, SKPoint centre, float r)
    {
        // Every measure is a fraction of r, so the coin scales as a whole. The edge is a disc as
        // large as the face but 0.12 r lower; the crescent left showing under the face reads as
        // thickness.
        var edge = SKRect.Create(centre.X - r, centre.Y - r + r * 0.12f, 2 * r, 2 * r);
        using (var shadow = new SKPathBuilder())
        {
            shadow.AddOval(edge);
            using var path = shadow.Detach();
            Paint.Shadow(c, path, 0, r * 0.06f, r * 0.06f, new SKColor(90, 50, 0, 110));
        }
        using (var p = Paint.Vertical(edge, Paint.Hex("#E08A00"), Paint.Hex("#B86200")))
            c.DrawOval(edge, p);
        var face = SKRect.Create(centre.X - r, centre.Y - r, 2 * r, 2 * r);
        // The gradient's centre is up and to the left, the side the light seems to come from.
        using (var p = Paint.Radial(new SKPoint(centre.X - r * 0.3f, centre.Y - r * 0.35f), r * 1.5f, Paint.Hex("#FFF3A0"), Paint.Hex("#FFC928"), Paint.Hex("#F29A00")))
            c.DrawOval(face, p);
        using (var p = Paint.Stroke(Paint.Hex("#E7930A"), r * 0.08f))
            c.DrawCircle(centre, r * 0.74f, p);
        using var star = Paint.SoftStar(centre, r * 0.5f, r * 0.24f);
        using (var p = Paint.Fill(Paint.Hex("#E58A00")))
        {
            // A darker copy, 0.04 r lower, goes under the bright star and makes it look raised.
            // Without the Restore, everything drawn later would be shifted down as well.
            c.Save();
            c.Translate(0, r * 0.04f);
            c.DrawPath(star, p);
            c.Restore();
        }
        using (var p = Paint.Vertical(SKRect.Create(centre.X - r, centre.Y - r * 0.5f, 2 * r, r), Paint.Hex("#FFFBD8"), Paint.Hex("#FFD34A")))
            c.DrawPath(star, p);
        // The white fades out at the middle of the face, just below the end of the oval, so the
        // shine has no visible lower border.
        using (var p = Paint.Vertical(SKRect.Create(face.Left, face.Top, face.Width, face.Height * 0.5f), SKColors.White.WithAlpha(140), SKColors.White.WithAlpha(0)))
            c.DrawOval(SKRect.Create(face.Left + r * 0.25f, face.Top + r * 0.08f, face.Width - r * 0.5f, face.Height * 0.45f), p);
    }

    public static byte[] Star() => Png.Render(Size, Size, c => DrawStar(c, new SKPoint(64, 66), 58));

    /// <summary>
    /// Paints an orange star and a smaller yellow one over it, leaving the orange as a rim. Sizes
    /// follow r, so it can be drawn at any scale.
    /// </summary>
    public static void DrawStar(SKCanvas c, SKPoint centre, float r)
    {
        using var star = Paint.SoftStar(centre, r, r * 0.5f);
        Paint.Shadow(c, star, 0, r * 0.06f, r * 0.05f, new SKColor(120, 60, 0, 120));
        using (var p = Paint.Fill(Paint.Hex("#F08C00")))
            c.DrawPath(star, p);
        // The inner star keeps the outer one's ratio of 0.5 between its radii, so the shapes
        // match. Raising it by 0.04 r makes the rim thicker at the bottom than at the top.
        using var inner = Paint.SoftStar(new SKPoint(centre.X, centre.Y - r * 0.04f), r * 0.86f, r * 0.43f);
        using (var p = Paint.Radial(new SKPoint(centre.X - r * 0.2f, centre.Y - r * 0.4f), r * 1.3f, Paint.Hex("#FFF7B0"), Paint.Hex("#FFD21F"), Paint.Hex("#FFAA00")))
            c.DrawPath(inner, p);
        using (var p = Paint.Fill(SKColors.White.WithAlpha(150)))
            c.DrawOval(SKRect.Create(centre.X - r * 0.42f, centre.Y - r * 0.55f, r * 0.3f, r * 0.18f), p);
    }

    /// <summary>A round glossy badge of one colour with a white rim, the base of tool and tab icons.</summary>
    public static void Badge(SKCanvas c, SKColor colour, float size, bool square = false)
    {
        // The plate is 0.88 of the size and sits slightly high, which leaves space for the shadow
        // below.
        var r = SKRect.Create(size * 0.06f, size * 0.05f, size * 0.88f, size * 0.88f);
        // 0.44 is half of 0.88, which turns the rounded rectangle into a full circle; 0.24 leaves
        // a square with rounded corners.
        var radius = square ? size * 0.24f : size * 0.44f;
        Paint.Shadow(c, new SKRoundRect(r, radius), 0, size * 0.03f, size * 0.025f, new SKColor(30, 20, 10, 110));
        using (var p = Paint.Fill(SKColors.White))
            c.DrawRoundRect(r, radius, radius, p);
        var inner = SKRect.Create(r.Left + size * 0.05f, r.Top + size * 0.05f, r.Width - size * 0.1f, r.Height - size * 0.1f);
        // Taking the inset off the radius as well keeps the white rim evenly wide round the
        // corners. At 128 the round badge goes from radius 56.32 to 49.92, exactly half the inner
        // width.
        var ir = radius - size * 0.05f;
        using (var p = Paint.Vertical(inner, Paint.Lighter(colour, 0.25f), Paint.Darker(colour, 0.15f)))
            c.DrawRoundRect(inner, ir, ir, p);
        Paint.Gloss(c, inner, ir, 0.4f);
    }

    public static byte[] EmojiBadge(string colour, string emoji, bool square = false) => Png.Render(Size, Size, c =>
    {
        Badge(c, Paint.Hex(colour), Size, square);
        // The box is centred at (64, 62), close to the badge's own centre of about (64, 62.7).
        Emoji.DrawRaised(c, emoji, SKRect.Create(30, 28, 68, 68), 4);
    });

    /// <summary>A tool badge with one of our own white glyphs.</summary>
    public static byte[] ToolBadge(string colour, Action<SKCanvas, SKPaint> glyph, string? corner = null) => Png.Render(Size, Size, c =>
    {
        Badge(c, Paint.Hex(colour), Size);
        // The glyph is drawn twice, first in a dark tone 3 px lower and then in white on top. A
        // glyph callback must therefore use the paint it receives and give the same shape on both
        // calls.
        using var shadow = Paint.Stroke(Paint.Darker(Paint.Hex(colour), 0.35f).WithAlpha(150), 13);
        c.Save();
        c.Translate(0, 3);
        glyph(c, shadow);
        c.Restore();
        using var white = Paint.Stroke(SKColors.White, 13);
        glyph(c, white);
        // Drawn last so that the small emoji overlaps the white glyph; null leaves it out.
        if (corner != null)
            Emoji.DrawRaised(c, corner, SKRect.Create(78, 74, 46, 46), 3);
    });

    /// <summary>The undo glyph: an arrow bending back to the left.</summary>
    public static void UndoGlyph(SKCanvas c, SKPaint p)
    {
        // The shaft is an open line that starts at the arrow's tip side, runs right and curls back
        // to the left below. It depends on a stroke paint, since a filling one would close the
        // shape.
        using var b = new SKPathBuilder();
        b.MoveTo(48, 52);
        b.LineTo(74, 52);
        b.CubicTo(94, 52, 96, 86, 74, 88);
        b.LineTo(56, 88);
        using var path = b.Detach();
        c.DrawPath(path, p);
        // The head is a separate chevron, symmetric about the shaft's height of 52. Its point lies
        // 4 px left of the shaft's start, which the thick stroke bridges.
        using var head = new SKPathBuilder();
        head.MoveTo(58, 38);
        head.LineTo(44, 52);
        head.LineTo(58, 66);
        using var h = head.Detach();
        c.DrawPath(h, p);
    }

    /// <summary>The shuffle glyph: two crossing arrows.</summary>
    public static void ShuffleGlyph(SKCanvas c, SKPaint p)
    {
        using var b = new SKPathBuilder();
        // The second MoveTo starts a new contour, so both curves share one path without a line
        // joining them. They mirror each other and cross at (63, 65).
        b.MoveTo(36, 48);
        b.CubicTo(60, 48, 66, 82, 90, 82);
        b.MoveTo(36, 82);
        b.CubicTo(60, 82, 66, 48, 90, 48);
        using var path = b.Detach();
        c.DrawPath(path, p);
        using var heads = new SKPathBuilder();
        // The points at x = 93 reach 3 px past the curve ends at 90 and share their heights, 48
        // and 82.
        heads.MoveTo(82, 38);
        heads.LineTo(93, 48);
        heads.LineTo(82, 58);
        heads.MoveTo(82, 72);
        heads.LineTo(93, 82);
        heads.LineTo(82, 92);
        using var h = heads.Detach();
        c.DrawPath(h, p);
    }

    /// <summary>The extra-slot glyph: a tile outline with a plus.</summary>
    public static void SlotGlyph(SKCanvas c, SKPaint p)
    {
        // The width is changed on the caller's paint, so it is put back before the plus is drawn;
        // otherwise the thinner line would also stay on for the caller. A stroke of 13 becomes 9.1
        // for the outline.
        var thin = p.StrokeWidth;
        p.StrokeWidth = thin * 0.7f;
        c.DrawRoundRect(SKRect.Create(38, 38, 52, 54), 10, 10, p);
        p.StrokeWidth = thin;
        // Both arms are 26 long and cross at (64, 65), the centre of the outline.
        c.DrawLine(64, 52, 64, 78, p);
        c.DrawLine(51, 65, 77, 65, p);
    }

    /// <summary>A small heap of coins: count coins overlapping, the prize look of the wheel and shop.</summary>
    public static byte[] CoinHeap(int count) => Png.Render(Size, Size, c =>
    {
        (float X, float Y, float R)[] spots = count switch
        {
            2 => [(50, 70, 30), (80, 58, 30)],
            3 => [(40, 78, 26), (88, 78, 26), (64, 54, 30)],
            _ => [(34, 88, 22), (94, 88, 22), (64, 90, 24), (48, 62, 24), (82, 60, 24), (64, 36, 26)],
        };
        // Later coins cover earlier ones, so each list runs from the lower coins to the top one.
        // Only 2 and 3 have their own layout; any other count, including 1, gives the heap of six.
        foreach (var (x, y, r) in spots)
            DrawCoin(c, new SKPoint(x, y), r);
    });

    /// <summary>An achievement medal: a coloured disc on a ribbon with the achievement's emoji.</summary>
    public static byte[] Medal(string colour, string emoji) => Png.Render(Size, Size, c =>
    {
        var col = Paint.Hex(colour);
        using (var ribbon = new SKPathBuilder())
        {
            // The two bands mirror each other about x = 64 and lean inwards. They are drawn before
            // the medal, which then covers their lower ends.
            ribbon.MoveTo(36, 4);
            ribbon.LineTo(56, 4);
            ribbon.LineTo(70, 44);
            ribbon.LineTo(50, 44);
            ribbon.Close();
            ribbon.MoveTo(92, 4);
            ribbon.LineTo(72, 4);
            ribbon.LineTo(58, 44);
            ribbon.LineTo(78, 44);
            ribbon.Close();
            using var path = ribbon.Detach();
            using var p = Paint.Vertical(SKRect.Create(0, 0, 128, 44), Paint.Hex("#E8504A"), Paint.Hex("#B8322E"));
            c.DrawPath(path, p);
        }
        var centre = new SKPoint(64, 78);
        // Radii as close as 48 and 42 make a shallow star that reads as a scalloped rim. Its
        // lowest point can reach y = 126, just inside the canvas.
        using var scallop = Paint.SoftStar(centre, 48, 42, 12);
        Paint.Shadow(c, scallop, 0, 3, 3, new SKColor(40, 20, 0, 110));
        using (var p = Paint.Radial(new SKPoint(54, 60), 70, Paint.Hex("#FFF0A0"), Paint.Hex("#F5B921"), Paint.Hex("#D98A0B")))
            c.DrawPath(scallop, p);
        // At radius 35 the coloured disc leaves at least 7 px of gold showing round it.
        using (var p = Paint.Radial(new SKPoint(56, 66), 50, Paint.Lighter(col, 0.45f), col, Paint.Darker(col, 0.2f)))
            c.DrawCircle(centre, 35, p);
        using (var p = Paint.Stroke(SKColors.White.WithAlpha(190), 3))
            c.DrawCircle(centre, 35, p);
        // The corners of this 48 px box lie about 34 from the centre, so the emoji stays inside
        // the disc of 35.
        Emoji.DrawRaised(c, emoji, SKRect.Create(centre.X - 24, centre.Y - 24, 48, 48), 3);
    });

    /// <summary>A present with a glow behind it: the big gift of the wheel.</summary>
    public static byte[] BigGift() => Png.Render(Size, Size, c =>
    {
        // The glow reaches full transparency at the circle's own radius, so it ends without an
        // edge.
        using (var p = Paint.Radial(new SKPoint(64, 66), 62, Paint.Hex("#FFF6B0").WithAlpha(230), Paint.Hex("#FFD54A").WithAlpha(120), SKColors.Transparent))
            c.DrawCircle(64, 66, 62, p);
        using (var rays = Paint.Fill(SKColors.White.WithAlpha(90)))
        {
            // Twelve rays start 30° apart and are 10° wide: ray 1 runs from 30° to 40°, with 20°
            // free before the next.
            for (var i = 0; i < 12; i++)
            {
                using var b = new SKPathBuilder();
                var a0 = i * 30 * MathF.PI / 180;
                var a1 = (i * 30 + 10) * MathF.PI / 180;
                b.MoveTo(64, 66);
                b.LineTo(64 + 62 * MathF.Cos(a0), 66 + 62 * MathF.Sin(a0));
                b.LineTo(64 + 62 * MathF.Cos(a1), 66 + 62 * MathF.Sin(a1));
                b.Close();
                using var path = b.Detach();
                c.DrawPath(path, rays);
            }
        }
        // Drawn last, so the present hides the point where the rays meet.
        Emoji.DrawRaised(c, "🎁", SKRect.Create(20, 20, 88, 88), 5);
    });

    /// <summary>
    /// A desk calendar on a square badge with an empty page: the bottom bar writes today's day on it,
    /// so the tab never shows a date other than today's.
    /// </summary>
    public static byte[] CalendarBadge(string colour) => Png.Render(Size, Size, c =>
    {
        Badge(c, Paint.Hex(colour), Size, square: true);
        var page = SKRect.Create(30, 32, 68, 66);
        Paint.Shadow(c, new SKRoundRect(page, 10), 0, 3, 2, new SKColor(90, 20, 20, 120));
        using (var p = Paint.Vertical(page, SKColors.White, Paint.Hex("#F1ECE6")))
            c.DrawRoundRect(page, 10, 10, p);
        var head = SKRect.Create(page.Left, page.Top, page.Width, 20);
        // The header is a plain rectangle clipped to the page's outline, which rounds its upper
        // corners and leaves its lower edge straight. The clip has to be lifted before the rings
        // are drawn, because they stick out above the page.
        using (var clip = new SKRoundRect(page, 10))
        {
            c.Save();
            c.ClipRoundRect(clip, SKClipOperation.Intersect, true);
            using (var p = Paint.Vertical(head, Paint.Hex("#FF5A4E"), Paint.Hex("#D93A30")))
                c.DrawRect(head, p);
            c.Restore();
        }
        // Two binder rings over the header.
        foreach (var x in new[] { page.Left + 18, page.Right - 18 })
        {
            // The dark hole goes first. The ring over it runs from y = 24 to 40 and ends inside
            // the hole, so it seems to pass into the paper.
            using (var p = Paint.Fill(Paint.Hex("#8E2B22")))
                c.DrawCircle(x, head.MidY, 3.5f, p);
            using (var p = Paint.Vertical(SKRect.Create(x - 3, page.Top - 8, 6, 16), Paint.Hex("#F2F2F2"), Paint.Hex("#A9A9A9")))
                c.DrawRoundRect(SKRect.Create(x - 3, page.Top - 8, 6, 16), 3, 3, p);
        }
    });

    /// <summary>A wooden treasure chest with gold bands, a lock and coins under its lid, on a round badge.</summary>
    public static byte[] Chest(string colour) => Png.Render(Size, Size, c =>
    {
        Badge(c, Paint.Hex(colour), Size);
        // Body and lid overlap by 4 px, from y = 60 to 64, so no gap opens between them.
        var body = SKRect.Create(24, 60, 80, 42);
        var lid = SKRect.Create(24, 34, 80, 30);
        using (var outline = new SKPathBuilder())
        {
            // One outline spans lid and body, so the chest casts a single shadow and neither part
            // darkens the other.
            outline.AddRoundRect(new SKRoundRect(SKRect.Create(24, 34, 80, 68), 10));
            using var path = outline.Detach();
            Paint.Shadow(c, path, 0, 4, 3, new SKColor(70, 30, 0, 130));
        }
        // Coins glinting in the gap under the lid.
        using (var p = Paint.Fill(Paint.Hex("#FFD34A")))
        {
            foreach (var x in (ReadOnlySpan<float>)[40f, 54f, 68f, 84f])
                c.DrawCircle(x, 60, 7, p);
        }
        using (var p = Paint.Vertical(body, Paint.Hex("#B86A2E"), Paint.Hex("#7A3F17")))
            c.DrawRoundRect(body, 8, 8, p);
        // The lid is domed: a rectangle under half an ellipse.
        using (var dome = new SKPathBuilder())
        {
            dome.MoveTo(lid.Left, lid.Bottom);
            dome.LineTo(lid.Left, lid.Top + 14);
            // The arc's oval is 28 high and its middle lies at lid.Top + 14, where the side line
            // ends. A sweep of 180° from 180° goes over the top from (24, 48) to (104, 48), so it
            // joins both sides without a step.
            dome.ArcTo(SKRect.Create(lid.Left, lid.Top, lid.Width, 28), 180, 180, false);
            dome.LineTo(lid.Right, lid.Bottom);
            dome.Close();
            using var path = dome.Detach();
            using (var p = Paint.Vertical(lid, Paint.Hex("#D08444"), Paint.Hex("#94501F")))
                c.DrawPath(path, p);
            using (var p = Paint.Stroke(Paint.Hex("#5E2E0E"), 2.5f))
                c.DrawPath(path, p);
        }
        // Drawn after the lid, so the body's upper border crosses it at y = 60; the gold rim
        // covers that line later.
        using (var p = Paint.Stroke(Paint.Hex("#5E2E0E"), 2.5f))
            c.DrawRoundRect(body, 8, 8, p);
        // Planks.
        using (var p = Paint.Stroke(Paint.Hex("#6A3412").WithAlpha(150), 1.5f))
        {
            // Lines at 14 and 28 divide the body's height of 42 into three equal planks.
            c.DrawLine(body.Left + 4, body.Top + 14, body.Right - 4, body.Top + 14, p);
            c.DrawLine(body.Left + 4, body.Top + 28, body.Right - 4, body.Top + 28, p);
        }
        // Gold bands over lid and body, and the rim where they meet.
        using (var gold = Paint.Vertical(SKRect.Create(0, 34, 128, 68), Paint.Hex("#FFE27A"), Paint.Hex("#E2A112")))
        {
            // One gradient spans the chest from y = 34 to 102, so bands and rim are shaded as one
            // piece of metal. The bands lie at equal distances from the middle, x = 64.
            foreach (var x in (ReadOnlySpan<float>)[34f, 86f])
                c.DrawRoundRect(SKRect.Create(x, 36, 8, 66), 3, 3, gold);
            // Runs from y = 58 to 65 and so hides the seam, and stands out 2 px beyond the body on
            // either side.
            c.DrawRoundRect(SKRect.Create(22, 58, 84, 7), 3, 3, gold);
        }
        // The lock plate with its keyhole.
        var plate = SKRect.Create(55, 55, 18, 22);
        // Has to follow the rim, which passes behind the plate; the plate is centred on x = 64.
        using (var p = Paint.Vertical(plate, Paint.Hex("#FFF0A8"), Paint.Hex("#E9A91C")))
            c.DrawRoundRect(plate, 5, 5, p);
        using (var p = Paint.Stroke(Paint.Hex("#9A5F06"), 1.5f))
            c.DrawRoundRect(plate, 5, 5, p);
        using (var p = Paint.Fill(Paint.Hex("#4A2A06")))
        {
            // The circle and a slot 2 px wide, starting at its centre, merge into the keyhole
            // because they share one paint.
            c.DrawCircle(64, 63, 3, p);
            c.DrawRect(SKRect.Create(63, 63, 2, 8), p);
        }
        // The shine comes last, over the lid's left part and the band there, so wood and gold seem
        // lit together.
        using (var p = Paint.Fill(SKColors.White.WithAlpha(120)))
            c.DrawOval(SKRect.Create(36, 38, 30, 8), p);
    });
}
