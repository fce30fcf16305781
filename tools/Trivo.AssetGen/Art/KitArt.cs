/*
 * Draws the widgets of the style kit in code and returns each one as PNG bytes. Every drawing
 * method passes a callback to Png.Render, which supplies a transparent canvas of the given size,
 * and paints from back to front: shadow first where there is one, then body, then rims and
 * highlights. The Grid strings belong to the pictures they are named after and give the
 * stretchable centre as x, y, width, height in that picture's pixels. Changing a canvas size,
 * margin or corner radius means checking the matching grid, or rounded corners will be stretched.
 */
using SkiaSharp;

namespace Trivo.AssetGen;

/// <summary>
/// The style kit's images: 9-slice panels, buttons, tabs, bars, the red dot, the coin pill and list
/// frames, drawn at one pixel per design unit so the 9-slice corners keep their design size.
/// </summary>
public static class KitArt
{
    /// <summary>Button colours: face top, face bottom, edge (the raised side), text outline.</summary>
    public static readonly Dictionary<string, (string Top, string Bottom, string Edge, string Outline)> Buttons = new()
    {
        ["green"] = ("#8EE85A", "#3FBF3A", "#2A8F2A", "#2B7A22"),
        ["orange"] = ("#FFC65C", "#FF8F1F", "#D0640E", "#B4530A"),
        ["blue"] = ("#7CCBFF", "#3293F0", "#1F65B8", "#1B5AA0"),
        ["grey"] = ("#D3D7DE", "#A9AFB9", "#80868F", "#6E737B"),
    };

    /// <summary>A raised button: face over a darker edge, soft shadow, gloss; 120 × 100 with its 9-slice grid.</summary>
    public static byte[] Button(string kind) => Png.Render(120, 100, c =>
    {
        // The outline colour is skipped because it is meant for the label, which is not part of
        // the picture. A kind missing from Buttons throws KeyNotFoundException.
        var (top, bottom, edge, _) = Buttons[kind];
        // The side ends at 94 and the face at 86, so 8 units of the darker edge stay visible below
        // the face and make the button look raised.
        var side = new SKRect(4, 10, 116, 94);
        var face = new SKRect(4, 4, 116, 86);
        Paint.Shadow(c, new SKRoundRect(side, 30), 0, 3, 2.5f, new SKColor(40, 30, 20, 90));
        using (var p = Paint.Fill(Paint.Hex(edge)))
            c.DrawRoundRect(side, 30, 30, p);
        using (var p = Paint.Vertical(face, Paint.Hex(top), Paint.Hex(bottom)))
            c.DrawRoundRect(face, 30, 30, p);
        // The rim is inset by 2 and its radius drops from 30 to 28, which keeps it parallel to the
        // face's corner.
        using (var p = Paint.Stroke(SKColors.White.WithAlpha(110), 2))
            c.DrawRoundRect(new SKRect(face.Left + 2, face.Top + 2, face.Right - 2, face.Bottom - 2), 28, 28, p);
        using (var p = Paint.Vertical(new SKRect(0, 8, 0, 40), SKColors.White.WithAlpha(140), SKColors.White.WithAlpha(10)))
            c.DrawRoundRect(new SKRect(16, 9, 104, 40), 16, 16, p);
    });

    /// <summary>
    /// Centre x 36..84, y 30..70 of the 120 × 100 button. The rounded ends reach x = 34 (4 + 30),
    /// so they stay inside the fixed 36-unit columns.
    /// </summary>
    public const string ButtonGrid = "36,30,48,40";

    /// <summary>The window panel: cream body, warm border, inner line, shadow; 9-slice 160 × 160.</summary>
    public static byte[] Panel() => Png.Render(160, 160, c =>
    {
        // The margin is 10 units at the bottom but 6 at the top, which leaves room for the shadow
        // that is shifted down by 4.
        var outer = new SKRect(8, 6, 152, 150);
        Paint.Shadow(c, new SKRoundRect(outer, 36), 0, 4, 4, new SKColor(60, 30, 10, 110));
        using (var p = Paint.Vertical(outer, Paint.Hex("#FFB65C"), Paint.Hex("#F08A3C")))
            c.DrawRoundRect(outer, 36, 36, p);
        // Inset by 10 on each side, so the orange shape drawn before it remains visible as a
        // 10-unit border.
        var body = new SKRect(18, 16, 142, 140);
        using (var p = Paint.Vertical(body, Paint.Hex("#FFFBF0"), Paint.Hex("#FFEFD2")))
            c.DrawRoundRect(body, 28, 28, p);
        using (var p = Paint.Stroke(Paint.Hex("#F3C98F"), 2))
            c.DrawRoundRect(new SKRect(body.Left + 5, body.Top + 5, body.Right - 5, body.Bottom - 5), 23, 23, p);
    });

    /// <summary>
    /// Leaves 50 units fixed on each side of the 160 × 160 picture. The outer corner ends at x = 44
    /// and y = 42, inside that margin.
    /// </summary>
    public const string PanelGrid = "50,50,60,60";

