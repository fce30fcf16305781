using System.Security.Cryptography;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The games service of this machine, behind the sign-in component: the local player signs in, their
/// scores go to the service's own file, shared by every profile of the user, and its leaderboard and
/// achievement screens are its own windows. Like a networked service it answers on a later frame,
/// never inside the call.
/// </summary>
public sealed class LocalGamesService : IDisposable
{
    /// <summary>Where a profile keeps its player id on the service.</summary>
    public const string PlayerIdKey = "GamesService.PlayerId";

    /// <summary>The name a player gets when the system gives none.</summary>
    public const string FallbackName = "Player";

    private readonly GameHost _host;
    private readonly string _folder;
    private GamesServiceStore? _store;
    private bool _active, _disposed;
    private LeaderboardWnd? _board;
    private AchievementsWnd? _achievements;
    private PlayerNameWnd? _nameWnd;

    public LocalGamesService(GameHost host, string folder)
    {
        _host = host;
        _folder = folder;
    }

    /// <summary>The service's folder when the setting names one; otherwise the user's data folder, shared by every profile.</summary>
    public static string? Folder { get; set; }

    /// <summary>The folder the service keeps its file in.</summary>
    public static string ResolveFolder() => !string.IsNullOrEmpty(Folder) ? Path.GetFullPath(Folder) : DataPaths.Resolve(null);

    public bool IsAuthenticated { get; private set; }

    /// <summary>The signed-in player's id; empty before the sign-in.</summary>
    public string PlayerId { get; private set; } = string.Empty;

    public string PlayerName { get; private set; } = string.Empty;

    /// <summary>The player has been asked for their name (and chose one or kept the default).</summary>
    public bool NameAsked { get; private set; }

    public GamesPopupPosition PopupPosition { get; private set; } = GamesPopupPosition.Bottom;

    /// <summary>The service's file; opened on first use.</summary>
    public GamesServiceStore Store => _store ??= GamesServiceStore.Open(_folder);

    public LeaderboardWnd? LeaderboardWindow => _board;

    public AchievementsWnd? AchievementsWindow => _achievements;

    public PlayerNameWnd? NameWindow => _nameWnd;

    /// <summary>Makes the service answer; until then every sign-in fails.</summary>
    public void Activate() => _active = true;

    /// <summary>Authenticates the profile's local player; the answer comes on a later frame.</summary>
    public void Authenticate(bool interactive, Action<bool> done)
    {
        // The local player is known to the machine; silent and interactive sign-in end alike.
        _ = interactive;
        Later(() =>
        {
            if (!_active || _disposed)
            {
                done(false);
                return;
            }

            PlayerId = ProfilePlayerId();
            (PlayerName, NameAsked) = Store.Player(PlayerId, DefaultName());
            IsAuthenticated = true;
            done(true);
        });
    }

    public void SetPopupPosition(GamesPopupPosition position) => PopupPosition = position;

    /// <summary>Keeps the score when it is the player's best on that leaderboard; only for a signed-in player.</summary>
    public void ReportScore(string leaderboardId, long score, Action<bool> done)
    {
        Later(() =>
        {
            if (!IsAuthenticated || _disposed)
            {
                done(false);
                return;
            }

            Store.Report(leaderboardId, PlayerId, score);
            done(true);
        });
    }

    /// <summary>Up to <paramref name="rows"/> entries around the player, best first, and their own entry.</summary>
    public void LoadScores(string leaderboardId, int rows, Action<ScorePage> done)
    {
        Later(() => done(IsAuthenticated && !_disposed ? Store.Page(leaderboardId, PlayerId, rows) : ScorePage.Empty));
    }

    /// <summary>The leaderboard window; the first time, the player is asked for the name it shows.</summary>
    public void ShowLeaderboardUI(string leaderboardId)
    {
        if (!IsAuthenticated)
        {
            Log.Warning("games service: the leaderboard opens only for a signed-in player");
            return;
        }

        if (!NameAsked)
        {
            _nameWnd ??= new PlayerNameWnd(this);
            _nameWnd.Ask(PlayerName, () => OpenBoard(leaderboardId));
            return;
        }

        OpenBoard(leaderboardId);
    }

    public void ShowAchievementsUI()
    {
        _achievements ??= new AchievementsWnd();
        _achievements.Open();
    }

    /// <summary>The name the player chose; an empty one keeps the name they had.</summary>
    public void SetPlayerName(string name)
    {
        if (!IsAuthenticated)
            return;
        PlayerName = Store.SetName(PlayerId, name, PlayerName);
        NameAsked = true;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _store?.Dispose();
    }

    private void OpenBoard(string leaderboardId)
    {
        _board ??= new LeaderboardWnd(this);
        _board.Show(leaderboardId);
    }

    private void Later(Action answer) => _host.Post(answer);

    private static string ProfilePlayerId()
    {
        string id = PlayerPrefsMgr.GetString(PlayerIdKey);
        if (id.Length == 32 && id.All(char.IsAsciiHexDigitLower))
            return id;
        if (id.Length > 0)
            Log.Warning("games service: the stored player id is not one the service made; this profile signs in as a new player");
        id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        // At once: a player id handed out must not change if the game stops right after.
        PlayerPrefsMgr.SetString(PlayerIdKey, id, true);
        return id;
    }

    private static string DefaultName()
    {
        string name;
        try
        {
            name = GamesServiceStore.CleanName(Environment.UserName);
        }
        catch (InvalidOperationException)
        {
            name = string.Empty;
        }

        return name.Length > 0 ? name : FallbackName;
    }
}
