using SkiaSharp;

namespace Trivo.Ui.Render;

/// <summary>The shown part of a partly filled image (bars and dials) as a clip path.</summary>
/// <remarks>
/// Origins count clockwise from 0: horizontal left/right, vertical top/bottom, radial90 the corners
/// bottom-left, top-left, top-right, bottom-right, radial180 and radial360 the edges top, right,
/// bottom, left. A clockwise fill grows clockwise on screen from its origin.
/// </remarks>
internal static class FillClip
{
    /// <summary>Clips <paramref name="canvas"/> to the shown part; false when nothing at all shows.</summary>
    /// <param name="path">A path reused for radial fills.</param>
    public static bool Apply(SKCanvas canvas, SKPath path, FillMethod method, int origin, float amount, bool clockwise, float width, float height)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.None || amount >= 1f)
            return true;
        if (amount <= 0f)
            return false;
        origin = ((origin % 4) + 4) % 4;
        switch (method)
        {
            case FillMethod.Horizontal:
                float w = width * amount;
                canvas.ClipRect((origin & 1) == 0 ? new SKRect(0, 0, w, height) : new SKRect(width - w, 0, width, height), SKClipOperation.Intersect, true);
                return true;
            case FillMethod.Vertical:
                float h = height * amount;
                canvas.ClipRect((origin & 1) == 0 ? new SKRect(0, 0, width, h) : new SKRect(0, height - h, width, height), SKClipOperation.Intersect, true);
                return true;
        }

        SKPoint centre;
        float start, total;
        switch (method)
        {
            case FillMethod.Radial90:
                centre = origin switch { 0 => new(0, height), 1 => new(0, 0), 2 => new(width, 0), _ => new(width, height) };
                start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                total = 90f;
                break;
            case FillMethod.Radial180:
                centre = origin switch { 0 => new(width / 2, 0), 1 => new(width, height / 2), 2 => new(width / 2, height), _ => new(0, height / 2) };
                start = origin switch { 0 => 0f, 1 => 90f, 2 => 180f, _ => 270f };
                total = 180f;
                break;
            default:
                centre = new SKPoint(width / 2, height / 2);
                start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                total = 360f;
                break;
        }
        float sweep = total * amount;
        if (!clockwise)
        {
            start += total;
            sweep = -sweep;
        }
        // Any radius beyond the far corner will do; the image's own rectangle cuts the rest.
        float r = (width + height) * 2f;
        // One path object is rebuilt in place each frame; the path builder would make a new path every time.
#pragma warning disable CS0618
        path.Rewind();
        path.MoveTo(centre);
        path.ArcTo(new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r), start, sweep, false);
        path.Close();
#pragma warning restore CS0618
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        return true;
    }
}
