using System.Numerics;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>
/// A headless game for playing levels: the shipped assets, a manual clock, the clock, prefs cache and UI
/// runner on "main", the bus with the window manager, the shared packages, the fly manager and the game
/// manager, and a recorder for the rest, on a 720 × 1280 screen, in Chinese, the language the game's
/// texts are written in. Frames run as the game runs them: managers in 16 ms steps, then the UI. A test
/// lays out a board of its own over the started level, or plays the shipped level as a person does.
/// </summary>
internal sealed class PlayHost : GameProcess
{
    public const int StepMs = 16;

    // What a level needs: the packages, the fly manager and the game manager.
    private static readonly Func<IMgr>[] LevelFeatures = [static () => new UiPackageMgr(), static () => new BeizerMgr(), static () => new GameMgr()];

    /// <param name="bind">Messages the recorder binds besides its own (a tutorial or pause window standing by).</param>
    public PlayHost(params MsgId[] bind)
        : this(LevelFeatures, false, bind)
    {
    }

    /// <param name="features">The feature managers, in the game's order, for a test of more of the game than the level.</param>
    /// <param name="bind">Messages the recorder binds besides its own.</param>
    public PlayHost(IReadOnlyList<Func<IMgr>> features, params MsgId[] bind)
        : this(features, false, bind)
    {
    }

    private PlayHost(IReadOnlyList<Func<IMgr>> features, bool houseAds, MsgId[] bind)
        : base("play")
    {
        var core = new List<Func<IMgr>> { static () => new MsgDispatcher(), static () => new WndMgr() };
        if (houseAds)
        {
            core.Add(static () => new AdsMgr());
            core.Add(() => Sent = new StandInRecorder(bind) { StandsInForAds = false });
        }
        else
        {
            // No ads on this machine: no video is ready, and one asked for anyway is not watched.
            core.Add(() => Sent = new StandInRecorder(bind) { VideoReady = false, VideoResult = false });
        }

        MakeGame(new GameOptions
        {
            ShippedAssets = true,
            Screen = true,
            Language = "ChineseSimplified",
            Seed = 11,
            OnMain = houseAds ? _ => UseHouseAds(Host) : null,
            Core = core,
            Features = features,
        });
    }

    /// <summary>The desktop's house ads with the shipped ad settings, every request filled a second later.</summary>
    public static void UseHouseAds(GameHost host)
    {
        GameSettings.Load(host.Resources);
        AdSettings.FillRate = 1;
        AdSettings.FillDelay = 1;
        AdNetworks.Factory = static partner => new HouseAdNetwork(partner, new Random(5));
    }

    /// <summary>A game whose ads come from the desktop's house-ad network, as in the desktop program.</summary>
    public static PlayHost WithHouseAds() => new(LevelFeatures, true, []);

    public StandInRecorder Sent { get; private set; } = null!;

    public GameMgr Mgr => GameMgr.Instance!;

    public GameWnd Wnd => Mgr.Window!;

    public GameHud Hud => Wnd.Hud!;

    public SlotBar Slots => Wnd.Slots!;

    public BoardView Board => Wnd.Board!;

    public LevelData Level => Mgr.Loader!.Level;

    /// <summary>
    /// Makes the feature managers over a store that remembers what a player with these levels left: the
    /// current level, the highest one, and the first-play guide already seen unless <paramref name="firstPlay"/>.
    /// </summary>
    public void Start(int maxLevel, int curLevel = -1, bool firstPlay = false)
    {
        PlayerPrefsMgr.SetInt(GameDataMgr.MaxLevelKey, maxLevel, false);
        PlayerPrefsMgr.SetInt(GameDataMgr.CurLevelKey, curLevel < 0 ? maxLevel : curLevel, false);
        if (!firstPlay)
            PlayerPrefsMgr.SetInt(Guide.FirstPlayKey, 1, false);
        MsgSender.SendNil(MsgId.InitMgrCtrl);
    }

    /// <summary>
    /// Opens the shipped current level of a player past every tutorial at this highest level, with these
    /// coins (and without free tool uses when asked), on the same pictures every run, and checks that it is being played.
    /// </summary>
    public void PlayShippedLevel(int maxLevel, int coins = 1000, bool withoutTools = false)
    {
        LevelPlay.PastTutorials(maxLevel);
        if (withoutTools)
        {
            foreach (var key in new[] { GameDataMgr.FreeBackKey, GameDataMgr.FreeTipKey, GameDataMgr.FreeSwitchKey, GameDataMgr.FreeAddTileKey })
                PlayerPrefsMgr.SetInt(key, 0, false);
        }

        Sent.Coins = coins;
        GameRandom.Seed(7);
        Start(maxLevel);
        OpenLevel();
        Assert.Equal(GameCoreStatus.PLAYER, Mgr.GetStatus());
    }

    /// <summary>Starts the current level and lets it fly in and settle.</summary>
    public void OpenLevel(int day = 0)
    {
        if (day != 0)
            MsgSender.SendInt(MsgId.OpenTrivo, day);
        else
            MsgSender.SendNil(MsgId.OpenTrivo);
        Run(3000);
    }

