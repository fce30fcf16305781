using Trivo.Engine;

namespace Trivo.Desktop;

/// <summary>Draws the view into the raster surface at the output's pixel size; what a window presents and screenshots save.</summary>
internal sealed class SurfaceOutput(IFrameView view, FrameSurface surface, Func<(int Width, int Height)> size) : IFrameOutput
{
    public void Draw()
    {
        var (w, h) = size();
        view.Render(surface.Begin(w, h), w, h);
    }

    // The surface keeps the picture; a window's presenter shows it.
    public void Present() { }
}
