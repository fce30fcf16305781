namespace Trivo.Ui;

/// <summary>
/// The shine look of a highlighted button image: a diagonal band of <see cref="FlashColor"/> sweeping across
/// the image at <see cref="Angle"/> degrees. Every <see cref="LoopTime"/> seconds the band crosses once,
/// taking LoopTime / <see cref="Interval"/> seconds, and the image rests for the remainder of the loop.
/// <see cref="MainColor"/> is blended over the whole image (transparent white leaves it unchanged).
/// </summary>
public sealed class ButtonFlashLook
{
    public uint FlashColor { get; set; } = 0xFFFFFFFF;

    public uint MainColor { get; set; } = 0x00FFFFFF;

    public int Angle { get; set; } = 135;

    /// <summary>Width of the band as a fraction of the image's diagonal extent.</summary>
    public float Width { get; set; } = 0.05f;

    public float LoopTime { get; set; } = 3.3f;

    public int Interval { get; set; } = 3;

    /// <summary>Where the band is at a UI time: 0…1 across the image while sweeping, −1 while resting.</summary>
    public float BandProgress(double time)
    {
        if (LoopTime <= 0)
            return -1;
        double inLoop = time % LoopTime;
        double sweep = LoopTime / Math.Max(1, Interval);
        return inLoop < sweep ? (float)(inLoop / sweep) : -1;
    }

    /// <summary>The UI time at which the look next differs from how it is at <paramref name="time"/>: the
    /// same time while the band sweeps, the start of the next sweep while resting, never without a loop.</summary>
    public double NextChange(double time)
    {
        if (LoopTime <= 0)
            return double.PositiveInfinity;
        return BandProgress(time) >= 0 ? time : time - time % LoopTime + LoopTime;
    }
}
