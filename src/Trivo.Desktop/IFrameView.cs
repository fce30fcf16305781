using SkiaSharp;
using Trivo.Ui.Render;

namespace Trivo.Desktop;

/// <summary>What the frame loop shows: it is told the output size each frame, takes input and draws itself.</summary>
public interface IFrameView : IScriptTarget
{
    /// <summary>The output's pixel size, before the frame runs so layout and hit tests agree with the picture.</summary>
    void SetScreenSize(int pixelWidth, int pixelHeight);

    /// <summary>Draws the whole frame onto <paramref name="canvas"/>.</summary>
    void Render(SKCanvas canvas, int pixelWidth, int pixelHeight);

    /// <summary>
    /// Brings the frame on <paramref name="canvas"/>, the one the last call drew, up to date by drawing
    /// only what changed; answers the pixel rectangles drawn (none when nothing changed).
    /// </summary>
    IReadOnlyList<SKRectI> RenderChanges(SKCanvas canvas, int pixelWidth, int pixelHeight);

    /// <summary>Whether a new frame would look different, and how long the loop may rest before the next one.</summary>
    FramePacer Pacer { get; }
}
