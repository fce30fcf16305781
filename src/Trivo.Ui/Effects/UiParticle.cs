namespace Trivo.Ui;

/// <summary>One live particle as the renderer draws it: centre, size and colour in the effect's space.</summary>
public struct UiParticle
{
    public float X, Y;
    public float VelocityX, VelocityY;
    public float Age, Life;
    public float StartSize, EndSize;
    public float Rotation, Spin;

    /// <summary>Current diameter in design units.</summary>
    public float Size;

    /// <summary>Current ARGB colour.</summary>
    public uint Color;
}
