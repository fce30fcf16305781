/*
 * Paints images, graphs, texts, loaders and effects for DrawObject, which has already applied the
 * object's matrix, combined its alpha and chosen the grey filter, and which restores the canvas
 * afterwards. Graphs and loaders can call back into DrawObject for an effect or content they hold.
 * Measure works out separately where each kind draws, so a change to the area painted here must be
 * matched there, or partial frames leave stale pixels.
 */
using SkiaSharp;
using Trivo.Ui.Text;

namespace Trivo.Ui.Render;

// How each kind of object is drawn, in its own local space (0,0 … Width,Height).
public sealed partial class UiRenderer
{
    // Outlines, shadows and italics reach a little past a text's box; culling keeps this margin.
    private const float TextOverhang = 16f;

    private void DrawImage(SKCanvas canvas, UiImage image, float alpha, bool grayed, SKColorFilter? filter)
    {
        if (_images.Get(image.Texture) is not { } picture)
            return;
        var rect = new SKRect(0, 0, image.Width, image.Height);
        if (rect.Width <= 0f || rect.Height <= 0f || canvas.QuickReject(rect))
            return;
        bool fill = image.FillMethod != FillMethod.None && image.FillAmount < 1f;
        var flash = image.Flash;
        float progress = flash?.BandProgress(_time) ?? -1f;
        // Keeps the earliest change among the flashing images drawn so far in this frame.
        if (flash != null)
            _nextTimedChange = Math.Min(_nextTimedChange, flash.NextChange(_time));
        // With no flash, progress is -1 and no layer is made; a flash needs one while its band is
        // sweeping or its main colour has any alpha.
        bool layered = flash != null && (progress >= 0f || (flash.MainColor >> 24) != 0);
        bool flip = image.FlipX || image.FlipY;

        bool saved = fill || flip;
        if (saved)
            canvas.Save();
        // The filled part is measured on the image as shown, so it is clipped before flipping.
        if (fill && !FillClip.Apply(canvas, _path, image.FillMethod, image.FillOrigin, image.FillAmount, image.FillClockwise, rect.Width, rect.Height))
        {
            // Balances the save above, which has happened because fill alone makes saved true.
            canvas.Restore();
            return;
        }
        if (flip)
        {
            // Moving by the full size before mirroring keeps the picture in its box: at width 100,
            // x = 10 lands at 100 - 10 = 90.
            canvas.Translate(image.FlipX ? rect.Width : 0f, image.FlipY ? rect.Height : 0f);
            canvas.Scale(image.FlipX ? -1f : 1f, image.FlipY ? -1f : 1f);
        }
        if (layered)
        {
            // The layer carries the alpha for picture and flash together, so the picture is
            // painted into it at 1; applying 0.5 in both places would give 0.25.
            _layer.Color = new SKColor(255, 255, 255, SkiaConvert.AlphaByte(alpha));
            canvas.SaveLayer(rect, _layer);
        }
        var paint = _imagePainter.Paint(image.Color, grayed, layered ? 1f : alpha);
        if (image.NineSlice is { Width: > 0, Height: > 0 } grid)
            ImagePainter.DrawNineSlice(canvas, picture, new SKRectI(grid.X, grid.Y, grid.X + grid.Width, grid.Y + grid.Height), rect, paint);
        else
            _imagePainter.Draw(canvas, picture, rect, paint, image);
        if (layered)
        {
            _flash.Draw(canvas, flash!, rect, progress, filter);
            canvas.Restore();
        }
        if (saved)
            canvas.Restore();
    }

    private void DrawGraph(SKCanvas canvas, UiGraph graph, float alpha, bool grayed, SKColorFilter? filter, int layer)
    {
        var rect = new SKRect(0, 0, graph.Width, graph.Height);
        float overhang = GraphPainter.Overhang(graph);
        rect.Inflate(overhang, overhang);
        if (!canvas.QuickReject(rect))
            _graphs.Draw(canvas, graph, alpha, filter);
        // Noted before the held effect is drawn, so an unsteady look is put down to the graph
        // itself.
        NoteSettling(graph);
        if (graph.Effect is { } effect)
            DrawObject(canvas, effect, alpha, grayed, layer);
    }