    /// <summary>
    /// Replaces the running level's board by these tiles (layer, column, row, picture) and lets it fly in
    /// and settle, as a level start lays out a loaded level.
    /// </summary>
    public void SetBoard(int parity, params (int Layer, int Column, int Row, int Type)[] tiles)
    {
        Board.Clear();
        Level.Tiles.Clear();
        Level.ShiftParity = parity;
        foreach (var (l, c, r, t) in tiles)
            Level.Tiles.Add(new TileRecord(l, c, r, t));
        Mgr.Loader!.RecomputeCover();
        GameDataMgr.BeginLevel(tiles.Length);
        Wnd.SetStarMax(GameDataMgr.ScoreTarget);
        Wnd.Layout(Level, false);
        Wnd.Build(Level, false);
        Wnd.EnterView();
        Run(3000);
    }

    /// <summary>Runs 16 ms frames until <paramref name="ms"/> have passed.</summary>
    public void Run(double ms) => Run(ms, StepMs);

    /// <summary>Runs frames until the condition holds or <paramref name="maxMs"/> pass; answers whether it held.</summary>
    public new bool RunUntil(Func<bool> done, double maxMs = 60_000) => base.RunUntil(done, maxMs);

    /// <summary>The widget of the board tile at this key.</summary>
    public TrivoBoxUI Widget(int layer, int column, int row) =>
        Board.Layers[layer].Widgets.First(w => w != null && w.Column == column && w.Row == row)!;

    /// <summary>A finger's tap on a board tile: press in one frame, release in the next.</summary>
    public void TapTile(int layer, int column, int row) => TapAt(Widget(layer, column, row).ScreenCentre());

    /// <summary>A finger's tap on a UI object's centre, pressed in one frame and released in the next.</summary>
    public new void Tap(UiObject target) => TapAt(target.LocalToRoot(new Vector2(target.Width / 2, target.Height / 2)));

    public void TapAt(Vector2 rootPoint)
    {
        var p = UiRoot.Instance.RootToScreen(rootPoint);
        UiRoot.Instance.TouchBegin(p.X, p.Y);
        Run(StepMs);
        UiRoot.Instance.TouchEnd(p.X, p.Y);
        Run(StepMs);
    }

    /// <summary>Tiles on the board a person could tap now: settled, free and showing the free look.</summary>
    public List<TrivoBoxUI> Takeable()
    {
        var result = new List<TrivoBoxUI>();
        foreach (var tile in Level.Tiles)
        {
            if (tile.Covered || Board.FindWidget(tile) is not { Arrived: true, LookApplied: true } w || w.IsCoveredLook())
                continue;
            result.Add(w);
        }

        return result;
    }

    /// <summary>Taps a takeable tile chosen by <paramref name="pick"/> and lets it land in the bar; answers its picture.</summary>
    public int TapTile(Func<List<TrivoBoxUI>, TrivoBoxUI?> pick)
    {
        var w = pick(Takeable());
        Assert.True(w != null, "no takeable tile fits this move");
        int type = w.Type;
        TapAt(w.ScreenCentre());
        Run(700);
        return type;
    }

    /// <summary>Fills the bar without a triple until the level stops; the stop comes on the frame the bar is full.</summary>
    public void FillBarToLoss()
    {
        for (int taps = 0; taps < 9 && Mgr.GetStatus() == GameCoreStatus.PLAYER; taps++)
        {
            var w = Takeable().FirstOrDefault(w => Slots.Bar.Count(b => b.Type == w.Type) + Slots.Pending.Count(b => b.Type == w.Type) < 2);
            Assert.True(w != null, "no tile left that keeps the bar without a triple");
            TapAt(w.ScreenCentre());
            for (int f = 0; f < 60 && Mgr.GetStatus() == GameCoreStatus.PLAYER; f++)
                Run(StepMs);
        }

        Assert.Equal(GameCoreStatus.STOP, Mgr.GetStatus());
    }

    /// <summary>The types of the bar, left to right.</summary>
    public int[] BarTypes() => Slots.Bar.Select(w => w.Type).ToArray();

    /// <summary>Lets the recorder also write down the screen messages a level sends, next to the real managers that answer them.</summary>
    public void WatchScreens() =>
        Sent.Bind(MsgId.OpenTrivo, MsgId.TrivoRestart, MsgId.CloseTrivo, MsgId.OpenPtGameWnd, MsgId.OpenMain, MsgId.OpenChallengeWnd);

    /// <summary>The top window of the window manager.</summary>
    public IWnd? Top => WndMgr.Instance!.OpenWindows.Count > 0 ? WndMgr.Instance.OpenWindows[^1] : null;

    /// <summary>Plays the greedy player's taps (tiles and tools) through the input until the level ends.</summary>
    public GameAutoPlayer.Move PlayOut(double maxMs = 600_000)
    {
        for (double t = 0; t < maxMs; t += 2 * StepMs)
        {
            var move = GameAutoPlayer.Next(out var p);
            if (move == GameAutoPlayer.Move.Done)
                return move;
            if (move == GameAutoPlayer.Move.Tap)
                TapAt(p);
            else
                Run(2 * StepMs);
        }

        return GameAutoPlayer.Move.Wait;
    }
}
