namespace Trivo.Ui;

/// <summary>One live particle as the renderer draws it: centre, size and colour in the effect's space.</summary>
public struct UiParticle
{
    public float X { get; set; }
    public float Y { get; set; }
    public float VelocityX { get; set; }
    public float VelocityY { get; set; }
    public float Age { get; set; }
    public float Life { get; set; }
    public float StartSize { get; set; }
    public float EndSize { get; set; }
    public float Rotation { get; set; }
    public float Spin { get; set; }

    /// <summary>Current diameter in design units.</summary>
    public float Size { get; set; }

    /// <summary>Current ARGB colour.</summary>
    public uint Color { get; set; }
}