    private static void DrawText(SKCanvas canvas, UiTextField field, float alpha, SKColorFilter? filter)
    {
        string text = field.Text;
        if (text.Length == 0)
            return;
        // Must come before the size and layout width are read, since measuring may change them.
        field.EnsureMeasured();
        var box = new SKRect(0, 0, field.Width, field.Height);
        var cull = box;
        cull.Inflate(TextOverhang, TextOverhang);
        if (canvas.QuickReject(cull))
            return;
        // The same arguments the field measured itself with, so drawing reuses the measured layout.
        var layout = TextLayoutCache.Get(text, field.Markup, field.Format, field.LayoutMaxWidth, field.LayoutWrap);

        float shrink = field.AutoSize == TextAutoSize.Shrink ? field.ShrinkScale : 1f;
        if (shrink >= 0.999f)
        {
            layout.Draw(canvas, 0f, layout.TopIn(box), alpha, filter);
            return;
        }
        // The layout was made box width / shrink wide, so once scaled its lines are aligned in the box.
        float height = layout.Height * shrink;
        // Uses the shrunk height because the move happens before scaling: a layout 50 high at 0.6
        // is 30, so in a box 40 high Middle starts at 5.
        float y = field.Format.VAlign switch
        {
            UiVAlign.Middle => (box.Height - height) / 2f,
            UiVAlign.Bottom => box.Height - height,
            _ => 0f,
        };
        canvas.Save();
        canvas.Translate(0f, y);
        canvas.Scale(shrink);
        layout.Draw(canvas, 0f, 0f, alpha, filter);
        canvas.Restore();
    }

    private void DrawLoader(SKCanvas canvas, UiLoader loader, float alpha, bool grayed, int layer)
    {
        var rect = new SKRect(0, 0, loader.Width, loader.Height);
        bool clip = loader.Fill == LoaderFill.ScaleNoBorder;
        if (clip)
        {
            if (canvas.QuickReject(rect))
                return;
            // This clip also bounds held content and lasts until DrawObject restores the canvas.
            canvas.ClipRect(rect, SKClipOperation.Intersect, true);
        }
        if (loader.Content is { } content)
        {
            DrawObject(canvas, content, alpha, grayed, layer);
            return;
        }
        var item = loader.Texture;
        // A texture takes precedence: if its picture is missing, the file path is not tried.
        var picture = item != null ? _images.Get(item)
            : loader.FilePath is { Length: > 0 } path ? _images.GetFile(path) : null;
        if (picture == null)
            return;
        var position = loader.ContentPosition;
        var size = loader.ContentSize;
        var dest = new SKRect(position.X, position.Y, position.X + size.X, position.Y + size.Y);
        var paint = _imagePainter.Paint(loader.Color, grayed, alpha);
        if (item?.Scale9Grid is { Width: > 0, Height: > 0 } grid)
            ImagePainter.DrawNineSlice(canvas, picture, new SKRectI(grid.X, grid.Y, grid.X + grid.Width, grid.Y + grid.Height), dest, paint);
        else
            _imagePainter.Draw(canvas, picture, dest, paint, loader);
        // Reached only for the loader's own picture; held content goes through DrawObject, which
        // notes its settling there.
        NoteSettling(loader);
    }

    private void DrawEffect(SKCanvas canvas, UiEffect effect, float alpha, SKColorFilter? filter)
    {
        // Not culled by the effect's box, as particles can lie outside it; ParticleInk also goes
        // by their positions.
        _particles.Draw(canvas, effect, _images.Get(effect.Texture), alpha, filter);
    }
}
