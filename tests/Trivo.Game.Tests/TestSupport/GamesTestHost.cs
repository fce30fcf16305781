using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>
/// A headless game for the leaderboard: the game's own assets, a persistent store per profile (each
/// profile a data folder of its own), one games service folder shared by every profile, and the bus
/// with the window manager, the leaderboard manager, the sign-in manager and the home screen.
/// <see cref="Restart"/> ends the process as the desktop does and starts it again, on the same
/// profile or another one.
/// </summary>
internal sealed class GamesTestHost : GameProcess
{
    private readonly bool _tasks;

    /// <param name="tasks">Also runs the task manager, whose chains bring achievements.</param>
    public GamesTestHost(string profile = "profile-a", bool tasks = false)
        : base("games")
    {
        _tasks = tasks;
        Launch(profile);
    }

    public string Profile { get; private set; } = string.Empty;

    public PhbMgr Phb => Ctrl.FeatureMgrs.OfType<PhbMgr>().Single();

    public GoogleSDK Sdk => (GoogleSDK)UserSdkMgr.Instance!.Sdk!;

    public LocalGamesService Service => Sdk.Service;

    public List<int> ScoreTips { get; } = new();

    /// <summary>Runs frames until the silent sign-in of the start has been answered.</summary>
    public GamesTestHost SignedIn()
    {
        Run(GoogleSDK.SilentSignInDelay * 1000 + 100);
        Assert.True(Service.IsAuthenticated);
        return this;
    }

    /// <summary>Reports a star total as the progress store does, and lets the service take it.</summary>
    public void Report(long stars)
    {
        Assert.Equal(1, MsgSender.SendStringLong(MsgId.ReportScore, GameDataMgr.StarLeaderboardId, stars)?.AsInt());
        Run(50);
    }

    /// <summary>The rank the home screen would show after the page around the player has loaded.</summary>
    public int LoadedRank()
    {
        MsgSender.SendString(MsgId.BeginRealTimePhb, GameDataMgr.StarLeaderboardId);
        Run(50);
        return MsgSender.SendNil(MsgId.GetMyRank)?.AsInt() ?? -1;
    }

    /// <summary>Ends this process with its stores written and starts one on <paramref name="profile"/> (this one when null).</summary>
    public void Restart(string? profile = null)
    {
        Host.Quit();
        Launch(profile ?? Profile);
    }

    private void Launch(string profile)
    {
        Profile = profile;
        ScoreTips.Clear();
        var features = new List<Func<IMgr>> { static () => new UiPackageMgr(), static () => new PhbMgr(), static () => new UserSdkMgr(), static () => new MainMgr() };
        if (_tasks)
            features.Insert(1, static () => new TaskMgr());
        MakeGame(new GameOptions
        {
            ShippedAssets = true,
            DataFolder = profile,
            PersistentPrefs = true,
            ContentScale = true,
            Screen = true,
            Language = "ChineseSimplified",
            Core = [static () => new MsgDispatcher(), static () => new TableStatusMgr(), static () => new WndMgr(), () => new TipRecorder(ScoreTips)],
            Features = features,
            StartFeatures = true,
            LoadProgress = true,
        });
    }

    /// <summary>Writes down the rank tips the leaderboard asks for.</summary>
    private sealed class TipRecorder(List<int> tips) : BaseMgr, IMgr
    {
        public void InitMgr() => RegisterMsg(MsgId.ShowScoreTip, m =>
        {
            tips.Add(m is MsgInt i ? i._Value : -1);
            return MsgRstInt.Done();
        });
    }
}
