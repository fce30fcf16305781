using SkiaSharp;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>
/// A headless game for cross-promotion: the shipped assets, a loopback file server with the count
/// file, the game list, icons and the tracking endpoint, a bridge that says what is installed, the
/// window manager, a stand-in for tasks and analytics, and the promotion, main and launch managers.
/// With a persistent store, <see cref="Restart"/> ends the process and starts a new one on the same data.
/// </summary>
internal sealed class PromoTestHost : GameProcess
{
    public const string OwnPackage = "com.trivo.game";

    private readonly bool _persistent;

    public PromoTestHost(bool persistent = false)
        : base("promo")
    {
        _persistent = persistent;
        Server = new LoopbackServer().Answer("/track/index.php/api/matrix_game/index", 200, "Ok");
        Launch();
    }

    public LoopbackServer Server { get; }

    public PromoBridge Bridge { get; private set; } = null!;

    public StandInRecorder Sent { get; private set; } = null!;

    public MoreGameMgr Mgr => MoreGameMgr.Instance!;

    public string DataDir => Path.Combine(Dir, "data");

    /// <summary>Every request to the file server so far (paths under "/files/"), in order.</summary>
    public string[] FileRequests => Server.Requests.Where(r => r.StartsWith("/files/", StringComparison.Ordinal)).ToArray();

    public string[] TrackRequests => WebWait.To(Server, "/track/index.php/api/matrix_game/index");

    /// <summary>Points every address at the loopback server (the game's defaults leave them empty).</summary>
    public PromoTestHost WithServers()
    {
        ServerSettings.MoreGameServerUrl = Server.Url("/files/");
        ServerSettings.MoreGameTrackUrl = Server.Url("/track");
        BridgeSettings.StorePageUrl = Server.Url("/store/apps/details?id=" + OwnPackage);
        BridgeSettings.AnalyticsAppKey = "key42";
        return this;
    }

    public PromoTestHost Count(string text) => Answer("cfg/GetGameCount.json", text);

    public PromoTestHost List(string json) => Answer("cfg/more_game.json", json);

    public PromoTestHost Answer(string file, string text)
    {
        Server.Answer("/files/" + file, 200, "application/json", System.Text.Encoding.UTF8.GetBytes(text));
        return this;
    }

    public PromoTestHost Icon(int id, SKColor color, int size = 64)
    {
        Server.Answer("/files/icon_ms/" + id + "_s.png", 200, "image/png", Png(color, size));
        return this;
    }

    public PromoTestHost IconBytes(int id, byte[] bytes)
    {
        Server.Answer("/files/icon_ms/" + id + "_s.png", 200, "image/png", bytes);
        return this;
    }

    public static byte[] Png(SKColor color, int size = 64)
    {
        using var bitmap = new SKBitmap(size, size);
        bitmap.Erase(color);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>A game-list entry as the server writes it.</summary>
    public static string Entry(int id, string pkg, int group = 0, int version = 1, string? name = null) =>
        "{\"id\":" + id + ",\"pkg_name\":\"" + pkg + "\",\"name\":\"" + (name ?? "Game " + id) + "\",\"game_type\":1,\"game_group\":" + group + ",\"version\":" + version + "}";

    public static string Games(params string[] games) => "[" + string.Join(",", games) + "]";

    /// <summary>Creates the feature managers as the splash does; an established player's launch lets the downloads start.</summary>
    public PromoTestHost Start(bool established = true)
    {
        if (established)
            PlayerPrefsMgr.SetInt(AutoOpenMgr.AutoFirstKey, 3, false);
        MsgSender.SendNil(MsgId.InitMgrCtrl);
        GameDataMgr.Init();
        if (established)
            MsgSender.SendNil(MsgId.AutoOpenWnd);
        FrameMs(0);
        return this;
    }

    /// <summary>Runs frames until the fetch has nothing left to do: the icons of every listed game with an answer are saved or a step failed.</summary>
    public void RunUntil(Func<bool> done, string what) => WebWait.Until(this, done, what);

    /// <summary>Runs frames for a moment of real time so any request that was going to be made has been made.</summary>
    public void Settle() => WebWait.Settle(this);

    public void Restart()
    {
        if (!_persistent)
            throw new InvalidOperationException("a restart needs the persistent store");
        var settings = (ServerSettings.MoreGameServerUrl, ServerSettings.MoreGameTrackUrl, BridgeSettings.StorePageUrl, BridgeSettings.AnalyticsAppKey);
        var installed = Bridge.Installed.ToArray();
        Host.Quit();
        Launch();
        (ServerSettings.MoreGameServerUrl, ServerSettings.MoreGameTrackUrl, BridgeSettings.StorePageUrl, BridgeSettings.AnalyticsAppKey) = settings;
        Bridge.Installed.UnionWith(installed);
    }

    public override void Dispose()
    {
        base.Dispose();
        Server.Dispose();
    }

    private void Launch()
    {
        MakeGame(new GameOptions
        {
            ShippedAssets = true,
            DataFolder = "data",
            PersistentPrefs = _persistent,
            ContentScale = true,
            Screen = true,
            Language = "ChineseSimplified",
            OnMain = main =>
            {
                Bridge = main.AddComponent(new PromoBridge());
                SDKUtils._inst = Bridge;
                MoreGameWnd2.Random = new Random(3);
            },
            Core =
            [
                static () => new MsgDispatcher(), static () => new TableStatusMgr(), static () => new WndMgr(),
                () => Sent = new StandInRecorder(MsgId.OpenTaskWnd, MsgId.OnYoutube),
            ],
            Features = [static () => new MoreGameMgr(), static () => new UiPackageMgr(), static () => new ShopMgr(), static () => new MainMgr(), static () => new AutoOpenMgr()],
        });
    }
}
