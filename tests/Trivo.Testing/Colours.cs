namespace Trivo.Testing;

/// <summary>How far apart two colours are, for pictures checked at a few telling pixels.</summary>
public static class Colours
{
    /// <summary>The red, green and blue differences of two colours given as 0xAARRGGBB, summed; alpha is not compared.</summary>
    public static int Distance(uint expected, uint actual) =>
        Channel(expected, actual, 16) + Channel(expected, actual, 8) + Channel(expected, actual, 0);

    private static int Channel(uint a, uint b, int shift) => Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF));
}
