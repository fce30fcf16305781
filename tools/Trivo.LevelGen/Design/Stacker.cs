namespace Trivo.LevelGen;

/// <summary>Builds the layers of a board from a figure's heights.</summary>
internal static class Stacker
{
    /// <summary>
    /// Plain layers take the places whose height reaches them and that rest on at least
    /// <paramref name="plainSupport"/> tiles; a shifted layer takes the places where at least
    /// <paramref name="shiftedNeighbours"/> of the four plain places around reach it (4 makes
    /// pyramids that step in by half a tile, 1 makes layers that spread out).
    /// </summary>
    public static Blueprint Build(Silhouette s, int[,] heights, bool baseShifted, int shiftedNeighbours, int plainSupport)
    {
        var bp = new Blueprint(s.W, s.H, baseShifted, s.Symmetry);
        for (int l = 0; l < Trivo.Game.LevelData.LayerCount; l++)
        {
            for (int c = 0; c < bp.Cols(l); c++)
            {
                for (int r = 0; r < bp.Rows(l); r++)
                {
                    bool on;
                    if (bp.IsShifted(l))
                    {
                        int reach = 0;
                        for (int dc = 0; dc <= 1; dc++)
                        {
                            for (int dr = 0; dr <= 1; dr++)
                                reach += heights[c + dc, r + dr] > l ? 1 : 0;
                        }

                        on = reach >= shiftedNeighbours && (l == 0 || bp.Supports(l, c, r) > 0);
                    }
                    else
                    {
                        on = heights[c, r] > l && (l == 0 || bp.Supports(l, c, r) >= plainSupport);
                    }

                    bp.Set(l, c, r, on);
                }
            }
        }

        bp.RemoveUnsupported();
        return bp;
    }
}
