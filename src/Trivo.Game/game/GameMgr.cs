using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// Runs the tile game: opens the game window for a level, keeps the game status, routes the board
/// events of the window to the level model, the combo tracker and the progress data, and decides
/// what follows a win or a loss. The windows it creates are kept for the life of the process.
/// The first-play guide on the board (<see cref="FirstPlayGuide"/>) and the windows around the board
/// (<see cref="Trivo.Game.LevelWindows"/>) keep their own state; this file starts and leaves a level,
/// <c>GameMgr.Play.cs</c> plays it (the same level state, so one class in two files).
/// </summary>
public partial class GameMgr : GameCore
{
    /// <summary>Seconds between the last tile leaving the board and the win.</summary>
    public const float WinDelay = 1f;

    private readonly FirstPlayGuide _firstPlay = new();
    private int _levelRun;

    /// <summary>The game manager that plays the levels; null until it has been initialised.</summary>
    public static GameMgr? Instance { get; private set; }

    /// <summary>The game window; created at the first level start.</summary>
    public GameWnd? Window { get; protected set; }

    /// <summary>The level model; created at the first level start.</summary>
    public LevelLoader? Loader { get; protected set; }

    /// <summary>The combo tracker; created at the first level start.</summary>
    public ComboScore? Combo { get; protected set; }

    /// <summary>What the player has seen of the tutorial; created at the first level start.</summary>
    public Guide? Guide { get; protected set; }

    /// <summary>Tiles the first-play guide still has to show, in the order the hand points at them.</summary>
    public List<TileRecord> GuideTiles => _firstPlay.Tiles;

    /// <summary>The windows a level opens around the board, each created on first use.</summary>
    public LevelWindows LevelWindows { get; } = new();

    /// <summary>The continue offer after a full bar; created on first use.</summary>
    public ContinueWnd? ContinueWnd => LevelWindows.ContinueWnd;

    /// <summary>The tools window of a tool without free uses; created on first use.</summary>
    public GetToolsWnd? GetToolsWnd => LevelWindows.GetToolsWnd;

    /// <summary>The extra-slot note; created on first use.</summary>
    public TipsWnd2? TipsWnd2 => LevelWindows.TipsWnd2;

    /// <summary>The win window of a normal level; created on first use.</summary>
    public NormalWinOverWnd? WinWnd => LevelWindows.WinWnd;

    /// <summary>The end window of a daily challenge; created on first use.</summary>
    public ChallengeOverWnd? ChallengeOverWnd => LevelWindows.ChallengeOverWnd;

    /// <summary>The puzzle screen after a level; created on first use.</summary>
    public PtGameWnd? PtGameWnd => LevelWindows.PtGameWnd;

    /// <summary>Initialises the progress data, binds the level messages, then pause and play.</summary>
    public override void InitMgr()
    {
        Instance = this;
        GameDataMgr.Init();
        RegisterMsg(MsgId.OpenTrivo, OnOpenGame);
        RegisterMsg(MsgId.CloseTrivo, OnCloseGame);
        RegisterMsg(MsgId.TrivoRestart, OnRestartGame);
        RegisterMsg(MsgId.GuideStep1, OnGuideStep1);
        RegisterMsg(MsgId.GuideStep2, OnGuideStep2);
        RegisterMsg(MsgId.UnGuideStep2, OnUnGuideStep2);
        RegisterMsg(MsgId.OpenPtGameWnd, OnOpenPtGameWnd);
        RegisterMsg(MsgId.OpenPtGameWndOnOver, OnOpenPtGameWndOnOver);
        RegisterMsg(MsgId.ChangeTheme, OnChangeTheme);
        RegisterMsg(MsgId.TaskRed, OnTaskRed);
        base.InitMgr();
    }

    public override void Tick(int deltaMs)
    {
        GameDataMgr.Tick(deltaMs);
        Combo?.Tick(deltaMs);
    }

    protected override MsgRst? OnOpenGame(MsgBase msg)
    {
        StartLevel(DayOf(msg));
        return null;
    }

    protected override MsgRst? OnCloseGame(MsgBase msg)
    {
        GameDataMgr.SetChallenge(0);
        Status = GameCoreStatus.OVER;
        // The level is left: its board must not stay open, ticking and drawn, under the next screen.
        if (Window is { } wnd && wnd.IsOpen())
            wnd.Close();
        return null;
    }

