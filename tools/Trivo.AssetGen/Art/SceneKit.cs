/*
 * Draws landscape elements one at a time onto a canvas owned by the caller, each call painting
 * over what is already there, so a scene is built from the sky forwards. Positions are fractions
 * of W and H, while sizes are multiplied by U, which keeps trees and boats in proportion whatever
 * the picture's shape. Many methods take their variation from the shared Rng; adding, removing or
 * reordering such calls changes the numbers every later one receives. Path builders, paints and
 * blurs come from Skia and Paint and are released within each method.
 */
using SkiaSharp;

namespace Trivo.AssetGen;

/// <summary>
/// Painting primitives for the background scenes, in coordinates relative to the picture (0..1 of
/// its width and height) so one scene renders as a tall background and as a square puzzle alike.
/// </summary>
public sealed class SceneKit(SKCanvas canvas, float width, float height, Rng rng)
{
    public SKCanvas C { get; } = canvas;

    public float W { get; } = width;

    public float H { get; } = height;

    /// <summary>
    /// Shared by all the random elements of a scene, so each draw moves the sequence on for the
    /// next.
    /// </summary>
    public Rng Rng { get; } = rng;

    /// <summary>The unit the scenes size small things by: about a hundredth of the shorter side.</summary>
    public float U => Math.Min(W, H) / 100f;

    /// <summary>
    /// Covers the whole picture, colours running from top to bottom, so it has to come before
    /// everything else.
    /// </summary>
    public void Sky(params string[] colours)
    {
        var cols = colours.Select(Paint.Hex).ToArray();
        using var p = Paint.Vertical(new SKRect(0, 0, W, H), cols);
        C.DrawRect(0, 0, W, H, p);
    }

    public void Glow(float x, float y, float radius, string colour, byte alpha = 200)
    {
        var col = Paint.Hex(colour);
        // Fades to the same colour at alpha 0 exactly at the circle's radius, so no rim shows.
        using var p = Paint.Radial(new SKPoint(x * W, y * H), radius * U, col.WithAlpha(alpha), col.WithAlpha(0));
        C.DrawCircle(x * W, y * H, radius * U, p);
    }

    public void Disc(float x, float y, float radius, string colour, string? edge = null)
    {
        var col = Paint.Hex(colour);
        // The light spot lies up and left of the centre by 0.3 radius. The gradient reaches 1.4
        // radii from there, which brings the edge colour to the lower right rim; without an edge
        // the base colour is used.
        using var p = Paint.Radial(new SKPoint(x * W - radius * U * 0.3f, y * H - radius * U * 0.3f), radius * U * 1.4f, Paint.Lighter(col, 0.4f), col, Paint.Hex(edge ?? colour));
        C.DrawCircle(x * W, y * H, radius * U, p);
    }

    /// <summary>
    /// maxY is a fraction of the height, so 0.5 keeps the stars in the upper half.
    /// </summary>
    public void Stars(int count, float maxY, string colour = "#FFFFFF")
    {
        var col = Paint.Hex(colour);
        for (var i = 0; i < count; i++)
        {
            var x = Rng.Range(0, W);
            var y = Rng.Range(0, maxY * H);
            var r = Rng.Range(0.15f, 0.5f) * U;
            using var p = Paint.Fill(col.WithAlpha((byte)Rng.NextInt(110, 255)));
            C.DrawCircle(x, y, r, p);
            // A draw below 0.12 adds a faint halo of six times the star's radius.
            if (Rng.Next() < 0.12)
            {
                using var g = Paint.Radial(new SKPoint(x, y), r * 6, col.WithAlpha(90), col.WithAlpha(0));
                C.DrawCircle(x, y, r * 6, g);
            }
        }
    }

