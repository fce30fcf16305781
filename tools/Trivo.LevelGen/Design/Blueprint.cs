using System.Text;
using Trivo.Game;

namespace Trivo.LevelGen;

/// <summary>How a board repeats itself; tiles are trimmed by whole orbits so the figure stays intact.</summary>
internal enum Symmetry
{
    None,
    Mirror,
    Rotate,
}

/// <summary>
/// A board being designed. Layers alternate between two grids: the plain grid of W × H places and
/// the shifted grid of (W − 1) × (H − 1) places lying half a step right and down, so that a shifted
/// tile straddles four plain ones. Layer 0 lies on either grid. The whole design fits the board
/// area that the game shows unscaled.
/// </summary>
internal sealed class Blueprint
{
    private readonly bool[,,] _cells;

    public Blueprint(int w, int h, bool baseShifted, Symmetry symmetry)
    {
        W = w;
        H = h;
        BaseShifted = baseShifted;
        Symmetry = symmetry;
        _cells = new bool[LevelData.LayerCount, w, h];
    }

    public int W { get; }

    public int H { get; }

    public bool BaseShifted { get; }

    public Symmetry Symmetry { get; }

    public string Name { get; set; } = string.Empty;

    /// <summary>The file's shift parity: layers of this parity are the shifted ones.</summary>
    public int ShiftParity => BaseShifted ? 0 : 1;

    public bool IsShifted(int layer) => ((layer & 1) == 1) != BaseShifted;

    public int Cols(int layer) => IsShifted(layer) ? W - 1 : W;

    public int Rows(int layer) => IsShifted(layer) ? H - 1 : H;

    public bool Has(int layer, int c, int r) =>
        layer >= 0 && layer < LevelData.LayerCount && c >= 0 && r >= 0 && c < Cols(layer) && r < Rows(layer) && _cells[layer, c, r];

