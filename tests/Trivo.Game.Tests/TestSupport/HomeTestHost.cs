using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>
/// A headless game for the home screens, coins and themes: the game's own assets, a manual clock, the
/// clock, store and UI runner on "main", the bus with the window manager, a recorder for the managers
/// not under test, and the shop, theme, main and fly managers. The feature managers start with
/// <see cref="Start"/>, so a test can first set the date and stored values. With a persistent store,
/// <see cref="Restart"/> ends the process the way the desktop does and starts a new one on the same data.
/// </summary>
internal sealed class HomeTestHost : GameProcess
{
    private readonly bool _persistent;
    private readonly IEnumerable<ShopMgr.WndRoute> _routes;
    private readonly bool _withGame;
    private readonly bool _withTasks;
    private readonly bool _houseAds;

    /// <param name="withGame">Also runs the game manager, for flows through real levels.</param>
    /// <param name="withTasks">Also runs the task and achievement managers (which then answer the task dot).</param>
    /// <param name="houseAds">Also runs the ads manager over the desktop's house-ad network, every request filled a second later.</param>
    public HomeTestHost(bool persistent = false, IEnumerable<ShopMgr.WndRoute>? routes = null, bool withGame = false, bool withTasks = false, bool houseAds = false)
        : base("home")
    {
        _houseAds = houseAds;
        _persistent = persistent;
        _withGame = withGame;
        _withTasks = withTasks;
        _routes = routes ?? [];
        Launch();
    }

    public HomeRecorder Sent { get; private set; } = null!;

    public ShopMgr Shop => ShopMgr.Instance!;

    public MainMgr MainMgr => MainMgr.Instance!;

    public ThemeMgr ThemeMgr => ThemeMgr.Instance!;

    public ChallengeMgr ChallengeMgr => ChallengeMgr.Instance!;

    public TaskMgr TaskMgr => TaskMgr.Instance!;

    public ChengjiuMgr ChengjiuMgr => ChengjiuMgr.Instance!;

    /// <summary>Shows the game's texts in Chinese, the language they are written in.</summary>
    public HomeTestHost InChinese()
    {
        LanguageSetting.SystemLanguage = static () => "ChineseSimplified";
        return this;
    }

    /// <summary>
    /// A game with the real levels, in Chinese, for a player past every tutorial at this highest level
    /// with these coins; the feature managers are running.
    /// </summary>
    public static HomeTestHost PlayerWithGame(int maxLevel, int coins = ShopMgr.StartCoins, bool houseAds = false)
    {
        var host = new HomeTestHost(withGame: true, houseAds: houseAds).InChinese();
        LevelPlay.PastTutorials(maxLevel);
        PlayerPrefsMgr.SetInt(ShopMgr.CoinKey, coins, false);
        // The same boards on every run, so the greedy player's games do not vary.
        GameRandom.Seed(7);
        return host.Start();
    }

    /// <summary>Creates the feature managers, as the splash does once the tables are ready.</summary>
    public HomeTestHost Start()
    {
        MsgSender.SendNil(MsgId.InitMgrCtrl);
        GameDataMgr.Init();
        FrameMs(0);
        return this;
    }

    /// <summary>Ends this process with its store flushed and starts a fresh one on the same data; the features are not started yet.</summary>
    public void Restart()
    {
        if (!_persistent)
            throw new InvalidOperationException("a restart needs the persistent store");
        Host.Quit();
        Launch();
    }

    private void Launch()
    {
        var routes = _routes;
        var features = new List<Func<IMgr>>
        {
            static () => new UiPackageMgr(), () => new ShopMgr(routes), static () => new ThemeMgr(), static () => new ChallengeMgr(), static () => new MainMgr(),
            static () => new BeizerMgr(),
        };
        if (_withTasks)
        {
            features.Insert(1, static () => new TaskMgr());
            features.Insert(3, static () => new ChengjiuMgr());
        }

        if (_withGame)
            features.Add(static () => new GameMgr());
        if (_houseAds)
            features.Insert(_withTasks ? 2 : 1, static () => new AdsMgr());
        MakeGame(new GameOptions
        {
            ShippedAssets = true,
            DataFolder = "data",
            PersistentPrefs = _persistent,
            ContentScale = true,
            Screen = true,
            OnMain = _houseAds ? _ => PlayHost.UseHouseAds(Host) : null,
            Core = [static () => new MsgDispatcher(), static () => new TableStatusMgr(), static () => new WndMgr(), () => Sent = new HomeRecorder()],
            Features = features,
        });
    }
}
