using SkiaSharp;
using Trivo.Ui.Render;

namespace Trivo.Desktop;

/// <summary>What the frame loop shows: it is told the output size each frame, takes input and draws itself.</summary>
public interface IFrameView : IScriptTarget
{
    /// <summary>The output's pixel size, before the frame runs so layout and hit tests agree with the picture.</summary>
    void SetScreenSize(int pixelWidth, int pixelHeight);

    void Render(SKCanvas canvas, int pixelWidth, int pixelHeight);

    /// <summary>Whether a new frame would look different, and how long the loop may rest before the next one.</summary>
    FramePacer Pacer { get; }
}
