using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The games-services sign-in component as the leaderboard manager sees it. This base stands for a
/// platform without a games service: every operation does nothing and answers yes, done or empty.
/// </summary>
public class UserSDK : Component
{
    /// <summary>The service's local user is authenticated.</summary>
    public virtual bool IsSignedIn => true;

    /// <summary>Signs in without any user interface; the callback may be null.</summary>
    public virtual void SignInSilent(Action<bool>? callback) { }

    /// <summary>Signs in through the service's interactive sign-in.</summary>
    public virtual void SignInActive(Action<bool>? callback) { }

    /// <summary>Sends a score to a leaderboard; only a signed-in player's score counts.</summary>
    public virtual void ReportScore(long score, string leaderboardId) { }

    /// <summary>Loads the page of scores around the player: 30 rows, public, all time.</summary>
    public virtual void LoadScores(string leaderboardId, Action<ScorePage>? callback) { }

    /// <summary>The service's own leaderboard screen.</summary>
    public virtual void ShowLeaderboardUI() { }

    /// <summary>The service's own achievements screen.</summary>
    public virtual void ShowAchievementsUI() { }

    /// <summary>The player's name on the service; empty when unknown.</summary>
    public virtual string PlayerName => string.Empty;
}
