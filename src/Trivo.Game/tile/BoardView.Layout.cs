using System.Numerics;

namespace Trivo.Game;

// Fitting and centring the board in its area.
public sealed partial class BoardView
{
    private const float MaxFit = 1.12f;
    private const float FitMargin = 1.5f;
    private const int LastFittedLevel = 5;

    private readonly Matrix3x2 _rootRest;
    private readonly Vector2 _areaPos;
    private readonly Vector2 _areaSize;

    /// <summary>
    /// Fits and centres the board of a level before its widgets are built. The board root scales to
    /// fit the area only for players whose highest level is 1 to 5 (and never with keepScale); the
    /// midpoint between the outermost tile centres, shift included, falls on the area's centre.
    /// </summary>
    public void Layout(LevelData level, bool keepScale)
    {
        float s = Window.TileScale();
        float tw = TrivoBoxUI._W * s, th = TrivoBoxUI._H * s;
        var tiles = level.Tiles;
        int minC = 0, maxC = 0, minR = 0, maxR = 0;
        for (int i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            if (i == 0 || t.Column < minC)
                minC = t.Column;
            if (i == 0 || t.Column > maxC)
                maxC = t.Column;
            if (i == 0 || t.Row < minR)
                minR = t.Row;
            if (i == 0 || t.Row > maxR)
                maxR = t.Row;
        }

        bool fMinC = tiles.Count > 0, fMinR = tiles.Count > 0, fMaxC = false, fMaxR = false;
        for (int i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            bool shifted = level.IsShifted(t.Layer);
            if (t.Column == minC && !shifted)
                fMinC = false;
            if (t.Column == maxC && shifted)
                fMaxC = true;
            if (t.Row == minR && !shifted)
                fMinR = false;
            if (t.Row == maxR && shifted)
                fMaxR = true;
        }

        float scale = 1f;
        if (!keepScale)
        {
            float fit = Math.Min(Math.Min(_areaSize.X / ((maxC - minC + FitMargin) * tw), _areaSize.Y / ((maxR - minR + FitMargin) * th)), MaxFit);
            int max = Window.MaxLevel();
            if (max >= 1 && max <= LastFittedLevel)
                scale = fit;
        }

        ScaleRoot(scale);
        float ox = _areaPos.X - tw * (maxC - minC) * 0.5f - tw * minC - (Flag(fMinC) + Flag(fMaxC)) * tw * 0.25f;
        float oy = _areaPos.Y - th * (maxR - minR) * 0.5f - th * minR - (Flag(fMinR) + Flag(fMaxR)) * th * 0.25f;
        Origin = new Vector2(ox, oy);
        var half = new Vector2(tw * 0.5f, th * 0.5f);
        for (int i = 0; i < Layers.Length; i++)
            Layers[i].SetOffset(Origin, level.IsShifted(i) ? half : Vector2.Zero);
    }

    // The root scales about the area's centre: wherever its pivot lies, the root moves so that the
    // area's centre stays where it is at rest.
    private void ScaleRoot(float scale)
    {
        _root.SetScale(scale, scale);
        var rest = Vector2.Transform(_areaPos, _rootRest);
        var now = Vector2.Transform(_areaPos, _root.LocalMatrix);
        var shift = rest - now;
        _root.SetXY(_root.X + shift.X, _root.Y + shift.Y);
        FitTouchArea();
    }

    private void FitTouchArea()
    {
        var a = _root.ParentToLocal(_restMin);
        var b = _root.ParentToLocal(_restMax);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        _touchArea.SetXY(min.X, min.Y);
        _touchArea.SetSize(max.X - min.X, max.Y - min.Y);
        ClipAround(false);
    }

    // Tiles flying in show only inside the area, never over the bar or the tool buttons; a board
    // whose resting tiles reach past the area keeps them whole. Tiles that leave the board fly in the
    // window's fly root, tiles coming back from the bar on a render layer above the clip.
    private void ClipAround(bool restingTiles)
    {
        var a = _root.ParentToLocal(_areaMin);
        var b = _root.ParentToLocal(_areaMax);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        if (restingTiles)
        {
            for (int i = 0; i < Layers.Length; i++)
            {
                foreach (var w in Layers[i].Widgets)
                {
                    if (w?._Box is not { } box)
                        continue;
                    var m = box.LocalMatrix;
                    var p = Vector2.Transform(Vector2.Zero, m);
                    var q = Vector2.Transform(box.Size, m);
                    min = Vector2.Min(min, Vector2.Min(p, q));
                    max = Vector2.Max(max, Vector2.Max(p, q));
                }
            }
        }

        _root.DrawClip = (min, max);
    }

    private static float Flag(bool on) => on ? 1f : 0f;
}
