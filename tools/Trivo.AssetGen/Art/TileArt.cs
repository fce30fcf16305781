using SkiaSharp;

namespace Trivo.AssetGen;

/// <summary>
/// Draws tile pictures, the tile faces and the theme cards. A picture is the emoji over a pastel
/// medallion whose shape and colour name its family, so the six families read as groups while
/// the emoji's own silhouette tells every picture apart.
/// </summary>
public static class TileArt
{
    public const int PictureSize = 128;

    /// <summary>Per family: medallion colour and shape (sides; 0 = circle).</summary>
    private static readonly (string Colour, int Sides, float Rotation)[] FamilyLooks =
    [
        ("#FFB3A7", 0, 0),     // coral circle
        ("#A9D8FF", 4, 45),    // blue rounded square
        ("#B5EDC0", 6, 0),     // mint hexagon
        ("#FFE08A", 4, 0),     // yellow diamond
        ("#D9C2FF", 8, 22.5f), // lilac octagon
        ("#FFCB94", 5, -90),   // apricot pentagon
    ];

    public static SKPath FamilyShape(int family, SKPoint c, float r)
    {
        var (_, sides, rotation) = FamilyLooks[family];
        if (sides == 0)
        {
            using var circle = new SKPathBuilder();
            circle.AddCircle(c.X, c.Y, r);
            return circle.Detach();
        }
        // Polygons are enlarged a little so that they cover about the same area as the circle.
        var grow = sides switch { 4 => 1.12f, 5 => 1.07f, 6 => 1.04f, _ => 1.02f };
        var cy = sides == 5 ? c.Y + r * 0.06f : c.Y;
        using var sharp = Paint.Polygon(new SKPoint(c.X, cy), r * grow, sides, rotation);
        return Paint.Rounded(sharp, r * 0.32f);
    }

    public static SKColor FamilyColour(int family) => Paint.Hex(FamilyLooks[family].Colour);

    public static byte[] Picture(TileSkin skin, int type) => Png.Render(PictureSize, PictureSize, c => DrawPicture(c, skin, type, PictureSize));

    public static void DrawPicture(SKCanvas c, TileSkin skin, int type, float size)
    {
        var family = TileSkin.FamilyOf(type);
        var colour = FamilyColour(family);
        var centre = new SKPoint(size / 2, size / 2);
        using var medallion = FamilyShape(family, centre, size * 0.42f);
        using (var p = Paint.Radial(new SKPoint(size * 0.42f, size * 0.36f), size * 0.6f, Paint.Lighter(colour, 0.55f), colour))
            c.DrawPath(medallion, p);
        using (var rim = Paint.Stroke(Paint.Darker(colour, 0.12f).WithAlpha(160), size * 0.025f))
            c.DrawPath(medallion, rim);
        var inset = size * 0.13f;
        Emoji.DrawRaised(c, skin.Pictures[type - 1], new SKRect(inset, inset, size - inset, size - inset), size * 0.04f);
    }

    /// <summary>The tile face: a raised cream square with a soft shadow; the covered face is slate and dim.</summary>
    public static byte[] BoxFace(bool covered, int scale) => Png.Render(80 * scale, 84 * scale, c =>
    {
        c.Scale(scale);
        var face = new SKRect(2, 1, 78, 76);
        var side = new SKRect(2, 5, 78, 81);
        var r = 12f;
        Paint.Shadow(c, new SKRoundRect(side, r), 0, 1.5f, 1.6f, new SKColor(30, 30, 50, 110));
        var top = covered ? Paint.Hex("#9CA3B8") : Paint.Hex("#FFFDF6");
        var bottom = covered ? Paint.Hex("#858CA2") : Paint.Hex("#F3E7CF");
        var edge = covered ? Paint.Hex("#4E5468") : Paint.Hex("#C9A97A");
        using (var p = Paint.Vertical(side, Paint.Lighter(edge, 0.15f), Paint.Darker(edge, 0.12f)))
            c.DrawRoundRect(side, r, r, p);
        using (var p = Paint.Vertical(face, top, bottom))
            c.DrawRoundRect(face, r, r, p);
        using (var p = Paint.Stroke(covered ? Paint.Hex("#A3AABD") : SKColors.White, 1.2f))
            c.DrawRoundRect(new SKRect(face.Left + 1.2f, face.Top + 1.2f, face.Right - 1.2f, face.Bottom - 1.2f), r - 1, r - 1, p);
        using (var p = Paint.Stroke((covered ? Paint.Hex("#5B6176") : Paint.Hex("#D8BF94")).WithAlpha(150), 0.9f))
            c.DrawRoundRect(face, r, r, p);
    });

    /// <summary>The theme card "zt_" + name: four of the theme's pictures on a glossy card of its colours.</summary>
    public static byte[] ThemeCard(TileSkin skin) => Png.Render(200, 200, c =>
    {
        var card = new SKRect(8, 6, 192, 190);
        Paint.Shadow(c, new SKRoundRect(card, 30), 0, 4, 4, new SKColor(40, 20, 10, 90));
        using (var p = Paint.Vertical(card, Paint.Hex(skin.CardTop), Paint.Hex(skin.CardBottom)))
            c.DrawRoundRect(card, 30, 30, p);
        using (var p = Paint.Stroke(SKColors.White.WithAlpha(200), 5))
            c.DrawRoundRect(new SKRect(card.Left + 4, card.Top + 4, card.Right - 4, card.Bottom - 4), 26, 26, p);
        Paint.Gloss(c, card, 30, 0.35f);
        var picks = new[] { skin.Pictures[0], skin.Pictures[6], skin.Pictures[17], skin.Pictures[33] };
        for (var i = 0; i < 4; i++)
        {
            var x = 22 + (i % 2) * 80;
            var y = 20 + (i / 2) * 80;
            var cell = new SKRect(x, y, x + 76, y + 76);
            using (var p = Paint.Fill(SKColors.White.WithAlpha(90)))
                c.DrawOval(new SKRect(cell.Left + 4, cell.Top + 4, cell.Right - 4, cell.Bottom - 4), p);
            Emoji.DrawRaised(c, picks[i], new SKRect(cell.Left + 8, cell.Top + 8, cell.Right - 8, cell.Bottom - 8), 3);
        }
    });
}
