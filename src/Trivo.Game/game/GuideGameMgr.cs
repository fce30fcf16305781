using System.Numerics;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// Plays the tutorial demonstrations on level 1 in the tutorial window: the pointing hand takes
/// triples (how to play), or taps a tile and then undo, or presses the hint or shuffle button every
/// two seconds. A demonstration of the first play ends by starting the real level.
/// </summary>
public sealed class GuideGameMgr : GameMgr
{
    /// <summary>Ms from the start of a demonstration to the hand's first move.</summary>
    public const int FirstCountdown = 1000;

    /// <summary>Ms between the steps of the undo demonstration.</summary>
    public const int BackStepMs = 1000;

    /// <summary>Ms between two presses of the hint or shuffle button.</summary>
    public const int ToolStepMs = 2000;

    /// <summary>The demonstrations always play on this level.</summary>
    public const int DemoLevel = 1;

    private int _demoRun;
    private int _dayAtOpen;

    /// <summary>The demonstration was opened from the settings: closing it starts no level.</summary>
    public bool FromSettings { get; private set; }

    public GuideType DemoType { get; private set; }

    /// <summary>Ms to the next demonstration action.</summary>
    public int Countdown { get; private set; } = FirstCountdown;

    /// <summary>Tiles the hand will still tap.</summary>
    public List<TileRecord> HandTiles { get; } = new();

    /// <summary>The hand is on its way to a tile.</summary>
    public bool HandBusy { get; private set; }

    /// <summary>Undo demonstration: a tile was tapped and the undo button is next.</summary>
    public bool TileTapped { get; private set; }

    public bool TipsBusy { get; private set; }

    public bool SwitchBusy { get; private set; }

    /// <summary>The tutorial window; null until the first demonstration.</summary>
    public GuideWnd? GuideWindow => Window as GuideWnd;

    /// <summary>Only the demonstration request besides pause and play: the level messages are the game manager's.</summary>
    public override void InitMgr()
    {
        RegisterMsg(MsgId.OpenGuide, OnOpenGuide);
        BindPauseAndPlay();
    }

    public override void Tick(int deltaMs)
    {
        if (Status != GameCoreStatus.PLAYER)
            return;
        Countdown -= deltaMs;
        if (Countdown > 0)
            return;
        switch (DemoType)
        {
            case GuideType.HowToPlay:
                // The countdown stays spent: the hand moves on as soon as it is free.
                if (!TapStep() && Loader is { } loader && loader.Level.Tiles.Count > 0)
                    FillHandTiles(loader);
                break;
            case GuideType.Back:
                BackStep();
                break;
            case GuideType.Tips:
                if (!TipsBusy)
                {
                    TipsBusy = true;
                    Countdown = ToolStepMs;
                    PressTool(GuideWindow?.TipsBtn, () => TipsBusy = false);
                }

                break;
            case GuideType.Switch:
                if (!SwitchBusy)
                {
                    SwitchBusy = true;
                    Countdown = ToolStepMs;
                    PressTool(GuideWindow?.SwitchBtn, () => SwitchBusy = false);
                }

                break;
        }
    }

    /// <summary>A tile the hand took leaves the model; an empty board closes the window a second later, with no win.</summary>
    public override void OnTileTaken(int layer, int column, int row)
    {
        var loader = Loader;
        var wnd = Window;
        if (loader == null || wnd == null)
            return;
        loader.RemoveTile(layer, column, row);
        wnd.Build(loader.Level, false);
        if (!loader.IsCleared())
            return;
        int run = _demoRun;
        UiTween.DelayedCall(WinDelay).OnComplete(() =>
        {
            if (run == _demoRun && GuideWindow is { Closed: false } guide && guide.IsOpen())
                guide.Close();
        });
    }

    /// <summary>The player only watches: the hand alone takes tiles from the demonstration board.</summary>
    public override bool IsTileAllowed(TrivoBoxUI widget) => false;

    /// <summary>A demonstration scores nothing: the points of the level underneath stay its own.</summary>
    public override void OnElimination() { }