    public void Set(int layer, int c, int r, bool on)
    {
        if (c >= 0 && r >= 0 && c < Cols(layer) && r < Rows(layer))
            _cells[layer, c, r] = on;
    }

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var on in _cells)
                n += on ? 1 : 0;
            return n;
        }
    }

    public int LayerTiles(int layer)
    {
        int n = 0;
        for (int c = 0; c < Cols(layer); c++)
        {
            for (int r = 0; r < Rows(layer); r++)
                n += _cells[layer, c, r] ? 1 : 0;
        }

        return n;
    }

    /// <summary>Number of layers in use (highest used layer + 1).</summary>
    public int Depth
    {
        get
        {
            for (int l = LevelData.LayerCount - 1; l >= 0; l--)
            {
                if (LayerTiles(l) > 0)
                    return l + 1;
            }

            return 0;
        }
    }

    /// <summary>The places of the layer below that a tile at (layer, c, r) lies over.</summary>
    public IEnumerable<(int C, int R)> Under(int layer, int c, int r)
    {
        // A shifted tile straddles plain places c..c+1; a plain tile straddles shifted places c-1..c.
        int d = IsShifted(layer) ? 0 : -1;
        for (int dc = 0; dc <= 1; dc++)
        {
            for (int dr = 0; dr <= 1; dr++)
                yield return (c + d + dc, r + d + dr);
        }
    }

    /// <summary>The places of the layer above that lie over (layer, c, r).</summary>
    public IEnumerable<(int C, int R)> Over(int layer, int c, int r)
    {
        int d = IsShifted(layer) ? 0 : -1;
        for (int dc = 0; dc <= 1; dc++)
        {
            for (int dr = 0; dr <= 1; dr++)
                yield return (c + d + dc, r + d + dr);
        }
    }

    public int Supports(int layer, int c, int r)
    {
        if (layer == 0)
            return 4;
        int n = 0;
        foreach (var (uc, ur) in Under(layer, c, r))
            n += Has(layer - 1, uc, ur) ? 1 : 0;
        return n;
    }

    public bool HasAbove(int layer, int c, int r)
    {
        foreach (var (oc, or) in Over(layer, c, r))
        {
            if (Has(layer + 1, oc, or))
                return true;
        }

        return false;
    }

    /// <summary>
    /// The share of the largest board area (8 × 9 places) that the figure's outline fills: the
    /// places of the plain grid with a tile on any layer. A board near 1 reads as a plain block.
    /// </summary>
    public double AreaShare()
    {
        int filled = 0;
        for (int c = 0; c < W; c++)
        {
            for (int r = 0; r < H; r++)
            {
                for (int l = IsShifted(0) ? 1 : 0; l < LevelData.LayerCount; l += 2)
                {
                    if (Has(l, c, r))
                    {
                        filled++;
                        break;
                    }
                }
            }
        }

        return filled / (double)(LevelDesigner.MaxW * LevelDesigner.MaxH);
    }

    /// <summary>Share of the tiles that show at least a corner: a board whose layers all peek out looks deep.</summary>
    public double VisibleShare()
    {
        int visible = 0, total = 0;
        foreach (var (l, c, r) in Tiles())
        {
            total++;
            int over = 0;
            foreach (var (oc, or) in Over(l, c, r))
                over += Has(l + 1, oc, or) ? 1 : 0;
            if (over < 4 && !Has(l + 2, c, r))
                visible++;
        }

        return total == 0 ? 0 : visible / (double)total;
    }

    /// <summary>Tiles that touch no other tile, neither beside them nor above or below: they look stray.</summary>
    public int StrayTiles()
    {
        int stray = 0;
        foreach (var (l, c, r) in Tiles())
        {
            bool touches = Has(l, c - 1, r) || Has(l, c + 1, r) || Has(l, c, r - 1) || Has(l, c, r + 1) || HasAbove(l, c, r);
            if (!touches && l > 0)
                touches = Supports(l, c, r) > 0;
            stray += touches ? 0 : 1;
        }

        return stray;
    }

    /// <summary>Drops every tile that rests on nothing, from the bottom up, so no tile floats.</summary>
    public void RemoveUnsupported()
    {
        for (int l = 1; l < LevelData.LayerCount; l++)
        {
            for (int c = 0; c < Cols(l); c++)
            {
                for (int r = 0; r < Rows(l); r++)
                {
                    if (_cells[l, c, r] && Supports(l, c, r) == 0)
                        _cells[l, c, r] = false;
                }
            }
        }
    }

    /// <summary>The places that repeat (layer, c, r) under the board's symmetry, itself included.</summary>
    public List<(int L, int C, int R)> Orbit(int layer, int c, int r)
    {
        var orbit = new List<(int, int, int)> { (layer, c, r) };
        (int, int, int) other = Symmetry switch
        {
            Symmetry.Mirror => (layer, Cols(layer) - 1 - c, r),
            Symmetry.Rotate => (layer, Cols(layer) - 1 - c, Rows(layer) - 1 - r),
            _ => (layer, c, r),
        };
        if (other != (layer, c, r))
            orbit.Add(other);
        return orbit;
    }

    public bool IsSymmetric()
    {
        foreach (var (l, c, r) in Tiles())
        {
            foreach (var (ol, oc, or) in Orbit(l, c, r))
            {
                if (!Has(ol, oc, or))
                    return false;
            }
        }

        return true;
    }

    public IEnumerable<(int L, int C, int R)> Tiles()
    {
        for (int l = 0; l < LevelData.LayerCount; l++)
        {
            for (int c = 0; c < Cols(l); c++)
            {
                for (int r = 0; r < Rows(l); r++)
                {
                    if (_cells[l, c, r])
                        yield return (l, c, r);
                }
            }
        }
    }

    /// <summary>
    /// Trims whole orbits of uncovered tiles, highest first, until the tile count is a multiple of 3.
    /// False when the figure offers no such orbits.
    /// </summary>
    public bool TrimToTriples(Random rng)
    {
        for (int round = 0; round < 4 && Count % 3 != 0; round++)
        {
            int rem = Count % 3;
            var tops = TopOrbits();
            // A single tile fixes a remainder of 1, a pair a remainder of 2.
            var exact = tops.Where(o => o.Count % 3 == rem).ToList();
            var pick = exact.Count > 0 ? exact : tops;
            if (pick.Count == 0)
                return false;
            int topLayer = pick.Max(o => o[0].L);
            var highest = pick.Where(o => o[0].L == topLayer).ToList();
            foreach (var (l, c, r) in highest[rng.Next(highest.Count)])
                Set(l, c, r, false);
        }

        return Count % 3 == 0 && Count > 0;
    }

    private List<List<(int L, int C, int R)>> TopOrbits()
    {
        var seen = new HashSet<(int, int, int)>();
        var result = new List<List<(int L, int C, int R)>>();
        foreach (var t in Tiles())
        {
            if (seen.Contains(t))
                continue;
            var orbit = Orbit(t.L, t.C, t.R);
            foreach (var o in orbit)
                seen.Add(o);
            if (orbit.All(o => !HasAbove(o.L, o.C, o.R)))
                result.Add(orbit);
        }

        return result;
    }

    /// <summary>The level file text: three numbers per tile, then shift parity, type count and draw mode.</summary>
    public string ToLevelText(int typeCount, int drawMode)
    {
        var sb = new StringBuilder();
        foreach (var (l, c, r) in Tiles())
            sb.Append(l).Append(',').Append(c).Append(',').Append(r).Append(',');
        sb.Append(ShiftParity).Append(',').Append(typeCount).Append(',').Append(drawMode);
        return sb.ToString();
    }
}
