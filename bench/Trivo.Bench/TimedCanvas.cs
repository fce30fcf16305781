using System.Diagnostics;
using SkiaSharp;
using Trivo.Engine;
using Trivo.Ui.Render;

namespace Trivo.Bench;

/// <summary>
/// The benchmarks' screen: the CPU drawing of the UI root onto a canvas as a frame's output, and, as
/// its last input, the moment the host's frame starts, so the time of the host's frame alone can be told.
/// </summary>
internal sealed class TimedCanvas(UiRenderer renderer, SKCanvas canvas, int width, int height) : IFrameInput, IFrameOutput
{
    private long _hostStart;

    /// <summary>Milliseconds of the last frame from its input to its drawing: the host's update.</summary>
    public double UpdateMs { get; private set; }

    public bool Pump()
    {
        _hostStart = Stopwatch.GetTimestamp();
        return true;
    }

    public void Draw()
    {
        UpdateMs = Stopwatch.GetElapsedTime(_hostStart).TotalMilliseconds;
        renderer.Render(canvas, width, height);
    }

    public void Present() { }
}
