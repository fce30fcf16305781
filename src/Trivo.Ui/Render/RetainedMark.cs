using SkiaSharp;

namespace Trivo.Ui.Render;

/// <summary>
/// What the renderer drawing onto a kept frame remembers of one object from the last frame: the pixels
/// the object and everything drawn under it covered, at which version of the object.
/// </summary>
internal struct RetainedMark
{
    /// <summary>The renderer that wrote the mark; another renderer's mark says nothing about its frame.</summary>
    public int Owner;

    public int Version;

    /// <summary>Window pixels covered by the object and its subtree, deferred layers included.</summary>
    public SKRectI Bounds;

    /// <summary>UI time at which a look that moves with time alone changes next (a shine); infinity without one.</summary>
    public double TimedChange;

    /// <summary>Drawn in a passing look that turns into the kept picture once steady: due again.</summary>
    public bool Settling;

    /// <summary>The text's box in local units, valid while <see cref="Version"/> holds (text layout is dear to repeat).</summary>
    public SKRect TextInk;
}