    /// <summary>The title ribbon across the top of a panel.</summary>
    public static byte[] Ribbon() => Png.Render(240, 96, c =>
    {
        // Two closed contours in one path, mirrored about x = 120. The points at x = 20 and x =
        // 220 cut the swallowtail notches.
        using var b = new SKPathBuilder();
        b.MoveTo(6, 30); b.LineTo(40, 30); b.LineTo(40, 84); b.LineTo(6, 84); b.LineTo(20, 57); b.Close();
        b.MoveTo(234, 30); b.LineTo(200, 30); b.LineTo(200, 84); b.LineTo(234, 84); b.LineTo(220, 57); b.Close();
        using (var tails = b.Detach())
        using (var p = Paint.Fill(Paint.Hex("#C8462E")))
            c.DrawPath(tails, p);
        // Drawn after the tails so that it hides their inner ends (x 28..40), while the tails hang
        // 8 units below it and seem to pass behind.
        var band = new SKRect(28, 10, 212, 76);
        Paint.Shadow(c, new SKRoundRect(band, 18), 0, 3, 2, new SKColor(80, 20, 0, 100));
        using (var p = Paint.Vertical(band, Paint.Hex("#FF7A5C"), Paint.Hex("#E64A2E")))
            c.DrawRoundRect(band, 18, 18, p);
        Paint.Gloss(c, band, 18, 0.35f);
    });

    /// <summary>
    /// Fixes 60 units at the left and right, enough for the tails (up to x = 40) and the band's
    /// corners (up to x = 46).
    /// </summary>
    public const string RibbonGrid = "60,20,120,40";

    public static byte[] Close() => Png.Render(76, 80, c =>
    {
        // The centre sits 4 units above the middle of the 80-unit height, leaving space for the
        // shadow below.
        var centre = new SKPoint(38, 36);
        using (var b = new SKPathBuilder())
        {
            b.AddCircle(centre.X, centre.Y + 3, 33);
            using var path = b.Detach();
            Paint.Shadow(c, path, 0, 2, 2, new SKColor(60, 10, 10, 110));
        }
        // Radius 34 under a red disc of radius 29 leaves a white ring 5 units wide.
        using (var p = Paint.Fill(SKColors.White))
            c.DrawCircle(centre, 34, p);
        using (var p = Paint.Radial(new SKPoint(30, 24), 44, Paint.Hex("#FF8A80"), Paint.Hex("#F2453D"), Paint.Hex("#C62828")))
            c.DrawCircle(centre, 29, p);
        // The cross reaches 12 units from the centre in x and y; round caps from Paint.Stroke
        // soften its ends.
        using var x = Paint.Stroke(SKColors.White, 8);
        c.DrawLine(26, 24, 50, 48, x);
        c.DrawLine(50, 24, 26, 48, x);
    });

    /// <summary>A tab: the chosen one is bright orange, the others a muted sand colour.</summary>
    public static byte[] Tab(bool on) => Png.Render(120, 80, c =>
    {
        // Both states share this geometry and differ in colours and alphas alone, so TabGrid fits
        // either picture.
        var r = new SKRect(4, 6, 116, 78);
        using (var b = new SKPathBuilder())
        {
            b.AddRoundRect(new SKRoundRect(r, 24));
            using var path = b.Detach();
            // The casts are required: a conditional over two int constants has type int, which
            // does not convert implicitly to the byte parameter.
            Paint.Shadow(c, path, 0, 2, 2, new SKColor(60, 30, 10, on ? (byte)100 : (byte)50));
        }
        using (var p = Paint.Vertical(r, Paint.Hex(on ? "#FFC15C" : "#F4E3C6"), Paint.Hex(on ? "#FF8A2A" : "#E3CBA4")))
            c.DrawRoundRect(r, 24, 24, p);
        using (var p = Paint.Stroke(SKColors.White.WithAlpha(on ? (byte)160 : (byte)110), 2))
            c.DrawRoundRect(new SKRect(r.Left + 2, r.Top + 2, r.Right - 2, r.Bottom - 2), 22, 22, p);
    });

    public const string TabGrid = "30,24,60,30";

    public static byte[] BarTrack() => Png.Render(80, 36, c =>
    {
        // Radius 16 is half the height of 32, which gives fully round ends.
        var r = new SKRect(2, 2, 78, 34);
        using (var p = Paint.Vertical(r, Paint.Hex("#6B4A2F"), Paint.Hex("#8A6444")))
            c.DrawRoundRect(r, 16, 16, p);
        using (var p = Paint.Stroke(SKColors.White.WithAlpha(120), 2))
            c.DrawRoundRect(r, 16, 16, p);
    });

    public static byte[] BarFill(string top, string bottom) => Png.Render(80, 36, c =>
    {
        // Lies 3 units inside the track's rectangle on a canvas of the same size, so fill and
        // track can be placed at the same origin.
        var r = new SKRect(5, 5, 75, 31);
        using (var p = Paint.Vertical(r, Paint.Hex(top), Paint.Hex(bottom)))
            c.DrawRoundRect(r, 13, 13, p);
        using (var p = Paint.Fill(SKColors.White.WithAlpha(110)))
            c.DrawRoundRect(new SKRect(11, 8, 69, 15), 4, 4, p);
    });

