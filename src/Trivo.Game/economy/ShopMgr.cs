namespace Trivo.Game;

/// <summary>
/// The only owner of the coin balance: reads, spends and pays coins on request, stores every change,
/// announces the new balance and reports coin activity to the tasks. It also keeps the login-day
/// bookkeeping, the online-gift countdown, and opens the shops and the reward windows.
/// </summary>
public sealed partial class ShopMgr : BaseMgr, IMgr, IUpdate
{
    public const string CoinKey = "ZenkoCoin";

    /// <summary>The balance of a new player; there is no other first-login gift.</summary>
    public const int StartCoins = 100;

    /// <summary>Coins paid for a watched video in the shops and on the puzzle screen.</summary>
    public const int VideoCoins = 100;

    private static ShopMgr? _instance;

    private int _coin;
    private ShopWnd? _shop;
    private Shop2Wnd? _shop2;

    /// <summary>The running shop manager; null before its InitMgr.</summary>
    public static ShopMgr? Instance => _instance;

    /// <summary>Whether a level is being played or paused; the shop then opens its in-game variant. Tests may stand in for the game.</summary>
    public static Func<bool> IsInGame { get; set; } = static () => GameCore.IsInGame;

    /// <summary>The coin balance.</summary>
    public int Coin => _coin;

    /// <summary>The countdown of the online gift, created at start.</summary>
    public OnlineRewardCountdown Online { get; private set; } = null!;

    /// <summary>The full shop; null until first opened.</summary>
    public ShopWnd? Shop => _shop;

    /// <summary>The in-game shop; null until first opened.</summary>
    public Shop2Wnd? Shop2 => _shop2;

    public void InitMgr()
    {
        _instance = this;
        InitLogin();
        Online = new OnlineRewardCountdown();
        _coin = StoredRange.AtLeast(CoinKey, PlayerPrefsMgr.GetInt(CoinKey, StartCoins), 0);

        RegisterMsg(MsgId.GetCoin, _ => MsgRstInt.Create(_coin));
        RegisterMsg(MsgId.UseCoin, OnUseCoin);
        RegisterMsg(MsgId.InCome, OnInCome);
        RegisterMsg(MsgId.OpenShop, OnOpenShop);
        RegisterMsg(MsgId.OpendShop, _ => MsgRstBool.Create(IsShopOpen()));
        RegisterMsg(MsgId.OpenBackReward, OnOpenBackReward);
        RegisterRoutes();
        RegisterPig();
    }

    public void Tick(int deltaMs) => Online.Tick(deltaMs);

    /// <summary>Spends coins when the balance covers them; false (nothing changed, nothing sent) otherwise.</summary>
    public bool UseCoin(int amount)
    {
        if (_coin < amount)
            return false;
        SetCoin(Saturating.Subtract(_coin, amount));
        MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.LJ_UseCoin, amount, true);
        return true;
    }

    /// <summary>Pays coins in. Earned coins count toward the coin tasks as spent ones do.</summary>
    public void InCome(int amount)
    {
        SetCoin(Saturating.Add(_coin, amount));
        MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.Daily_GetCoin, amount, true);
        MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.LJ_UseCoin, amount, true);
    }

    /// <summary>
    /// Asks for a rewarded video. Without an ads service nothing answers the request, and the
    /// callback then hears at once that no video was watched.
    /// </summary>
    public static void RequestVideo(Action<bool> done)
    {
        if (MsgSender.SendCallBackBool(MsgId.ShowVideo, done) == null)
            done(false);
    }

    private void SetCoin(int coin)
    {
        _coin = coin;
        // Coins are what players miss most after a crash: flushed with the next frame.
        PlayerPrefsMgr.SetInt(CoinKey, coin, true);
        MsgSender.SendInt(MsgId.RefashCoin, coin);
    }

    private MsgRst? OnUseCoin(MsgBase msg) => MsgRstInt.Create(UseCoin(((MsgInt)msg)._Value) ? 1 : 0);

    private MsgRst? OnInCome(MsgBase msg)
    {
        InCome(((MsgInt)msg)._Value);
        return MsgRstInt.Done();
    }

    private MsgRst? OnOpenShop(MsgBase msg)
    {
        int mode = msg is MsgInt m ? m._Value : 0;
        if (IsInGame() || mode == 1)
        {
            _shop2 ??= new Shop2Wnd();
            _shop2.Open();
        }
        else
        {
            _shop ??= new ShopWnd();
            // A shop asked for by the tab bar is that bar's page; from anywhere else it pops up.
            _shop.Popup = !BottomBar.IsSwitching;
            _shop.Open();
        }

        return null;
    }

    private bool IsShopOpen()
    {
        if (_shop != null && _shop.IsOpen())
            return true;
        return _routed.TryGetValue(MsgId.OpenFreeCoins, out var freeCoins) && freeCoins.IsOpen();
    }

    private MsgRst? OnOpenBackReward(MsgBase msg)
    {
        if (DaysSinceLastLogin <= BackRewardDays || !OpenRouted(MsgId.OpenBackReward))
            return MsgRstInt.Fail();
        return MsgRstInt.Done();
    }

    /// <summary>Forgets the running manager and the game hook, for tests.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        IsInGame = static () => GameCore.IsInGame;
    }
}
