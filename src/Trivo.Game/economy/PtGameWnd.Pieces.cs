using System.Globalization;
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

// Drawing a stage: its picture cut into 5 × 5 pieces, of which the collected ones are shown.
public sealed partial class PtGameWnd
{
    /// <summary>Pieces per side of a picture.</summary>
    public const int Grid = 5;

    /// <summary>Side of a picture in pixels (one pixel per design unit).</summary>
    public const int PictureSize = 590;

    public const int PieceSize = PictureSize / Grid;

    public const float FadeDelay = 0.5f;
    public const float FadeSeconds = 0.5f;

    /// <summary>Runs of the newest piece's fade after the first, back and forth: it ends opaque.</summary>
    public const int FadeRepeats = 4;

    /// <summary>Seconds from the show until the newest piece has finished fading in.</summary>
    public const float FadeTotal = FadeDelay + FadeSeconds * (FadeRepeats + 1);

    /// <summary>
    /// The block piece k (1 … 25, row by row from the top left) is copied from: its left edge and its
    /// bottom edge in picture pixels, rows counted from the bottom as textures count them.
    /// </summary>
    public static (int X, int Y) PieceSource(int k)
    {
        int r = (k - 1) / Grid, c = (k - 1) % Grid;
        return (PieceSize * c, PictureSize - PieceSize - PieceSize * r);
    }

    /// <summary>Where piece k sits in the picture, top-left corner, rows counted from the top.</summary>
    public static Vector2 PiecePosition(int k)
    {
        int r = (k - 1) / Grid, c = (k - 1) % Grid;
        return new Vector2(PieceSize * c, PieceSize * r);
    }

    public static string PictureUrl(int stageId) => "ui://Trivo/pintu_bjtu_slt_" + stageId.ToString(CultureInfo.InvariantCulture);

    private void RenderStage(int index, UiObject obj)
    {
        var stages = GameDataMgr.PtStages;
        if (obj is not UiComponent item || index < 0 || index >= stages.Count)
            return;
        var stage = stages[index];
        int current = GameDataMgr.GetCurrentStageIndex();
        var root = item.GetChild("_ImgRoot") as UiComponent;
        var ghost = item.GetChild("ghost");
        if (index > current)
        {
            item.GetController("_Model")?.SelectedIndex = 1;
            if (item.GetChild("_DescLab") is { } desc)
                desc._MText = "完成前一阶段开启";
            root?.RemoveChildren(true);
            ghost?.Icon = string.Empty;
            return;
        }

        item.GetController("_Model")?.SelectedIndex = 0;
        ghost?.Icon = PictureUrl(stage._ID);
        if (root != null)
            DrawPieces(stage, root, index == current);
    }

    private void DrawPieces(PtUnit stage, UiComponent root, bool isCurrent)
    {
        root.RemoveChildren(true);
        var picture = UiPackage.GetItemByUrl(PictureUrl(stage._ID));
        if (picture == null)
            return;
        for (int k = 1; k <= Grid * Grid && k <= stage._PtNum; k++)
        {
            var piece = MakePiece(picture, k);
            root.AddChild(piece);
            if (isCurrent && AnimateNewest && k == stage._PtNum)
            {
                AnimateNewest = false;
                FadeIn(piece, stage);
            }
        }
    }

    /// <summary>A piece: a clipping frame the size of one block, showing the picture moved so that only that block is inside.</summary>
    private static UiComponent MakePiece(PackageItem picture, int k)
    {
        var (x, y) = PieceSource(k);
        var piece = new UiComponent { Name = "piece" + k.ToString(CultureInfo.InvariantCulture), ClipChildren = true, Touchable = false };
        piece.SetSize(PieceSize, PieceSize);
        piece.Position = PiecePosition(k);
        var image = new UiImage { Texture = picture };
        image.SetSize(PictureSize, PictureSize);
        image.SetXY(-x, -(PictureSize - PieceSize - y));
        piece.AddChild(image);
        return piece;
    }

    private void FadeIn(UiComponent piece, PtUnit stage)
    {
        bool complete = stage._Opend;
        FadingPiece = piece;
        piece.Alpha = 0;
        piece.TweenFade(1, FadeSeconds).SetDelay(FadeDelay).SetEase(UiEase.QuadInOut).SetRepeat(FadeRepeats, true);
        if (complete)
            BlockInput();
        // The end does not ride on the piece's own tween: a redraw of the list may replace the piece meanwhile.
        UiTween.DelayedCall(FadeTotal).OnComplete(() =>
        {
            FadingPiece = null;
            if (!complete || !IsOpen())
                return;
            UnblockInput();
            _unlockBg ??= new AutoUnlockBgWnd();
            _unlockBg.Open(stage._ID);
        });
    }

    private AutoUnlockBgWnd? _unlockBg;

    /// <summary>The pop-up that announces a background unlocked by a finished puzzle; null until first shown.</summary>
    public AutoUnlockBgWnd? UnlockBgWnd => _unlockBg;
}
