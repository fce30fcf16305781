namespace Trivo.Desktop.Tests;

/// <summary>A test that needs a virtual X display; skipped, saying why, where xvfb-run is missing.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (TrivoProcess.XvfbRun == null)
            Skip = "xvfb-run is not installed, so the windowed smoke test cannot open a window here (install the xvfb package)";
    }
}