    /// <summary>The tutorial window's close: the hand stops and this manager's level is over.</summary>
    public void CloseGuide()
    {
        HandTiles.Clear();
        HandBusy = false;
        GuideHand.Hide();
        GameDataMgr.SetChallenge(0);
        Status = GameCoreStatus.OVER;
    }

    /// <summary>The tutorial window has gone: unless it was opened from the settings, the level it stood in for starts.</summary>
    public void OnGuideClosed()
    {
        if (!FromSettings)
            MsgSender.SendInt(MsgId.TrivoRestart, _dayAtOpen);
    }

    protected override void CreateParts()
    {
        Window ??= new GuideWnd(this);
        Loader ??= new LevelLoader();
        Combo ??= new ComboScore();
    }

    private MsgRst? OnOpenGuide(MsgBase msg)
    {
        int type = 0, flag = 0;
        if (msg is MsgInt2 m)
            (type, flag) = (m._Value1, m._Value2);
        if (!Enum.IsDefined((GuideType)type))
        {
            Log.Error("OpenGuide: no demonstration of type " + type + "; showing how to play");
            type = (int)GuideType.HowToPlay;
        }

        _demoRun++;
        DemoType = (GuideType)type;
        FromSettings = flag == 1;
        // The close resets the challenge day; the level started afterwards needs the one of now.
        _dayAtOpen = GameDataMgr.ChallengeDay;
        Status = GameCoreStatus.PLAYER;
        CreateParts();
        var wnd = GuideWindow!;
        wnd.Open();
        wnd.SetUp(DemoType);
        if (Status == GameCoreStatus.PLAYER && wnd.IsOpen())
        {
            HandTiles.Clear();
            Countdown = FirstCountdown;
            var loader = Loader!;
            loader.LoadLevel(DemoLevel);
            wnd.Layout(loader.Level, true);
            wnd.Build(loader.Level, false);
            wnd.EnterView();
        }

        return null;
    }

    private void BackStep()
    {
        if (!TileTapped || HandBusy)
        {
            if (TapStep())
            {
                Countdown = BackStepMs;
                TileTapped = true;
            }
            else if (HandTiles.Count == 0 && Loader is { } loader)
            {
                FillHandTiles(loader);
            }

            return;
        }

        Countdown = BackStepMs;
        var back = GuideWindow?.BackBtn;
        if (back == null)
            return;
        GuideHand.Show(CentreOf(back), () =>
        {
            if (Status != GameCoreStatus.PLAYER)
                return;
            HandBusy = false;
            back.FireClick();
            TileTapped = false;
        }, 1, 1);
    }

    /// <summary>Sends the hand to the next pending tile; true while it is (or was just sent) on its way, false with nothing to tap.</summary>
    private bool TapStep()
    {
        if (HandBusy)
            return true;
        if (HandTiles.Count == 0)
            return false;
        var tile = HandTiles[0];
        HandTiles.RemoveAt(0);
        if (Window?.FindWidget(tile) is { } widget)
        {
            HandBusy = true;
            GuideHand.Show(widget.ScreenCentre(), () => TouchBox(tile), 1, 1);
        }

        return true;
    }

    private void TouchBox(TileRecord tile)
    {
        if (Status != GameCoreStatus.PLAYER)
            return;
        HandBusy = false;
        Window?.ChooseTile(tile);
    }

    private void PressTool(UiButton? button, Action done)
    {
        if (button == null)
            return;
        GuideHand.Show(CentreOf(button), () =>
        {
            if (Status != GameCoreStatus.PLAYER)
                return;
            button.FireClick();
            done();
        }, 1, 1);
    }

    private void FillHandTiles(LevelLoader loader)
    {
        HandTiles.Clear();
        HandTiles.AddRange(loader.FindFreeTriple());
    }

    private static Vector2 CentreOf(UiObject o) => o.LocalToRoot(new Vector2(o.Width * 0.5f, o.Height * 0.5f));
}