    /// <summary>
    /// Serves both track and fill, whose round ends finish at x = 18 (2 + 16 and 5 + 13). The
    /// centre spans the full height, so a bar shown at 36 units high stretches sideways only.
    /// </summary>
    public const string BarGrid = "18,0,44,36";

    public static byte[] RedDot() => Png.Render(36, 36, c =>
    {
        using (var p = Paint.Fill(SKColors.White))
            c.DrawCircle(18, 18, 16, p);
        // The gradient starts up and left of the disc's centre, which reads as light from that
        // side. Radius 13 on 16 leaves a 3-unit white rim.
        using (var p = Paint.Radial(new SKPoint(14, 12), 20, Paint.Hex("#FF8A80"), Paint.Hex("#F23B30"), Paint.Hex("#C81E1E")))
            c.DrawCircle(18, 18, 13, p);
        using (var p = Paint.Fill(SKColors.White.WithAlpha(150)))
            c.DrawOval(new SKRect(11, 8, 20, 13), p);
    });

    /// <summary>The coin counter's dark pill; the coin and the plus sit on it as separate images.</summary>
    public static byte[] CoinPill() => Png.Render(120, 56, c =>
    {
        var r = new SKRect(2, 4, 118, 52);
        using (var p = Paint.Fill(new SKColor(60, 30, 10, 150)))
            c.DrawRoundRect(r, 24, 24, p);
        using (var p = Paint.Stroke(new SKColor(255, 240, 210, 200), 2.5f))
            c.DrawRoundRect(r, 24, 24, p);
    });

    /// <summary>
    /// The round ends finish at x = 26, within the fixed 28 units. The full height is stretchable,
    /// so the ends keep their shape at a height of 56.
    /// </summary>
    public const string PillGrid = "28,0,64,56";

    public static byte[] Plus() => Png.Render(44, 44, c =>
    {
        using (var p = Paint.Radial(new SKPoint(18, 14), 28, Paint.Hex("#A6F07A"), Paint.Hex("#44C13A"), Paint.Hex("#2A8F2A")))
            c.DrawCircle(22, 22, 19, p);
        using (var p = Paint.Stroke(SKColors.White, 2.5f))
            c.DrawCircle(22, 22, 19, p);
        // Both arms reach 9 units from the centre at (22, 22), plus 2.5 for the round caps.
        using var w = Paint.Stroke(SKColors.White, 5);
        c.DrawLine(22, 13, 22, 31, w);
        c.DrawLine(13, 22, 31, 22, w);
    });

    /// <summary>A list row frame; the chosen frame has a green border and a faint green body.</summary>
    public static byte[] ItemFrame(bool on) => Png.Render(120, 110, c =>
    {
        // Six units stay free at the bottom for the shadow, against four at the top.
        var r = new SKRect(4, 4, 116, 104);
        Paint.Shadow(c, new SKRoundRect(r, 22), 0, 2.5f, 2.5f, new SKColor(80, 50, 20, 70));
        using (var p = Paint.Vertical(r, Paint.Hex(on ? "#F2FFE8" : "#FFFFFF"), Paint.Hex(on ? "#DDF6CB" : "#FFF3E0")))
            c.DrawRoundRect(r, 22, 22, p);
        // The chosen frame is told apart by a thicker line as well as by colour; the inset is the
        // same for both, so rows do not shift when the choice changes.
        using (var p = Paint.Stroke(Paint.Hex(on ? "#5DC34A" : "#F0D2A8"), on ? 4 : 2.5f))
            c.DrawRoundRect(new SKRect(r.Left + 1.5f, r.Top + 1.5f, r.Right - 1.5f, r.Bottom - 1.5f), 21, 21, p);
    });

    /// <summary>
    /// Fixes 30 units on each side; the corners end 26 units in from the left and the top.
    /// </summary>
    public const string FrameGrid = "30,30,60,50";

    /// <summary>Particle textures: a four-point sparkle and a confetti chip.</summary>
    public static byte[] Sparkle() => Png.Render(48, 48, c =>
    {
        using (var p = Paint.Radial(new SKPoint(24, 24), 22, SKColors.White, Paint.Hex("#FFF3A0").WithAlpha(160), SKColors.Transparent))
            c.DrawCircle(24, 24, 22, p);
        // Inner radius 4 against outer 23 pulls the star into thin spikes, laid over the fading
        // glow.
        using var star = Paint.Star(new SKPoint(24, 24), 23, 4, 4, -90);
        using (var p = Paint.Fill(SKColors.White))
            c.DrawPath(star, p);
    });

    /// <summary>
    /// An 18 × 12 white chip with 3 units of clear margin at the sides and 6 above and below.
    /// </summary>
    public static byte[] Chip() => Png.Render(24, 24, c =>
    {
        using var p = Paint.Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(3, 6, 21, 18), 3, 3, p);
    });
}
