namespace Trivo.Game;

/// <summary>
/// Leaves hidden tiles out of the drawing. A tile lying exactly under another one two (or four, …)
/// layers up cannot be seen while both rest at their places: the upper picture covers it whole. On the
/// large boards that is most of the tiles. Such a tile shows again as soon as either of the two moves
/// or the upper one leaves. The game window asks it again after every change of the board's widgets
/// and lets it look every frame.
/// </summary>
public sealed class BoardCull
{
    // Pairs: the covered widget and the nearest widget of the same parity above it at the same place.
    private readonly List<TrivoBoxUI> _lower = new();
    private readonly List<TrivoBoxUI> _upper = new();

    /// <summary>Widgets currently left out of the drawing because a resting tile covers them whole.</summary>
    public int CulledCount { get; private set; }

    /// <summary>Finds again which widgets of the board lie exactly under others.</summary>
    public void Rebuild(BoardView? board)
    {
        ShowAll();
        _lower.Clear();
        _upper.Clear();
        if (board == null)
            return;
        var layers = board.Layers;
        for (int l = 0; l + 2 < layers.Length; l++)
        {
            var lower = layers[l].Widgets;
            for (int i = 0; i < lower.Count; i++)
            {
                if (lower[i] is { } w && Above(layers, w) is { } upper)
                {
                    _lower.Add(w);
                    _upper.Add(upper);
                }
            }
        }

        Update(board);
    }

    /// <summary>Every frame: a covered widget is drawn only while it or its cover is on the move.</summary>
    public void Update(BoardView? board)
    {
        int culled = 0;
        for (int i = 0; i < _lower.Count; i++)
        {
            var box = _lower[i]._Box;
            if (box == null)
                continue;
            bool hide = AtRest(board, _lower[i]) && AtRest(board, _upper[i]);
            box.Visible = !hide;
            if (hide)
                culled++;
        }

        CulledCount = culled;
    }

    /// <summary>Draws every widget that was left out again; before widgets leave the board, so none goes back to the pool unseen.</summary>
    public void ShowAll()
    {
        for (int i = 0; i < _lower.Count; i++)
        {
            if (_lower[i]._Box is { } box)
                box.Visible = true;
        }

        CulledCount = 0;
    }

    /// <summary>Forgets the pairs, when the window's content is destroyed.</summary>
    public void Clear()
    {
        _lower.Clear();
        _upper.Clear();
    }

    // The nearest widget of the same parity above at the same place; the same parity means the same half-step shift.
    private static TrivoBoxUI? Above(BoardLayer[] layers, TrivoBoxUI w)
    {
        for (int u = w.Layer + 2; u < layers.Length; u += 2)
        {
            var upper = layers[u].Widgets;
            for (int j = 0; j < upper.Count; j++)
            {
                if (upper[j] is { } c && c.Column == w.Column && c.Row == w.Row)
                    return c;
            }
        }

        return null;
    }

    private static bool AtRest(BoardView? board, TrivoBoxUI w) =>
        w._Box is { Parent: { } parent } box && parent == board?.GameRoot && box.Position == w.Target && box.ScaleX >= w.TileScale && !w.Turning;
}
