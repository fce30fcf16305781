using System.Globalization;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Answers the leaderboard messages: reports the star total, opens the games service's leaderboard and
/// achievement screens, and keeps the player's rank for the home screen.
/// </summary>
public sealed class PhbMgr : BaseMgr, IMgr
{
    private static readonly UserSDK NoService = new();

    /// <summary>The configured leaderboards; built at InitMgr.</summary>
    public LeaderboardBook? Book { get; private set; }

    /// <summary>The player's place on the leaderboard; made by the first <see cref="MsgId.BeginRealTimePhb"/>.</summary>
    public RankTracker? Tracker { get; private set; }

    public void InitMgr()
    {
        Book = new LeaderboardBook([GameDataMgr.StarLeaderboardId]);
        RegisterMsg(MsgId.OpenPhb, OnOpenPhb);
        RegisterMsg(MsgId.OpenCj, OnOpenCj);
        RegisterMsg(MsgId.OpenSourcePhb, OnOpenSourcePhb);
        RegisterMsg(MsgId.ReportScore, OnReportScore);
        RegisterMsg(MsgId.BeginRealTimePhb, OnBeginRealTimePhb);
        RegisterMsg(MsgId.CompareScore, OnCompareScore);
        RegisterMsg(MsgId.GetRank, OnGetRank);
        RegisterMsg(MsgId.GetMyRank, OnGetMyRank);
        RegisterMsg(MsgId.GetPhbData, OnGetPhbData);
    }

    // Without the sign-in component every call does nothing, as on a platform without a games service.
    private static UserSDK Sdk => UserSdkMgr.Instance?.Sdk ?? NoService;

    private MsgRst? OnReportScore(MsgBase msg)
    {
        if (msg is not MsgStringLong m)
            return MsgRstInt.Done();
        if (Book == null || !Book.TryGet(m._Str, out string leaderboard))
        {
            // Only the configured leaderboard is ever reported; a stray id must not stop the level's end.
            Log.Warning("PhbMgr: leaderboard \"" + m._Str + "\" is not configured; the score "
                        + m._Value.ToString(CultureInfo.InvariantCulture) + " is not reported");
            return MsgRstInt.Done();
        }

        Sdk.ReportScore(m._Value, leaderboard);
        return MsgRstInt.Done();
    }

    private MsgRst? OnOpenSourcePhb(MsgBase msg)
    {
        var sdk = Sdk;
        sdk.SignInActive(ok =>
        {
            if (ok)
                sdk.ShowLeaderboardUI();
        });
        return MsgRstInt.Done();
    }

    private MsgRst? OnOpenCj(MsgBase msg)
    {
        Sdk.ShowAchievementsUI();
        return null;
    }

    // The same screen without asking the player to sign in.
    private MsgRst? OnOpenPhb(MsgBase msg)
    {
        var sdk = Sdk;
        if (sdk.IsSignedIn)
            sdk.ShowLeaderboardUI();
        return null;
    }

    private MsgRst? OnBeginRealTimePhb(MsgBase msg)
    {
        string id = msg is MsgString m ? m._Value : string.Empty;
        var tracker = Tracker ??= new RankTracker();
        var sdk = Sdk;
        sdk.SignInSilent(ok =>
        {
            if (!ok)
                return;
            // The page shown so far stays until the new one arrives, so the rank asked right after is the last one known.
            if (tracker.LeaderboardId != id)
                tracker.Begin(id);
            sdk.LoadScores(id, page =>
            {
                if (tracker.LeaderboardId == id)
                    tracker.OnPage(page);
            });
        });
        return MsgRstInt.Done();
    }

    // The player's star total against the nearest better entry: overtaking it shows the rank tip.
    private MsgRst? OnCompareScore(MsgBase msg)
    {
        if (Tracker == null)
            return null;
        long rank = Tracker.Overtake(GameDataMgr.StarTotal());
        if (rank > 0)
            MsgSender.SendInt(MsgId.ShowScoreTip, (int)Math.Min(rank, int.MaxValue));
        return null;
    }

    private MsgRst? OnGetRank(MsgBase msg) => MsgRstLong.Create(Tracker?.Better?.Rank ?? 0);

    private MsgRst? OnGetMyRank(MsgBase msg) => MsgRstLong.Create(Tracker?.MyRank ?? 0);

    private MsgRst? OnGetPhbData(MsgBase msg)
    {
        if (msg is not MsgPhbData m || m._UserData is not { } callback)
            return null;
        int most = m._Value;
        Sdk.LoadScores(m._Str, page =>
        {
            IReadOnlyList<ScoreEntry> entries = most > 0 && page.Entries.Count > most ? page.Entries.Take(most).ToList() : page.Entries;
            callback(entries);
        });
        return null;
    }
}