    /// <summary>A soft cloud of overlapping puffs with a shaded underside.</summary>
    public void Cloud(float x, float y, float size, string colour = "#FFFFFF", byte alpha = 235)
    {
        var col = Paint.Hex(colour);
        var s = size * U;
        // Offsets and radius of each puff, in units of s. Together they span from -1.9 s to 1.95
        // s, so a cloud is nearly four times as wide as its size.
        var puffs = new[] { (-1.2f, 0.25f, 0.7f), (-0.5f, -0.15f, 0.95f), (0.35f, -0.3f, 1.1f), (1.15f, 0.1f, 0.8f), (0f, 0.3f, 0.9f) };
        // The underside is the same set of puffs, darker and 0.18 s lower. It must be drawn first
        // so that the bright puffs leave just its lower rim in view.
        using var shade = Paint.Fill(Paint.Darker(col, 0.12f).WithAlpha((byte)(alpha * 0.6f)));
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.15f);
        foreach (var (dx, dy, r) in puffs)
            C.DrawCircle(x * W + dx * s, y * H + dy * s + s * 0.18f, r * s, shade);
        using var p = Paint.Fill(col.WithAlpha(alpha));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.05f);
        foreach (var (dx, dy, r) in puffs)
            C.DrawCircle(x * W + dx * s, y * H + dy * s, r * s, p);
    }

    /// <summary>A rolling ridge from edge to edge: baseline y, amplitude and waviness; filled to the bottom.</summary>
    public void Ridge(float y, float amplitude, float waves, string top, string bottom, float sharpness = 0)
    {
        // One phase per sine wave, drawn before the loop: fresh values at each step would break
        // the line into noise.
        var phases = Enumerable.Range(0, 4).Select(_ => Rng.Range(0, 6.28f)).ToArray();
        using var b = new SKPathBuilder();
        b.MoveTo(0, H);
        // Running to W + 4 in steps of 4 puts the last point past the right edge, so no gap opens
        // there.
        for (var px = 0f; px <= W + 4; px += 4)
        {
            var t = px / W;
            var v = 0f;
            // Four sines of rising frequency and falling weight (1, 1/2, 1/3, 1/4). Their sum
            // stays within about ±2.08, and the factor 0.5 below brings the swing to roughly the
            // amplitude.
            for (var k = 0; k < 4; k++)
                v += MathF.Sin(t * waves * (k + 1) * 3.1f + phases[k]) / (k + 1);
            // Blends in a folded sine whose kinks form pointed crests; 0 leaves the smooth hills
            // and 1 replaces them entirely.
            if (sharpness > 0)
                v = v * (1 - sharpness) + sharpness * (1 - 2 * MathF.Abs(MathF.Sin(t * waves * 2.3f + phases[0])));
            // v is subtracted because y grows downwards, so positive values rise.
            b.LineTo(px, (y - amplitude * v * 0.5f) * H);
        }
        b.LineTo(W, H);
        b.Close();
        using var path = b.Detach();
        // The gradient starts at the highest crest instead of the baseline, so the top colour
        // appears on the ridge itself.
        var bounds = path.Bounds;
        using var p = Paint.Vertical(new SKRect(0, bounds.Top, W, H), Paint.Hex(top), Paint.Hex(bottom));
        C.DrawPath(path, p);
    }

    /// <summary>Jagged mountains with snow on the peaks.</summary>
    public void Mountains(float y, float height, int peaks, string rock, string shadow, string? snow)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, H);
        b.LineTo(0, y * H);
        // peaks divides the width and must be at least 1.
        var step = W / peaks;
        var tops = new List<SKPoint>();
        // Runs one peak further than the count, so the range still passes the right edge when the
        // last one is shifted left by up to a fifth of a step.
        for (var i = 0; i <= peaks; i++)
        {
            var px = i * step + Rng.Range(-0.2f, 0.2f) * step;
            // Peaks rise 55–100% of height above y and the valleys between them 5–30%, so a valley
            // never tops a peak.
            var peak = new SKPoint(px + step * 0.5f, (y - height * Rng.Range(0.55f, 1f)) * H);
            tops.Add(peak);
            b.LineTo(peak);
            b.LineTo(px + step, (y - height * Rng.Range(0.05f, 0.3f)) * H);
        }
        b.LineTo(W, H);
        b.Close();
        using var path = b.Detach();
        using (var p = Paint.Vertical(new SKRect(0, (y - height) * H, W, H), Paint.Hex(rock), Paint.Hex(shadow)))
            C.DrawPath(path, p);
        if (snow == null)
            return;
        // The caps are wider than the summits, so they are clipped to the mountain outline;
        // Restore lifts the clip again for later drawing.
        C.Save();
        C.ClipPath(path, antialias: true);
        using var s = Paint.Fill(Paint.Hex(snow));
        foreach (var t in tops)
        {
            using var cap = new SKPathBuilder();
            // Every cap has the same size, 28% of the full height, whatever the peak's own height.
            // Its lower edge zigzags, and its tip starts 2 pixels above the peak so that the clip
            // shapes it.
            var d = height * H * 0.28f;
            cap.MoveTo(t.X - d * 1.2f, t.Y + d);
            cap.LineTo(t.X - d * 0.4f, t.Y + d * 0.7f);
            cap.LineTo(t.X, t.Y + d * 0.95f);
            cap.LineTo(t.X + d * 0.5f, t.Y + d * 0.65f);
            cap.LineTo(t.X + d * 1.2f, t.Y + d);
            cap.LineTo(t.X, t.Y - 2);
            cap.Close();
            using var cp = cap.Detach();
            C.DrawPath(cp, s);
        }
        C.Restore();
    }

    public void Pine(float x, float baseY, float size, string colour)
    {
        var s = size * U;
        var col = Paint.Hex(colour);
        using (var trunk = Paint.Fill(Paint.Darker(col, 0.4f)))
            C.DrawRect(x * W - s * 0.12f, baseY * H - s * 0.5f, s * 0.24f, s * 0.5f, trunk);
        // Three tiers from the bottom up, each 0.22 s narrower per side and 0.55 s higher. A tier
        // is s tall, so it overlaps the next, and the tree reaches 2.45 s above baseY.
        for (var k = 0; k < 3; k++)
        {
            using var b = new SKPathBuilder();
            var w = s * (1.0f - k * 0.22f);
            var yb = baseY * H - s * 0.35f - k * s * 0.55f;
            b.MoveTo(x * W - w, yb);
            b.LineTo(x * W, yb - s * 1.0f);
            b.LineTo(x * W + w, yb);
            b.Close();
            using var path = b.Detach();
            using var p = Paint.Vertical(path.Bounds, Paint.Lighter(col, 0.12f), col);
            C.DrawPath(path, p);
        }
    }

    public void RoundTree(float x, float baseY, float size, string leaves, string trunk = "#7A4E2D")
    {
        var s = size * U;
        using (var t = Paint.Fill(Paint.Hex(trunk)))
            C.DrawRoundRect(SKRect.Create(x * W - s * 0.1f, baseY * H - s * 1.1f, s * 0.2f, s * 1.1f), s * 0.05f, s * 0.05f, t);
        var col = Paint.Hex(leaves);
        // Three balls as x offset, y offset and radius in units of s. They hide the trunk's top at
        // 1.1 s, and the crown reaches 2.3 s.
        foreach (var (dx, dy, r) in new[] { (-0.35f, -1.3f, 0.5f), (0.35f, -1.35f, 0.5f), (0f, -1.7f, 0.6f) })
        {
            using var p = Paint.Radial(new SKPoint(x * W + dx * s - r * s * 0.3f, baseY * H + dy * s - r * s * 0.4f), r * s * 1.6f, Paint.Lighter(col, 0.3f), col, Paint.Darker(col, 0.15f));
            C.DrawCircle(x * W + dx * s, baseY * H + dy * s, r * s, p);
        }
    }

    public void Palm(float x, float baseY, float size, string colour)
    {
        var s = size * U;
        var col = Paint.Hex(colour);
        using var trunk = Paint.Stroke(Paint.Darker(col, 0.2f), s * 0.14f);
        using var tb = new SKPathBuilder();
        // The crown sits 0.5 s to the right of the foot, so the trunk leans; all the leaves start
        // from this point.
        var top = new SKPoint(x * W + s * 0.5f, baseY * H - s * 2.2f);
        tb.MoveTo(x * W, baseY * H);
        tb.QuadTo(x * W + s * 0.1f, baseY * H - s * 1.2f, top.X, top.Y);
        using (var path = tb.Detach())
            C.DrawPath(path, trunk);
        using var leaf = Paint.Fill(col);
        for (var k = 0; k < 6; k++)
        {
            // Six leaves at angles from -160° to -20°, which is left to right over the top.
            var a = (-160 + k * 28) * MathF.PI / 180;
            using var lb = new SKPathBuilder();
            // The extra 0.45 s lowers the tip, so the leaves droop. One curve runs out to the tip
            // and a flatter one back, which encloses the leaf's area.
            var tip = new SKPoint(top.X + MathF.Cos(a) * s * 1.2f, top.Y + MathF.Sin(a) * s * 0.7f + s * 0.45f);
            lb.MoveTo(top);
            lb.QuadTo(top.X + MathF.Cos(a) * s * 0.7f, top.Y + MathF.Sin(a) * s * 0.7f - s * 0.25f, tip.X, tip.Y);
            lb.QuadTo(top.X + MathF.Cos(a) * s * 0.5f, top.Y + MathF.Sin(a) * s * 0.3f, top.X, top.Y);
            using var lp = lb.Detach();
            C.DrawPath(lp, leaf);
        }
    }

    /// <summary>Horizontal water from y to the bottom with glinting lines.</summary>
    public void Water(float y, string top, string bottom, string glint, int lines = 40)
    {
        // Fills everything below y, so boats and reflections have to be drawn afterwards.
        using (var p = Paint.Vertical(new SKRect(0, y * H, W, H), Paint.Hex(top), Paint.Hex(bottom)))
            C.DrawRect(0, y * H, W, H - y * H, p);
        var g = Paint.Hex(glint);
        for (var i = 0; i < lines; i++)
        {
            var yy = y * H + Rng.Range(0.01f, 1f) * (H - y * H);
            // Glints grow with depth: the factor is 0.4 at the water line and nears 1.4 at the
            // bottom, which suggests distance. The + 1 avoids dividing by zero when y is 1.
            var len = Rng.Range(2, 9) * U * (0.4f + (yy - y * H) / (H - y * H + 1));
            var xx = Rng.Range(0, W);
            using var p = Paint.Stroke(g.WithAlpha((byte)Rng.NextInt(60, 160)), Rng.Range(0.25f, 0.6f) * U);
            C.DrawLine(xx, yy, xx + len, yy, p);
        }
    }

    /// <summary>Scattered soft dots: petals, snow, bubbles, fireflies.</summary>
    public void Specks(int count, float minR, float maxR, string colour, byte minAlpha, byte maxAlpha, float top = 0, float bottom = 1, bool ring = false)
    {
        var col = Paint.Hex(colour);
        for (var i = 0; i < count; i++)
        {
            var x = Rng.Range(0, W);
            var y = Rng.Range(top, bottom) * H;
            var r = Rng.Range(minR, maxR) * U;
            var a = (byte)Rng.NextInt(minAlpha, maxAlpha + 1);
            // Rings are thin outlines and stay sharp; filled dots get a blur that grows with their
            // radius.
            using var p = ring ? Paint.Stroke(col.WithAlpha(a), r * 0.25f) : Paint.Fill(col.WithAlpha(a));
            if (!ring)
                p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.3f);
            C.DrawCircle(x, y, r, p);
        }
    }

    /// <summary>Light shafts falling from the top, for water and forest scenes.</summary>
    public void Rays(int count, string colour, byte alpha)
    {
        var col = Paint.Hex(colour);
        for (var i = 0; i < count; i++)
        {
            // Starts a little outside both edges so that shafts also enter from the sides.
            var x = Rng.Range(-0.1f, 1.1f) * W;
            var wTop = Rng.Range(2, 6) * U;
            var wBot = wTop * 4;
            using var b = new SKPathBuilder();
            b.MoveTo(x - wTop, 0);
            b.LineTo(x + wTop, 0);
            // The shaft ends four times as wide as it began and 0.15 H further right. Its gradient
            // reaches alpha 0 at the same 0.85 H, so the cut end is invisible.
            b.LineTo(x + wBot + H * 0.15f, H * 0.85f);
            b.LineTo(x - wBot + H * 0.15f, H * 0.85f);
            b.Close();
            using var path = b.Detach();
            using var p = Paint.Vertical(new SKRect(0, 0, W, H * 0.85f), col.WithAlpha(alpha), col.WithAlpha(0));
            C.DrawPath(path, p);
        }
    }

    /// <summary>A row of buildings with lit windows along a baseline.</summary>
    public void Skyline(float baseY, float maxHeight, string colour, string window, float litShare)
    {
        // Begins slightly left of the picture, so the first building may be cut off and the row
        // does not start flush with the edge.
        var x = -Rng.Range(0, 5) * U;
        var col = Paint.Hex(colour);
        var win = Paint.Hex(window);
        while (x < W)
        {
            var bw = Rng.Range(8, 16) * U;
            var bh = Rng.Range(0.3f, 1f) * maxHeight * H;
            // The building continues a full H below the baseline, so no gap shows under it;
            // anything in front has to be drawn later.
            var r = SKRect.Create(x, baseY * H - bh, bw, bh + H);
            using (var p = Paint.Vertical(r, Paint.Lighter(col, 0.08f), col))
                C.DrawRect(r, p);
            // Windows start 2 U below the roof and stop 2 U above the baseline. The column limit
            // leaves at least 1.1 U of wall at the right.
            for (var wy = r.Top + 2 * U; wy < baseY * H - 2 * U; wy += 3.2f * U)
            {
                for (var wx = r.Left + 1.5f * U; wx < r.Right - 2.5f * U; wx += 3f * U)
                {
                    // A window is drawn when the number is at most litShare, so a higher share
                    // lights more of them; dark ones are left out.
                    if (Rng.Next() > litShare)
                        continue;
                    using var p = Paint.Fill(win.WithAlpha((byte)Rng.NextInt(150, 255)));
                    C.DrawRect(wx, wy, 1.4f * U, 1.8f * U, p);
                }
            }
            x += bw + Rng.Range(0.5f, 2f) * U;
        }
    }

    /// <summary>Curtains of light across a night sky.</summary>
    public void Aurora(float y, string colour)
    {
        var col = Paint.Hex(colour);
        for (var band = 0; band < 3; band++)
        {
            // One phase per band keeps its columns on a continuous curve, yet makes the three
            // bands differ.
            var phase = Rng.Range(0, 6.28f);
            var by = (y + band * 0.06f) * H;
            for (var px = 0f; px < W; px += 2)
            {
                var t = px / W;
                // This is the curtain's lower edge, where it is brightest; each column reaches
                // upwards by len, 8 to 28 U, and fades out.
                var top = by + MathF.Sin(t * 5 + phase) * 6 * U + MathF.Sin(t * 13 + phase * 2) * 2 * U;
                var len = (18 + 10 * MathF.Sin(t * 7 + phase)) * U;
                // Later bands are fainter: alpha 70, 52, then 34.
                using var p = Paint.Vertical(new SKRect(px, top - len, px + 2, top), col.WithAlpha(0), col.WithAlpha((byte)(70 - band * 18)));
                // Columns are 2.2 wide at a step of 2, so antialiasing leaves no seams between
                // them.
                C.DrawRect(px, top - len, 2.2f, len, p);
            }
        }
    }

    /// <summary>A small hot-air balloon with stripes.</summary>
    public void Balloon(float x, float y, float size, string a, string b)
    {
        var s = size * U;
        var cx = x * W;
        var cy = y * H;
        var envelope = SKRect.Create(cx - s, cy - s * 1.2f, 2 * s, 2.2f * s);
        // The stripes are plain rectangles, and the oval clip gives them the balloon's shape.
        C.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddOval(envelope);
            using var cp = clip.Detach();
            C.ClipPath(cp, antialias: true);
        }
        // Five stripes of 0.4 s fill the 2 s width exactly, with colour a at both outer edges.
        for (var k = 0; k < 5; k++)
        {
            using var p = Paint.Fill(Paint.Hex(k % 2 == 0 ? a : b));
            C.DrawRect(cx - s + k * s * 0.4f, envelope.Top, s * 0.4f, envelope.Height, p);
        }
        using (var sh = Paint.Radial(new SKPoint(cx - s * 0.4f, cy - s * 0.6f), s * 2.2f, SKColors.White.WithAlpha(90), SKColors.Black.WithAlpha(50)))
            C.DrawRect(envelope, sh);
        // The clip must end here, because the ropes and the basket lie below the oval.
        C.Restore();
        using var rope = Paint.Stroke(Paint.Hex("#6B4A2F"), s * 0.05f);
        C.DrawLine(cx - s * 0.5f, cy + s * 0.85f, cx - s * 0.25f, cy + s * 1.35f, rope);
        C.DrawLine(cx + s * 0.5f, cy + s * 0.85f, cx + s * 0.25f, cy + s * 1.35f, rope);
        using var basket = Paint.Fill(Paint.Hex("#9C6B3F"));
        C.DrawRoundRect(SKRect.Create(cx - s * 0.28f, cy + s * 1.35f, s * 0.56f, s * 0.4f), s * 0.08f, s * 0.08f, basket);
    }

    /// <summary>A saguaro cactus: a trunk with two raised arms, rounded ends.</summary>
    public void Cactus(float x, float baseY, float size, string colour)
    {
        var s = size * U;
        var col = Paint.Hex(colour);
        // The whole plant is made of thick strokes, and the round caps and joins of Paint.Stroke
        // give it its rounded ends and elbows.
        using var p = Paint.Stroke(col, s * 0.34f);
        var bx = x * W;
        var by = baseY * H;
        C.DrawLine(bx, by, bx, by - s * 2.2f, p);
        using var arm = new SKPathBuilder();
        arm.MoveTo(bx, by - s * 0.9f);
        arm.LineTo(bx - s * 0.55f, by - s * 0.9f);
        arm.LineTo(bx - s * 0.55f, by - s * 1.6f);
        // The second MoveTo starts the right arm as a separate line; it leaves the trunk higher
        // than the left one, at 1.25 s against 0.9 s.
        arm.MoveTo(bx, by - s * 1.25f);
        arm.LineTo(bx + s * 0.55f, by - s * 1.25f);
        arm.LineTo(bx + s * 0.55f, by - s * 1.85f);
        using var path = arm.Detach();
        C.DrawPath(path, p);
        using var light = Paint.Stroke(Paint.Lighter(col, 0.25f), s * 0.08f);
        C.DrawLine(bx - s * 0.06f, by - s * 0.2f, bx - s * 0.06f, by - s * 2.0f, light);
    }

    /// <summary>A pyramid with a lit and a shaded face.</summary>
    public void Pyramid(float x, float baseY, float size, string lit, string shade)
    {
        var s = size * U;
        // size is the height, and the base is 2.6 s wide. The faces meet at 0.2 s right of the
        // middle, so the lit one is wider and the pyramid seems turned.
        var apex = new SKPoint(x * W, baseY * H - s);
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(apex); b.LineTo(x * W - s * 1.3f, baseY * H); b.LineTo(x * W + s * 0.2f, baseY * H); b.Close();
            using var path = b.Detach();
            using var p = Paint.Fill(Paint.Hex(lit));
            C.DrawPath(path, p);
        }
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(apex); b.LineTo(x * W + s * 0.2f, baseY * H); b.LineTo(x * W + s * 1.3f, baseY * H); b.Close();
            using var path = b.Detach();
            using var p = Paint.Fill(Paint.Hex(shade));
            C.DrawPath(path, p);
        }
    }

    /// <summary>A small sailing boat on the water line.</summary>
    public void Sailboat(float x, float y, float size, string hull, string sail)
    {
        var s = size * U;
        var bx = x * W;
        // This is the hull's upper edge: the hull reaches 0.35 s below it and the taller sail 1.6
        // s above.
        var by = y * H;
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(bx - s, by); b.LineTo(bx + s, by); b.LineTo(bx + s * 0.7f, by + s * 0.35f); b.LineTo(bx - s * 0.7f, by + s * 0.35f); b.Close();
            using var path = b.Detach();
            using var p = Paint.Fill(Paint.Hex(hull));
            C.DrawPath(path, p);
        }
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(bx, by - s * 1.6f); b.LineTo(bx, by - s * 0.1f); b.LineTo(bx + s * 0.9f, by - s * 0.1f); b.Close();
            b.MoveTo(bx - s * 0.1f, by - s * 1.3f); b.LineTo(bx - s * 0.1f, by - s * 0.1f); b.LineTo(bx - s * 0.75f, by - s * 0.1f); b.Close();
            using var path = b.Detach();
            using var p = Paint.Fill(Paint.Hex(sail));
            C.DrawPath(path, p);
        }
    }

    /// <summary>A gull: two soft arcs.</summary>
    public void Gull(float x, float y, float size, string colour)
    {
        var s = size * U;
        using var p = Paint.Stroke(Paint.Hex(colour), s * 0.18f);
        using var b = new SKPathBuilder();
        b.MoveTo(x * W - s, y * H);
        // The control points lie 0.6 s up, but a quadratic curve rises only half as far, so the
        // wings arch 0.3 s.
        b.QuadTo(x * W - s * 0.5f, y * H - s * 0.6f, x * W, y * H);
        b.QuadTo(x * W + s * 0.5f, y * H - s * 0.6f, x * W + s, y * H);
        using var path = b.Detach();
        C.DrawPath(path, p);
    }

    /// <summary>The glittering path the sun lays on the water below it.</summary>
    public void SunPath(float x, float fromY, string colour)
    {
        var col = Paint.Hex(colour);
        for (var i = 0; i < 60; i++)
        {
            // Depth of the glint: 0 at fromY, 1 at the bottom edge.
            var t = Rng.Range(0, 1);
            var y = (fromY + t * (1 - fromY)) * H;
            // Glints widen towards the viewer, from 2 U to 16 U before the random factor, and the
            // sideways scatter grows likewise, so the path opens downwards.
            var half = (2 + t * 14) * U * Rng.Range(0.3f, 1f);
            var cx = x * W + Rng.Range(-1, 1) * t * 6 * U;
            using var p = Paint.Stroke(col.WithAlpha((byte)Rng.NextInt(90, 200)), Rng.Range(0.4f, 0.9f) * U);
            C.DrawLine(cx - half, y, cx + half, y, p);
        }
    }
}
