namespace Trivo.Game;

// The reward windows this manager opens on their messages. Each window is created on its first
// request and kept; a request for a window whose route is not in the table is not handled at all,
// so its sender gets the bus's empty answer.
public sealed partial class ShopMgr
{
    /// <summary>One routed window: the message that opens it, how to make it, and whether the handler answers 1.</summary>
    public sealed record WndRoute(MsgId Id, Func<BaseWnd> Create, bool AnswersDone);

    /// <summary>The routed windows of the game: the free-coins, free-gift, wheel, online, sign-in and returning-player gifts and the star chest.</summary>
    internal static readonly WndRoute[] GameRoutes =
    [
        new(MsgId.OpenFreeCoins, static () => new FreeCoinsWnd(), true),
        new(MsgId.OpenFreeGift, static () => new FreeGiftWnd(), true),
        new(MsgId.OpenSpinWnd, static () => new SpinWnd(), false),
        new(MsgId.OpenOnlineRewardWnd, static () => new OnlineWnd(), false),
        new(MsgId.OpenSignWnd, static () => new SignWnd(), true),
        new(MsgId.OpenBackReward, static () => new BackRewardWnd(), false),
        new(MsgId.OpenStarWnd, static () => new StarWnd(), false),
    ];

    private readonly Dictionary<MsgId, WndRoute> _routes = new();
    private readonly Dictionary<MsgId, BaseWnd> _routed = new();

    public ShopMgr()
        : this(GameRoutes)
    {
    }

    /// <summary>A shop manager over another route table (tests).</summary>
    internal ShopMgr(IEnumerable<WndRoute> routes)
    {
        foreach (var route in routes)
            _routes[route.Id] = route;
    }

    /// <summary>The window a route has created, or null when it was never opened (or has no route).</summary>
    public BaseWnd? RoutedWnd(MsgId id) => _routed.GetValueOrDefault(id);

    private void RegisterRoutes()
    {
        foreach (var route in _routes.Values)
        {
            // The returning-player gift has its own condition and handler.
            if (route.Id == MsgId.OpenBackReward)
                continue;
            var r = route;
            RegisterMsg(r.Id, _ =>
            {
                OpenRouted(r.Id);
                return r.AnswersDone ? MsgRstInt.Done() : null;
            });
        }
    }

    /// <summary>Opens the routed window of a message; false when the message has no route.</summary>
    private bool OpenRouted(MsgId id)
    {
        if (!_routes.TryGetValue(id, out var route))
            return false;
        if (!_routed.TryGetValue(id, out var wnd))
        {
            wnd = route.Create();
            _routed[id] = wnd;
        }

        wnd.Open();
        return true;
    }
}
