namespace Trivo.Game;

// The tutorial in play: the demonstrations offered at a level start, which the tutorial manager shows,
// and the first-play guide that leads the player through the first triple with the pointing hand.
public partial class GameMgr
{
    /// <summary>The first-play guide's line under the board.</summary>
    public const string FirstPlayText = "收集三个相同方块来消除它们";

    /// <summary>Taps of the hand while it points at a guide tile: it goes on until the tile is taken.</summary>
    public const int GuideHandTaps = 999;

    /// <summary>What the player has seen of the tutorial; created at the first level start.</summary>
    public Guide? Guide { get; protected set; }

    /// <summary>
    /// The tutorial checks of a level start, first match wins: the how-to-play demonstration on the
    /// first play, then the undo, hint and shuffle demonstrations at their levels. A match stops the
    /// start and asks the tutorial manager to show it. Without a tutorial manager no demonstration is
    /// offered and the level is played: the first play then goes on as after its demonstration, and
    /// the tool demonstrations stay pending.
    /// </summary>
    protected bool OfferTutorial()
    {
        if (Guide is not { } guide)
            return false;
        bool shown = MsgSender.IsHandled(MsgId.OpenGuide);
        int max = GameDataMgr.MaxLevel;
        GuideType type;
        if (guide.FirstPlay && guide.Step == 0)
        {
            guide.Advance();
            if (!shown)
                return false;
            type = GuideType.HowToPlay;
        }
        else if (max == GameDataMgr.BackTutorialLevel && guide.BackPending)
        {
            type = GuideType.Back;
        }
        else if (max == GameDataMgr.TipsTutorialLevel && guide.TipsPending)
        {
            type = GuideType.Tips;
        }
        else if (max == GameDataMgr.SwitchTutorialLevel && guide.SwitchPending)
        {
            type = GuideType.Switch;
        }
        else
        {
            return false;
        }

        if (!shown)
            return false;
        guide.MarkDone(type);
        // Stopped before the demonstration starts, so that its own status is the one set last.
        Status = GameCoreStatus.STOP;
        MsgSender.SendInt2(MsgId.OpenGuide, (int)type, 0);
        return true;
    }

    private MsgRst? OnGuideStep1(MsgBase msg)
    {
        if (Window is not { } wnd || Loader is not { } loader)
            return null;
        wnd.ShowGuideText(FirstPlayText);
        GuideHand.Hide();
        _guideTiles.Clear();
        _guideTiles.AddRange(loader.FindFreeTriple());
        loader.LockAllBut(_guideTiles);
        wnd.Build(loader.Level, true);
        wnd.HidePigAndPause();
        PointAtNextGuideTile(wnd);
        return null;
    }

    private MsgRst? OnGuideStep2(MsgBase msg)
    {
        if (Window is not { } wnd || Loader is not { } loader)
            return null;
        GuideHand.Hide();
        loader.LockAllBut(_guideTiles);
        wnd.Build(loader.Level, true);
        PointAtNextGuideTile(wnd);
        return null;
    }

    private MsgRst? OnUnGuideStep2(MsgBase msg)
    {
        Window?.HideGuideText();
        Window?.ShowPigAndPause();
        GuideHand.Hide();
        return null;
    }

    // The hand goes to the next guide tile, which the player may then take; a tile without a widget gets no hand.
    private void PointAtNextGuideTile(GameWnd wnd)
    {
        if (_guideTiles.Count == 0)
            return;
        var tile = _guideTiles[0];
        _guideTiles.RemoveAt(0);
        if (wnd.FindWidget(tile) is { } widget)
            GuideHand.Show(widget.ScreenCentre(), null, GuideHandTaps, 1);
    }
}
