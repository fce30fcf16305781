namespace Trivo.Game;

// A tile lying exactly under another one two (or four, …) layers up cannot be seen while both rest at
// their places: the upper picture covers it whole. Such tiles are left out of the drawing, which on the
// large boards is most of them. They show again as soon as either of the two moves or the upper leaves.
public partial class GameWnd
{
    readonly List<TrivoBoxUI> _cullLower = new();
    readonly List<TrivoBoxUI> _cullUpper = new();

    /// <summary>Widgets currently left out of the drawing because a resting tile covers them whole.</summary>
    public int CulledCount { get; private set; }

    /// <summary>Finds again which board widgets lie exactly under others; called after every change of the board's widgets.</summary>
    void RebuildCull()
    {
        ShowCulled();
        _cullLower.Clear();
        _cullUpper.Clear();
        if (Board is not { } board)
            return;
        var layers = board.Layers;
        for (int l = 0; l + 2 < layers.Length; l++)
        {
            var lower = layers[l].Widgets;
            for (int i = 0; i < lower.Count; i++)
            {
                if (lower[i] is { } w && Above(layers, w) is { } upper)
                {
                    _cullLower.Add(w);
                    _cullUpper.Add(upper);
                }
            }
        }

        UpdateCull();
    }

    /// <summary>Every frame: a covered widget is drawn only while it or its cover is on the move.</summary>
    void UpdateCull()
    {
        int culled = 0;
        for (int i = 0; i < _cullLower.Count; i++)
        {
            var box = _cullLower[i]._Box;
            if (box == null)
                continue;
            bool hide = AtRest(_cullLower[i]) && AtRest(_cullUpper[i]);
            box.Visible = !hide;
            if (hide)
                culled++;
        }

        CulledCount = culled;
    }

    /// <summary>Draws every widget that was left out again; before widgets leave the board, so none goes back to the pool unseen.</summary>
    void ShowCulled()
    {
        for (int i = 0; i < _cullLower.Count; i++)
        {
            if (_cullLower[i]._Box is { } box)
                box.Visible = true;
        }

        CulledCount = 0;
    }

    // The nearest widget of the same parity above at the same place; the same parity means the same half-step shift.
    static TrivoBoxUI? Above(BoardLayer[] layers, TrivoBoxUI w)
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

    bool AtRest(TrivoBoxUI w) =>
        w._Box is { Parent: { } parent } box && parent == Board?.GameRoot && box.Position == w.Target && box.ScaleX >= w.TileScale && !w.Turning;
}