    protected override MsgRst? OnRestartGame(MsgBase msg)
    {
        int day = DayOf(msg);
        if (Window is { } wnd && wnd.IsOpen())
            wnd.Close();
        StartLevel(day);
        MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.Daily_PlayGame, 1, true);
        MsgSender.UmengLog("Enter_Game", "trivo");
        return null;
    }

    /// <summary>
    /// Starts the level of the day key (0: the current normal level): loads it, opens the window,
    /// offers the tutorials that are due, lays the board out and lets it fly in.
    /// </summary>
    public virtual void StartLevel(int day)
    {
        _levelRun++;
        GameDataMgr.SetChallenge(day);
        int n = GameDataMgr.GetPlayLevel();

        CreateParts();
        var loader = Loader!;
        var wnd = Window!;
        loader.LoadLevel(n);
        GameDataMgr.BeginLevel(loader.Level.Tiles.Count);
        wnd.Open();
        if (GameDataMgr.MaxLevel == GameDataMgr.AddTileTutorialLevel)
            LevelWindows.OpenTipsWnd2();
        if (OfferTutorial())
            return;

        PrepareWindow(n);
        Combo!.Reset();
        if (Guide is { FirstPlay: true } guide)
            guide.Advance();
        Status = GameCoreStatus.PLAYER;
    }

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

    /// <summary>The window's part of a level start, in the order the board needs it.</summary>
    protected void PrepareWindow(int level)
    {
        var wnd = Window!;
        var data = Loader!.Level;
        wnd.SetStarMax(GameDataMgr.ScoreTarget);
        wnd.Layout(data, false);
        wnd.Build(data, false);
        wnd.EnterView();
        wnd.RefreshHud();
        wnd.SetLevelLabel(level);
    }

    /// <summary>Creates what a level start needs and is missing; the objects are kept for every later level.</summary>
    protected virtual void CreateParts()
    {
        Guide ??= new Guide();
        Window ??= new GameWnd(this);
        Loader ??= new LevelLoader();
        Combo ??= new ComboScore();
    }

    /// <summary>The day key an int record carries; any other record starts a normal level.</summary>
    protected static int DayOf(MsgBase msg) => msg is MsgInt m ? m._Value : 0;

    /// <summary>Opens the tools window for a tool without free uses, on behalf of the game window.</summary>
    public virtual void OpenGetTools(string icon, int price, int tool, Action<int> onGain, Action onClose) =>
        LevelWindows.OpenGetTools(icon, price, tool, onGain, onClose);

    private MsgRst? OnGuideStep1(MsgBase msg)
    {
        if (Window is { } wnd && Loader is { } loader)
            _firstPlay.Begin(wnd, loader);
        return null;
    }

    private MsgRst? OnGuideStep2(MsgBase msg)
    {
        if (Window is { } wnd && Loader is { } loader)
            _firstPlay.Next(wnd, loader);
        return null;
    }

    private MsgRst? OnUnGuideStep2(MsgBase msg)
    {
        FirstPlayGuide.End(Window);
        return null;
    }

    private MsgRst? OnChangeTheme(MsgBase msg)
    {
        if (Window is { } wnd && wnd.IsOpen())
            wnd.RefreshIcons();
        return null;
    }

    private MsgRst? OnTaskRed(MsgBase msg)
    {
        if (msg is MsgInt m)
            LevelWindows.ShowTaskRed(m._Value);
        return null;
    }

    private MsgRst? OnOpenPtGameWnd(MsgBase msg)
    {
        LevelWindows.OpenPtGameWnd(msg is MsgInt m && m._Value == 1);
        return null;
    }

    private MsgRst? OnOpenPtGameWndOnOver(MsgBase msg)
    {
        MsgSender.SendInt(MsgId.OpenPtGameWnd, 1);
        Window?.Hide();
        Status = GameCoreStatus.OVER;
        return null;
    }

    /// <summary>Runs after <paramref name="seconds"/> unless another level has started meanwhile.</summary>
    protected void AfterInThisLevel(float seconds, Action action)
    {
        int run = _levelRun;
        UiTween.DelayedCall(seconds).OnComplete(() =>
        {
            if (run == _levelRun)
                action();
        });
    }

    /// <summary>Forgets the running manager, for tests.</summary>
    internal static void ResetForTests()
    {
        Instance = null;
        ResetFlagsForTests();
    }
}
