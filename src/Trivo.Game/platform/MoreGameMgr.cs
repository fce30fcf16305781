using System.Globalization;
using System.Text.Json;
using Trivo.Engine;
using Trivo.Ui.Render;

namespace Trivo.Game;

/// <summary>
/// Cross-promotion of the maker's other games: keeps the list of promoted games, fetches it and the
/// icons from the file server in the background (once a run, one icon per tick, never during a
/// level), credits a "Download" task when a game tapped in the window turns up installed, reports
/// new installs to the tracking endpoint, and opens the window that shows the games.
/// </summary>
/// <remarks>
/// Everything a server sends is data: entries with a package name that is not plain are dropped,
/// icons are written under names made from their integer id and only after they decode as a
/// picture, and every download is capped in size. An unset server address means no request.
/// </remarks>
public sealed class MoreGameMgr : BaseMgr, IMgr, IUpdate
{
    /// <summary>The full list, stored straight in the store as {"target":[…]}.</summary>
    public const string MoreGameKey = "MoreGameKey";

    /// <summary>New installs not yet reported to the tracking endpoint (stored straight in the store).</summary>
    public const string MatrixKey = "_Matrix_daily_new_user";

    /// <summary>With this much free disk space or less (the bridge's units), nothing is downloaded.</summary>
    public const long MinFreeDisk = 50;

    /// <summary>Largest side, in pixels, of an icon that is kept.</summary>
    public const int IconMaxSide = 1024;

    public const string CountPath = "cfg/GetGameCount.json";
    public const string ListPath = "cfg/more_game.json";
    public const string IconFolder = "icon_ms/";
    public const string TrackPath = "index.php/api/matrix_game/index";

    private static MoreGameMgr? _instance;

    private readonly List<MoreGame> _list = new();
    private long _freeDisk;
    private string _appKey = string.Empty;
    private int _cursor;
    private bool _advance;
    private bool _fetchStarted;
    private int _trackSending;
    private MoreGameWnd2? _wnd;

    /// <summary>Promoted games whose icon is saved, without this game itself.</summary>
    public static List<MoreGame> DoneList { get; } = new();

    /// <summary>There is something to show: the done list is not empty.</summary>
    public static bool CanOpen { get; private set; }

    /// <summary>The running manager; null before its InitMgr.</summary>
    public static MoreGameMgr? Instance => _instance;

    /// <summary>Every known promoted game.</summary>
    public IReadOnlyList<MoreGame> FullList => _list;

    /// <summary>The window; null until first opened.</summary>
    public MoreGameWnd2? Wnd => _wnd;

    /// <summary>Whether the native side says a package is installed; a name that is not plain never reaches it.</summary>
    public static bool IsInstalled(string packageName) =>
        PackageNames.IsPlain(packageName) && (SDKUtils._inst?.CheckAppInstalled(packageName) ?? false);

    /// <summary>The data folder file of a game's icon.</summary>
    public static string IconPath(MoreGame game) => Path.Combine(GameHost.Current?.DataDir ?? ".", game.FileName());

    public void InitMgr()
    {
        _instance = this;
        var bridge = SDKUtils._inst;
        _freeDisk = bridge?.GetFreeDiskSpace() ?? 0;
        string[] sign = (bridge?.RequestSign() ?? string.Empty).Split('|');
        _appKey = sign.Length > 1 ? sign[1] : string.Empty;

        Load();
        RebuildDone();

        RegisterMsg(MsgId.MoreGameOpen, OnMoreGameOpen);
        RegisterMsg(MsgId.MoreGameCanOpen, static _ => MsgRstBool.Create(CanOpen));
        RegisterMsg(MsgId.RefashMoreGame, OnRefashMoreGame);
        RegisterMsg(MsgId.SaveMoreGame, OnSaveMoreGame);
        RegisterMsg(MsgId.UpdateMatrixGame, OnUpdateMatrixGame);

        MoreGameWnd2.RefreshList();
        CheckInstalls();
    }

