namespace Trivo.Game;

/// <summary>
/// The lucky wheel's motion: it turns at a steady speed until a stop is asked for, then slows by a
/// fixed step every tick, so it always comes to rest 100 ticks after the stop, and the sector under
/// the pointer is read from its angle.
/// </summary>
public sealed class SpinWheel
{
    public const int Sectors = 8;

    /// <summary>Degrees per millisecond while turning freely.</summary>
    public const float FreeSpeed = 0.1f;

    /// <summary>Speed lost per tick once stopping.</summary>
    public const float Deceleration = 0.001f;

    /// <summary>Degrees turned so far; grows without wrapping.</summary>
    public float Angle { get; internal set; }

    /// <summary>Degrees per millisecond.</summary>
    public float Speed { get; private set; }

    /// <summary>Speed lost per tick: 0 while turning freely.</summary>
    public float Slowing { get; private set; }

    /// <summary>Stops asked for since the window was built.</summary>
    public int StopCount { get; private set; }

    /// <summary>Sets the wheel turning freely.</summary>
    public void Spin()
    {
        Slowing = 0;
        Speed = FreeSpeed;
    }

    /// <summary>Starts slowing the wheel down.</summary>
    public void Stop()
    {
        StopCount++;
        Slowing = Deceleration;
    }

    /// <summary>
    /// One tick of <paramref name="elapsedMs"/>: false when the wheel has come to rest (or was at
    /// rest), true when it turned.
    /// </summary>
    public bool Tick(float elapsedMs)
    {
        Speed -= Slowing;
        if (Speed < 0)
        {
            Speed = 0;
            return false;
        }

        Angle += Speed * elapsedMs;
        return true;
    }

    /// <summary>
    /// The sector under the pointer at an angle: sector k covers the angles from 45k − 22.5
    /// (exclusive) to 45k + 22.5 (inclusive), modulo 360.
    /// </summary>
    public static int SectorAt(float angle)
    {
        int s = (int)Math.Ceiling((angle - 22.5) / 45) % Sectors;
        return s < 0 ? s + Sectors : s;
    }
}
