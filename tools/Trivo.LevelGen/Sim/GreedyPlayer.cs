using Trivo.Game;

namespace Trivo.LevelGen;

/// <summary>
/// A player who sees only the free tiles and the bar: completes a triple when it can, else adds to a
/// pair in the bar, else takes the tile that frees the most tiles below it (ties go to the picture
/// with more free partners, then by chance).
/// </summary>
internal static class GreedyPlayer
{
    public static bool Play(DealBoard board, Random rng, List<int> moves)
    {
        board.Reset();
        moves.Clear();
        while (board.Remaining > 0)
        {
            int best = -1, ties = 0;
            long bestKey = long.MinValue;
            for (int k = 0; k < board.FreeCount; k++)
            {
                int i = board.FreeTile(k);
                int t = board.Type[i];
                long key = (long)board.Bar[t] * 1_000_000 + board.WouldFree(i) * 1000 + board.FreeOfType[t];
                if (key > bestKey)
                {
                    bestKey = key;
                    best = i;
                    ties = 1;
                }
                else if (key == bestKey && rng.Next(++ties) == 0)
                {
                    best = i;
                }
            }

            moves.Add(best);
            if (!board.Take(best))
                return false;
        }

        return true;
    }
}
