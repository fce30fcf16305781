using SkiaSharp;
using Trivo.Engine;

namespace Trivo.Desktop;

/// <summary>
/// Draws the view into the raster surface at the output's pixel size, onto the frame drawn before and
/// only where it changed; what a window presents and screenshots save.
/// </summary>
internal sealed class SurfaceOutput(IFrameView view, FrameSurface surface, Func<(int Width, int Height)> size) : IFrameOutput
{
    /// <summary>The window pixels the last frame drew, for the presenter; none when nothing changed.</summary>
    public IReadOnlyList<SKRectI> Changed { get; private set; } = [];

    public void Draw()
    {
        var (w, h) = size();
        Changed = view.RenderChanges(surface.Keep(w, h), w, h);
    }

    // The surface keeps the picture; a window's presenter shows it.
    public void Present() { }
}
