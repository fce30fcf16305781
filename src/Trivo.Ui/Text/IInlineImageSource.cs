using SkiaSharp;

namespace Trivo.Ui.Text;

/// <summary>Gives rich text the pictures of its [img] tags; the renderer installs one on <see cref="TextLayoutCache"/>.</summary>
public interface IInlineImageSource
{
    /// <summary>The picture's size in pixels, or false when the address names no picture.</summary>
    bool TryGetSize(string url, out float width, out float height);

    /// <summary>Draws the picture into <paramref name="dest"/> (design units, current canvas matrix).</summary>
    /// <param name="filter">A colour filter the text is drawn with (grey for a greyed field), or null.</param>
    void Draw(SKCanvas canvas, string url, SKRect dest, float alpha, SKColorFilter? filter);
}
