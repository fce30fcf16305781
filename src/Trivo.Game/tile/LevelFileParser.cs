using System.Globalization;
using System.Text;

namespace Trivo.Game;

/// <summary>
/// Reads and checks the text of a level file: tiles as layer, column, row, then the shift parity, the
/// type count and the type draw mode. One parser is reused for every level, so reading allocates little.
/// </summary>
public sealed class LevelFileParser
{
    private readonly List<int> _pieces = new();
    private readonly HashSet<(int, int, int)> _keys = new();

    /// <summary>Tiles of the text last parsed successfully.</summary>
    public int TileCount => (_pieces.Count - 3) / 3;

    public int ShiftParity => _pieces[^3];

    public int TypeCount => _pieces[^2];

    public int TypeDrawMode => _pieces[^1];

    /// <summary>A new record of the <paramref name="index"/>-th tile of the file, uncovered and without type.</summary>
    public TileRecord NewTile(int index)
    {
        int p = index * 3;
        return new TileRecord(_pieces[p], _pieces[p + 1], _pieces[p + 2]);
    }

    /// <summary>
    /// Splits the text at commas and checks the level file rules: whole integers only, three per tile
    /// plus three level values, layers 0 to 9, columns and rows inside the layer's grid, unique keys, a
    /// tile count that is a positive multiple of 3 and no more than the ten grids hold, a shift parity
    /// of 0 or 1 and at least one type.
    /// A board that breaks one of them could not be drawn or could never be cleared.
    /// </summary>
    public bool TryParse(string? text, out string fault)
    {
        _pieces.Clear();
        if (string.IsNullOrWhiteSpace(text))
        {
            fault = "the file is empty";
            return false;
        }

        var span = text.AsSpan();
        int start = 0;
        while (true)
        {
            int comma = span[start..].IndexOf(',');
            var piece = comma < 0 ? span[start..] : span.Slice(start, comma);
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                fault = $"piece {_pieces.Count + 1} \"{Shorten(piece)}\" is not an integer";
                return false;
            }

            _pieces.Add(value);
            // Stops reading a huge file early: a board cannot hold more tiles than its grids.
            if (_pieces.Count > LevelData.MaxTiles * 3 + 3)
            {
                fault = $"the file holds more than {LevelData.MaxTiles} tiles, the most the board's ten layers hold";
                return false;
            }

            if (comma < 0)
                break;
            start += comma + 1;
        }

        int count = _pieces.Count;
        if (count < 3 || (count - 3) % 3 != 0)
        {
            fault = $"{count} numbers do not make whole tiles followed by three level values";
            return false;
        }

        int tiles = (count - 3) / 3;
        if (tiles == 0)
        {
            fault = "the level has no tiles";
            return false;
        }

        if (tiles % 3 != 0)
        {
            fault = $"the tile count {tiles} is not a multiple of 3";
            return false;
        }

        int parity = _pieces[count - 3];
        if (parity is not (0 or 1))
        {
            fault = $"the shift parity {parity} is neither 0 nor 1";
            return false;
        }

        int typeCount = _pieces[count - 2];
        if (typeCount < 1)
        {
            fault = $"the type count {typeCount} is below 1";
            return false;
        }

        return CheckKeys(tiles, out fault);
    }

    private bool CheckKeys(int tiles, out string fault)
    {
        _keys.Clear();
        for (int t = 0; t < tiles; t++)
        {
            int layer = _pieces[t * 3], column = _pieces[t * 3 + 1], row = _pieces[t * 3 + 2];
            if (layer < 0 || layer >= LevelData.LayerCount)
            {
                fault = $"tile {t + 1} lies on layer {layer}, outside 0 to {LevelData.LayerCount - 1}";
                return false;
            }

            if (column < 0 || column >= LevelData.GridColumns || row < 0 || row >= LevelData.GridRows)
            {
                fault = $"tile {t + 1} at column {column}, row {row} lies outside the board's grid of {LevelData.GridColumns} columns and {LevelData.GridRows} rows";
                return false;
            }

            if (!_keys.Add((layer, column, row)))
            {
                fault = $"tile {t + 1} repeats the key ({layer},{column},{row})";
                return false;
            }
        }

        fault = string.Empty;
        return true;
    }

    /// <summary>The piece as it can be quoted in one log line: control characters shown escaped, long pieces cut.</summary>
    private static string Shorten(ReadOnlySpan<char> piece)
    {
        var s = piece.Trim();
        var sb = new StringBuilder();
        foreach (char ch in s.Length > 12 ? s[..12] : s)
        {
            if (char.IsControl(ch))
                sb.Append(ch switch { '\n' => "\\n", '\r' => "\\r", '\t' => "\\t", _ => "\\u" + ((int)ch).ToString("x4", CultureInfo.InvariantCulture) });
            else
                sb.Append(ch);
        }

        if (s.Length > 12)
            sb.Append('…');
        return sb.ToString();
    }
}