    public void Tick(int deltaMs)
    {
        if (_freeDisk <= MinFreeDisk || !AutoOpenMgr.IsEstablishedPlayer())
            return;
        if (!_fetchStarted)
        {
            _fetchStarted = true;
            StartFetch();
        }

        if (_advance && !GameCore.IsPlaying)
        {
            _advance = false;
            IconStep();
        }
    }

    /// <summary>Writes the full list to the store.</summary>
    public void Save()
    {
        var host = GameHost.Current;
        host?.Prefs.SetString(MoreGameKey, JsonUtil.toJson(new Serialization<MoreGame>(_list)));
    }

    // Taps remembered from earlier runs whose games are installed now: one credit per game.
    private void CheckInstalls()
    {
        int counter = 0;
        foreach (var game in _list)
        {
            if (game._ClickNum > 0 && IsInstalled(game.pkg_name))
            {
                game._ClickNum = 0;
                counter += 1;
                MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.Download, 1, true);
            }
        }

        MsgSender.SendInt(MsgId.UpdateMatrixGame, counter);
    }

    private void Load()
    {
        _list.Clear();
        string text = GameHost.Current?.Prefs.GetString(MoreGameKey) ?? string.Empty;
        if (text.Length == 0)
            return;
        try
        {
            var stored = JsonUtil.fromJson<Serialization<MoreGame>>(text)?.target;
            foreach (var game in stored ?? [])
            {
                if (game != null && Keepable(game, "stored"))
                    _list.Add(game);
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning("MoreGameMgr: the stored game list does not parse (" + e.Message + "); starting with an empty list");
            _list.Clear();
        }
    }

    /// <summary>Rebuilds the done list and <see cref="CanOpen"/> from the full list.</summary>
    public void RebuildDone()
    {
        DoneList.Clear();
        string own = BridgeSettings.PackageName;
        foreach (var game in _list)
        {
            if (game.IsDone && game.pkg_name != own)
                DoneList.Add(game);
        }

        CanOpen = DoneList.Count > 0;
    }

    private static bool Keepable(MoreGame game, string source)
    {
        if (PackageNames.IsPlain(game.pkg_name))
            return true;
        Log.Warning("MoreGameMgr: " + source + " game " + game.id.ToString(CultureInfo.InvariantCulture)
                    + " has no plain package name ('" + game.pkg_name + "'); dropped");
        return false;
    }

    private static string? Server() => ServerSettings.Usable(ServerSettings.MoreGameServerUrl, "MoreGameMgr: file server");

    private void StartFetch()
    {
        if (Server() is not { } server || GameHost.Current is not { } host)
            return;
        host.Web.GetText(ServerSettings.Join(server, CountPath), ServerSettings.ListMaxBytes, count =>
        {
            if (int.TryParse(count.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n != 0)
                host.Web.GetText(ServerSettings.Join(server, ListPath), ServerSettings.ListMaxBytes, OnList);
            else
                RebuildDone();
        });
    }

    private void OnList(string text)
    {
        List<MoreGame>? games;
        try
        {
            games = text.Length == 0 ? null : JsonUtil.fromJson<List<MoreGame>>(text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning("MoreGameMgr: the game list does not parse (" + e.Message + ")");
            games = null;
        }

        if (games == null)
        {
            RebuildDone();
            return;
        }

        foreach (var game in games)
        {
            if (game == null || !Keepable(game, "listed") || IsInstalled(game.pkg_name))
                continue;
            var known = _list.Find(g => g.id == game.id);
            if (known != null)
            {
                known.pkg_name = game.pkg_name;
                known.name = game.name;
                known.game_type = game.game_type;
                known.game_group = game.game_group;
                if (known.version != game.version)
                    known.img = known.bg_img_1 = known.bg_img_2 = 0;
                known.version = game.version;
            }
            else
            {
                // What is saved here and what was tapped are this install's own facts, never the server's.
                game.img = game.bg_img_1 = game.bg_img_2 = game._ClickNum = 0;
                _list.Add(game);
            }
        }

        _cursor = 0;
        _advance = true;
    }

    private void IconStep()
    {
        if (_cursor >= _list.Count)
        {
            Save();
            RebuildDone();
            // The window's games are chosen again, now that more of them may have icons.
            MoreGameWnd2.RefreshList();
            return;
        }

        var game = _list[_cursor];
        // An icon file removed from the data folder is fetched again rather than shown blank.
        if (game.IsDone && File.Exists(IconPath(game)))
        {
            _cursor += 1;
            _advance = true;
            return;
        }

        if (Server() is not { } server || GameHost.Current is not { } host)
            return;
        host.Web.GetImage(ServerSettings.Join(server, IconFolder + game.FileName()), ServerSettings.IconMaxBytes, image =>
        {
            if (image != null && WriteIcon(game, image.Data))
            {
                game.img = 1;
                Save();
                _cursor += 1;
                _advance = true;
                return;
            }

            // No icon, no more downloads this run; what was fetched so far is kept.
            Save();
            RebuildDone();
        });
    }

    private static bool WriteIcon(MoreGame game, byte[] data)
    {
        byte[]? png = PictureFile.ToPng(data, IconMaxSide);
        if (png == null)
        {
            Log.Warning("MoreGameMgr: the icon of game " + game.id.ToString(CultureInfo.InvariantCulture) + " is not a picture; not saved");
            return false;
        }

        string path = IconPath(game);
        string temp = path + ".tmp";
        try
        {
            File.WriteAllBytes(temp, png);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("MoreGameMgr: icon " + path + " could not be written: " + e.Message);
            return false;
        }
    }

    private MsgRst? OnMoreGameOpen(MsgBase msg)
    {
        _wnd ??= new MoreGameWnd2();
        _wnd.Callback = (msg as MsgCallBackBool)?._Cb;
        _wnd.Open();
        return null;
    }

    private MsgRst? OnRefashMoreGame(MsgBase msg)
    {
        if (_wnd != null && _wnd.IsOpen())
            _wnd.Rebuild();
        return null;
    }

    private MsgRst? OnSaveMoreGame(MsgBase msg)
    {
        Save();
        return null;
    }

    private MsgRst? OnUpdateMatrixGame(MsgBase msg)
    {
        if (GameHost.Current is not { } host)
            return null;
        int found = (msg as MsgInt)?._Value ?? 0;
        int n = host.Prefs.GetInt(MatrixKey, 0) + found;
        if (n <= 0)
            return null;
        // Kept at once, so an install found now is reported even if this run ends before an answer.
        if (found != 0)
            host.Prefs.SetInt(MatrixKey, n);
        MsgSender.SendNil(MsgId.SaveMoreGame);
        // One report at a time: installs found meanwhile go with the next one.
        if (_trackSending > 0)
            return null;
        if (ServerSettings.Usable(ServerSettings.MoreGameTrackUrl, "MoreGameMgr: tracking endpoint") is not { } track)
            return null;

        _trackSending = n;
        string url = ServerSettings.Join(track, TrackPath) + "?log=" + Uri.EscapeDataString(n.ToString(CultureInfo.InvariantCulture) + "|" + _appKey);
        host.Web.GetText(url, ServerSettings.ListMaxBytes, answer =>
        {
            int sent = _trackSending;
            _trackSending = 0;
            if (answer.Trim() == "Ok")
                host.Prefs.SetInt(MatrixKey, Math.Max(0, host.Prefs.GetInt(MatrixKey, 0) - sent));
        });
        return null;
    }

    /// <summary>Forgets the running manager and the lists, as at process start.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        DoneList.Clear();
        CanOpen = false;
    }
}
