namespace Trivo.Game;

/// <summary>Levels, score and stars, and the daily challenge's results.</summary>
public static partial class GameDataMgr
{
    /// <summary>The level file being played: the challenge's level during a daily challenge, else the current level.</summary>
    public static int GetPlayLevel() => ChallengeDay != 0 ? ChallengeLevel : CurLevel;

    /// <summary>
    /// Starts (day key) or ends (0) a daily challenge. The challenge plays a level drawn from a range
    /// that grows with the player's level, so it never shows levels far beyond the player's reach.
    /// </summary>
    public static void SetChallenge(int day)
    {
        ChallengeDay = day;
        var (from, to) = CurLevel switch
        {
            <= 50 => (50, 150),
            <= 100 => (150, 300),
            <= 200 => (300, 500),
            _ => (500, 2000),
        };
        ChallengeLevel = GameRandom.Range(from, to);
    }

    /// <summary>Resets the per-level values after a level was loaded with this many tiles.</summary>
    public static void BeginLevel(int tileCount)
    {
        ScoreTarget = tileCount / 3 * PointsPerTriple;
        Score = 0;
        ContinueCount = 0;
        SlotCount = BarSlots;
        _levelFreeAddTile = AddTileTimer > 0 ? 1 : 0;
        _levelFreeBack = BackTimer > 0 ? 2 : 0;
        _levelFreeSwitch = SwitchTimer > 0 ? 2 : 0;
        _levelFreeTips = TipsTimer > 0 ? 2 : 0;
    }

    public static void AddScore(int points) => Score += points;

    /// <summary>1, 2 or 3 stars by the share of the full rating reached; 3 when the level has no target.</summary>
    public static int GetStars()
    {
        float r = (float)Score / ScoreTarget;
        if (r < TwoStarShare)
            return 1;
        if (r < ThreeStarShare)
            return 2;
        return 3;
    }

    /// <summary>Keeps the best result of the level and feeds every star gained to the star chest.</summary>
    public static void RecordStars(int level, int stars)
    {
        if (level >= 1 && level <= LvStars.Count)
        {
            int entry = LvStars[level - 1];
            if (entry >= stars)
                return;
            AddStarChestStars(stars - entry);
            LvStars[level - 1] = stars;
        }
        else
        {
            AddStarChestStars(stars);
            LvStars.Add(stars);
        }

        ReportStarTotal();
    }

    /// <summary>Moves on to the next normal level and saves the progress.</summary>
    public static void CompleteLevel()
    {
        PickLevelTheme();
        CurLevel++;
        if (MaxLevel < CurLevel)
            MaxLevel = CurLevel;
        MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.CompletePlayGame, 1, true);
        PlayerPrefsMgr.SetInt(CurLevelKey, CurLevel, false);
        PlayerPrefsMgr.SetInt(MaxLevelKey, MaxLevel, false);
        SaveJson(LvStarsKey, LvStars);
    }

    /// <summary>The sum of the best stars over every level completed.</summary>
    public static int StarTotal()
    {
        int sum = 0;
        foreach (int s in LvStars)
            sum += s;
        return sum;
    }

    /// <summary>The sum of the best stars, also reported to the star leaderboard.</summary>
    public static int ReportStarTotal()
    {
        int sum = StarTotal();
        MsgSender.SendStringLong(MsgId.ReportScore, StarLeaderboardId, sum);
        return sum;
    }

    /// <summary>Adds (or, when the chest is opened, takes away) star-chest stars and saves them.</summary>
    public static void AddStarChestStars(int n)
    {
        StarChestStars += n;
        PlayerPrefsMgr.SetInt(StarChestKey, StarChestStars, false);
    }

    /// <summary>Stores the stars of a challenge day's attempt, replacing an earlier one of that day.</summary>
    public static void SetDayChallengeStars(int day, int stars)
    {
        DayChallenge[day] = stars;
        SaveJson(DayChallengeKey, new Serialization<int, int>(DayChallenge));
    }
}
