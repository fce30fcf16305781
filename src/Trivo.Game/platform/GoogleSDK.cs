using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The sign-in component the game uses, over the games service of this machine: it activates the
/// service when created, signs in silently two seconds after it starts, and lets only one sign-in
/// run at a time (a request made meanwhile is dropped and its callback never called).
/// </summary>
public sealed class GoogleSDK : UserSDK
{
    /// <summary>Seconds after the start before the first silent sign-in.</summary>
    public const float SilentSignInDelay = 2f;

    /// <summary>Rows of a loaded page.</summary>
    public const int PageRows = 30;

    private LocalGamesService? _service;
    private float _sinceStart;
    private bool _silentDone;

    /// <summary>A sign-in is waiting for the service's answer.</summary>
    public bool SignInRunning { get; private set; }

    /// <summary>The games service behind this component; made on first use.</summary>
    public LocalGamesService Service => _service ??= ActivateService();

    public override bool IsSignedIn => Service.IsAuthenticated;

    public override string PlayerName => Service.PlayerName;

    public override void Start()
    {
        _ = Service;
        _sinceStart = 0;
    }

    public override void Update()
    {
        if (_silentDone)
            return;
        _sinceStart += Host.Time.UnscaledDeltaTime;
        if (_sinceStart >= SilentSignInDelay)
        {
            _silentDone = true;
            SignInSilent(null);
        }
    }

    public override void OnApplicationQuit() => _service?.Dispose();

    public override void SignInSilent(Action<bool>? callback) => SignIn(false, callback);

    public override void SignInActive(Action<bool>? callback) => SignIn(true, callback);

    private void SignIn(bool interactive, Action<bool>? callback)
    {
        var service = Service;
        if (service.IsAuthenticated)
        {
            callback?.Invoke(true);
            return;
        }

        if (SignInRunning)
            return;
        SignInRunning = true;
        service.Authenticate(interactive, ok =>
        {
            SignInRunning = false;
            if (ok)
                service.SetPopupPosition(GamesPopupPosition.Top);
            callback?.Invoke(ok);
        });
    }

    public override void ReportScore(long score, string leaderboardId)
    {
        if (!IsSignedIn)
            return;
        Service.ReportScore(leaderboardId, score, static _ => { });
    }

    public override void LoadScores(string leaderboardId, Action<ScorePage>? callback) =>
        Service.LoadScores(leaderboardId, PageRows, callback ?? (static _ => { }));

    public override void ShowLeaderboardUI() => Service.ShowLeaderboardUI(GameDataMgr.StarLeaderboardId);

    public override void ShowAchievementsUI() => Service.ShowAchievementsUI();

    private LocalGamesService ActivateService()
    {
        var service = new LocalGamesService(Host, LocalGamesService.ResolveFolder());
        service.Activate();
        return service;
    }
}
