using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// Runs the tile game: opens the game window for a level, keeps the game status, routes the board
/// events of the window to the level model, the combo tracker and the progress data, and decides
/// what follows a win or a loss. The windows it creates are kept for the life of the process.
/// </summary>
public partial class GameMgr : GameCore
{
    /// <summary>Seconds between the last tile leaving the board and the win.</summary>
    public const float WinDelay = 1f;

    private readonly List<TileRecord> _guideTiles = new();
    private int _levelRun;

    /// <summary>The game manager that plays the levels; null until it has been initialised.</summary>
    public static GameMgr? Instance { get; private set; }

    /// <summary>The game window; created at the first level start.</summary>
    public GameWnd? Window { get; protected set; }

    /// <summary>The level model; created at the first level start.</summary>
    public LevelLoader? Loader { get; protected set; }

    /// <summary>The combo tracker; created at the first level start.</summary>
    public ComboScore? Combo { get; protected set; }

    /// <summary>Tiles the first-play guide still has to show, in the order the hand points at them.</summary>
    public List<TileRecord> GuideTiles => _guideTiles;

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
            OpenTipsWnd2();
        if (OfferTutorial())
            return;

        PrepareWindow(n);
        Combo!.Reset();
        if (Guide is { FirstPlay: true } guide)
            guide.Advance();
        Status = GameCoreStatus.PLAYER;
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

    private MsgRst? OnChangeTheme(MsgBase msg)
    {
        if (Window is { } wnd && wnd.IsOpen())
            wnd.RefreshIcons();
        return null;
    }

    private MsgRst? OnTaskRed(MsgBase msg)
    {
        if (msg is MsgInt m)
            ShowTaskRed(m._Value);
        return null;
    }

    private MsgRst? OnOpenPtGameWnd(MsgBase msg)
    {
        OpenPtGameWnd(msg is MsgInt m && m._Value == 1);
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
