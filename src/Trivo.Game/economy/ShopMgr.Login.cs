using Trivo.Engine;

namespace Trivo.Game;

// Login-day bookkeeping: the day and hour of the very first start, and the days since the last one.
public sealed partial class ShopMgr
{
    public const string FirstLoginKey = "FirstLoginGame";
    public const string LoginTimeKey = "ZenkoCommon.ShopMgr.LoginTime";

    /// <summary>The returning-player gift is offered after more than this many days away.</summary>
    public const int BackRewardDays = 6;

    /// <summary>Hours after the first start during which the first run still counts as fresh.</summary>
    public const int FirstRunHours = 2;

    /// <summary>Day of the year of the first start; 0 in every later run.</summary>
    public int FirstRunDay { get; private set; }

    /// <summary>Hour of the first start; 0 in every later run.</summary>
    public int FirstRunHour { get; private set; }

    /// <summary>
    /// Today's day of the year less that of the previous start; 0 on the first start. A plain
    /// difference of days, so it is negative across a new year.
    /// </summary>
    public int DaysSinceLastLogin { get; private set; }

    /// <summary>
    /// False only during the first run after installation, on the day of the first start and within
    /// two hours of its hour.
    /// </summary>
    public bool IsPastFirstRun
    {
        get
        {
            var now = DateUtil.Now();
            if (FirstRunDay != now.DayOfYear)
                return true;
            return Math.Abs(now.Hour - FirstRunHour) > FirstRunHours;
        }
    }

    // Both keys live in the engine's own store: they are read before the game's cached store matters
    // and must hold the value of the previous run, not of this one.
    private void InitLogin()
    {
        var prefs = GameHost.Current?.Prefs;
        if (prefs == null)
        {
            Log.Error("ShopMgr: no preferences store, login days are not kept");
            return;
        }

        var now = DateUtil.Now();
        if (prefs.GetInt(FirstLoginKey, -1) == -1)
        {
            FirstRunDay = now.DayOfYear;
            FirstRunHour = now.Hour;
            prefs.SetInt(FirstLoginKey, now.DayOfYear);
        }

        int last = prefs.GetInt(LoginTimeKey, -1);
        if (last != -1)
            DaysSinceLastLogin = now.DayOfYear - last;
        prefs.SetInt(LoginTimeKey, now.DayOfYear);
    }
}
