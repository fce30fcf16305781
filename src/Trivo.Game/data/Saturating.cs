namespace Trivo.Game;

/// <summary>
/// Additions to stored figures (coins, stars, the star chest, the piggy, tool uses, scores, task
/// progress): a sum past the range of an int stops at its end instead of wrapping to the other sign.
/// </summary>
public static class Saturating
{
    /// <summary>a + b, held at int.MaxValue or int.MinValue when it would leave the range.</summary>
    public static int Add(int a, int b)
    {
        long sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    /// <summary>a − b, held at the ends of the range like <see cref="Add"/>.</summary>
    public static int Subtract(int a, int b)
    {
        long difference = (long)a - b;
        return difference > int.MaxValue ? int.MaxValue : difference < int.MinValue ? int.MinValue : (int)difference;
    }
}
