using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The player's progress in the tile game and the per-level counters the game screens share: the
/// level being played and the highest one reached, the best stars per level, the star-chest stars,
/// the daily-challenge results, the running level's score and slot count and the tile theme on the
/// tiles. The tools' uses (<see cref="ToolStock"/>), the puzzle and backgrounds
/// (<see cref="PuzzleProgress"/>) and the piggy bank (<see cref="PiggyBank"/>) keep their own state;
/// this store holds one of each and answers for them. Every change that must survive a restart is
/// written to the key/value store at once.
/// </summary>
public static class GameDataMgr
{
    public const string CurLevelKey = "Trivo._CurLv", MaxLevelKey = "Trivo._MaxLv", LvStarsKey = "Trivo.LvStatus",
        StarChestKey = "Trivo._JsSumKey", FreeBackKey = "Trivo._FreeBackNum", FreeTipKey = "Trivo._FreeTipNum",
        FreeSwitchKey = "Trivo._FreeSwitchNum", FreeAddTileKey = "Trivo._FreeAddTileNum",
        DayChallengeKey = "_EventDayChallenge", BgStatusKey = "BgThemeKey", PtStagesKey = "PtBgThemeKey";

    /// <summary>Number of backgrounds; the status array always has this many entries.</summary>
    public const int BackgroundCount = 20;

    /// <summary>Star thresholds of the score share: below the first 1 star, below the second 2, else 3.</summary>
    public const float TwoStarShare = 0.5f, ThreeStarShare = 0.7f;

    /// <summary>Points per triple towards the full rating.</summary>
    public const int PointsPerTriple = 20;

    /// <summary>Capacity of the slot bar, and with the extra-slot tool.</summary>
    public const int BarSlots = 7, BarSlotsExtended = 8;

    /// <summary>Coin prices of a tool use when no free use is left.</summary>
    public const int BackPrice = 75, TipsPrice = 100, SwitchPrice = 125, AddTilePrice = 125;

    /// <summary>Levels whose tutorial shows a tool; at that highest level the tool is free.</summary>
    public const int BackTutorialLevel = 3, TipsTutorialLevel = 5, SwitchTutorialLevel = 8, AddTileTutorialLevel = 10;

    // --- Persistent values ---

    /// <summary>Number of the next normal level to play.</summary>
    public static int CurLevel { get; private set; } = 1;

    /// <summary>Highest unlocked level; never decreases.</summary>
    public static int MaxLevel { get; private set; } = 1;

    /// <summary>Best stars per level, index level − 1, one entry per level completed at least once.</summary>
    public static List<int> LvStars { get; private set; } = new();

    /// <summary>Stars collected towards the star chest.</summary>
    public static int StarChestStars { get; private set; }

    /// <summary>Stars of the last attempt per challenge day (day key year × 10000 + month × 100 + day).</summary>
    public static Dictionary<int, int> DayChallenge { get; private set; } = new();

    /// <summary>The free, timed and paid uses of the four tools.</summary>
    public static ToolStock Tools { get; private set; } = new();

    /// <summary>The puzzle stages and the backgrounds.</summary>
    public static PuzzleProgress Puzzle { get; private set; } = new();

    /// <summary>The piggy bank.</summary>
    public static PiggyBank Pig { get; private set; } = new();

    // --- Per-process values ---

    /// <summary>0 while a normal level is played; else the day key of the daily challenge being played.</summary>
    public static int ChallengeDay { get; private set; }

    /// <summary>Level file played by the current daily challenge.</summary>
    public static int ChallengeLevel { get; private set; }

    public static int Score { get; private set; }

    /// <summary>Points for the full rating: (tile count ÷ 3) × 20.</summary>
    public static int ScoreTarget { get; private set; }

    public static int SlotCount { get; private set; } = BarSlots;

    /// <summary>Continues offered in the running level.</summary>
    public static int ContinueCount { get; set; }

    /// <summary>Index of the tile theme drawn on the tiles.</summary>
    public static int ThemeIndex { get; private set; }

    /// <summary>The theme's resource name followed by "_": prefix of the tile picture names.</summary>
    public static string ThemePrefix { get; private set; } = string.Empty;

    /// <summary>Id of the star leaderboard the star total is reported to; a setting of the games service.</summary>
    public static string StarLeaderboardId { get; set; } = "trivo_stars";

    /// <summary>Loads everything from the store and the tables; called once while the managers start.</summary>
    public static void Init()
    {
        // Values out of their range (a damaged or hand-edited store) are clamped as they are read.
        StarChestStars = StoredRange.AtLeast(StarChestKey, PlayerPrefsMgr.GetInt(StarChestKey, 0), 0);
        CurLevel = StoredRange.AtLeast(CurLevelKey, PlayerPrefsMgr.GetInt(CurLevelKey, 1), 1);
        // A current level above the highest means the highest was lost or never written: the player keeps the level reached.
        MaxLevel = StoredRange.AtLeast(MaxLevelKey, PlayerPrefsMgr.GetInt(MaxLevelKey, 1), CurLevel);
        Tools.Load();
        LvStars = ReadJson<List<int>>(LvStarsKey) ?? new List<int>();

        Puzzle.Load();

        TileThemeData.Init();
        PickLevelTheme();

        DayChallenge = ReadJson<Serialization<int, int>>(DayChallengeKey)?.ToDictionary() ?? new Dictionary<int, int>();
        Pig = new PiggyBank();
        Pig.Load();
    }

    /// <summary>
    /// The value stored as JSON under the key; null when the key is empty or its text does not
    /// parse. A text that does not parse is kept in the store untouched (one error line names the
    /// key), and the caller plays on with its default.
    /// </summary>
    internal static T? ReadJson<T>(string key)
        where T : class
    {
        string text = PlayerPrefsMgr.GetString(key);
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonUtil.fromJson<T>(text);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            PlayerPrefsMgr.KeepStored(key, $"does not parse as {typeof(T).Name} ({e.GetType().Name}: {e.Message})", "its default");
            return null;
        }
    }

    internal static void SaveJson<T>(string key, T value) => PlayerPrefsMgr.SetString(key, JsonUtil.toJson(value), false);

    /// <summary>Forgets everything, as at process start.</summary>
    internal static void ResetForTests()
    {
        CurLevel = MaxLevel = 1;
        LvStars = new List<int>();
        StarChestStars = 0;
        Tools = new ToolStock();
        DayChallenge = new Dictionary<int, int>();
        Puzzle = new PuzzleProgress();
        Pig = new PiggyBank();
        ChallengeDay = ChallengeLevel = Score = ScoreTarget = ContinueCount = 0;
        SlotCount = BarSlots;
        ThemeIndex = 0;
        ThemePrefix = string.Empty;
        TileThemeData.ResetForTests();
    }

    // --- Levels, score and stars, and the daily challenge's results ---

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
        Tools.BeginLevel();
    }

    public static void AddScore(int points) => Score = Saturating.Add(Score, points);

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
            sum = Saturating.Add(sum, s);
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
        StarChestStars = Saturating.Add(StarChestStars, n);
        PlayerPrefsMgr.SetInt(StarChestKey, StarChestStars, false);
    }

    /// <summary>Stores the stars of a challenge day's attempt, replacing an earlier one of that day.</summary>
    public static void SetDayChallengeStars(int day, int stars)
    {
        DayChallenge[day] = stars;
        SaveJson(DayChallengeKey, new Serialization<int, int>(DayChallenge));
    }

    /// <summary>
    /// Chooses the theme for the next level: the one that opened with the level just reached, else a
    /// usable one at random.
    /// </summary>
    public static void PickLevelTheme()
    {
        int chosen = TileThemeData.UnlockLevels.FindIndex(u => u + 1 == MaxLevel);
        if (chosen < 0)
        {
            int usable = TileThemeData.UsableCount();
            if (usable > 0)
            {
                int pick = GameRandom.Range(0, usable);
                for (int i = 0; i < TileThemeData.Count; i++)
                {
                    if (TileThemeData.IsUsable(i) && pick-- == 0)
                    {
                        chosen = i;
                        break;
                    }
                }
            }
            else if (TileThemeData.Count > 0)
            {
                // Stored flags that leave no theme usable fall back to the first open theme.
                chosen = Math.Max(0, TileThemeData.UnlockLevels.FindIndex(u => u < MaxLevel));
                Log.Warning($"GameDataMgr: no tile theme is usable; drawing theme {chosen}");
            }
        }

        if (chosen < 0)
        {
            Log.Error("GameDataMgr: there are no tile themes");
            ThemeIndex = 0;
            ThemePrefix = string.Empty;
            return;
        }

        ThemeIndex = chosen;
        ThemePrefix = TileThemeData.ResNames[chosen] + "_";
    }

    /// <summary>Spends coins when the balance covers the price; otherwise spends nothing and answers false.</summary>
    public static bool TrySpendCoins(int price)
    {
        if (MsgSender.GetCoin() < price)
            return false;
        MsgSender.UseCoin(price);
        return true;
    }

    // --- The tools, answered by the tool stock ---

    public static int FreeBackNum => Tools.FreeBackNum;
    public static int FreeTipNum => Tools.FreeTipNum;
    public static int FreeSwitchNum => Tools.FreeSwitchNum;
    public static int FreeAddTileNum => Tools.FreeAddTileNum;

    /// <summary>Timed free uses left in the running level.</summary>
    public static int LevelFreeBack => Tools.LevelFreeBack;
    public static int LevelFreeTips => Tools.LevelFreeTips;
    public static int LevelFreeSwitch => Tools.LevelFreeSwitch;
    public static int LevelFreeAddTile => Tools.LevelFreeAddTile;

    /// <summary>Milliseconds in which the extra-slot tool is free once per level.</summary>
    public static int AddTileTimer { get => Tools.AddTileTimer; set => Tools.AddTileTimer = value; }

    public static int BackTimer { get => Tools.BackTimer; set => Tools.BackTimer = value; }
    public static int TipsTimer { get => Tools.TipsTimer; set => Tools.TipsTimer = value; }
    public static int SwitchTimer { get => Tools.SwitchTimer; set => Tools.SwitchTimer = value; }

    public static int GetBackCount() => Tools.BackCount;

    public static int GetTipsCount() => Tools.TipsCount;

    public static int GetSwitchCount() => Tools.SwitchCount;

    public static int GetAddTileCount() => Tools.AddTileCount;

    public static int GetSlotCount() => SlotCount;

    public static void UseBack() => Tools.UseBack(MaxLevel);

    public static void UseTips() => Tools.UseTips(MaxLevel);

    public static void UseSwitch() => Tools.UseSwitch(MaxLevel);

    /// <summary>The extra slot: the bar holds eight tiles for the rest of the level.</summary>
    public static void UseAddTile()
    {
        Tools.UseAddTile(MaxLevel);
        SlotCount = BarSlotsExtended;
    }

    public static void AddBack(int n) => Tools.AddBack(n);

    public static void AddTips(int n) => Tools.AddTips(n);

    public static void AddSwitch(int n) => Tools.AddSwitch(n);

    public static void AddAddTile(int n) => Tools.AddAddTile(n);

    /// <summary>Starts the time in which every level started gets one free extra slot.</summary>
    public static void StartAddTileTimer(int ms) => Tools.AddTileTimer = ms;

    /// <summary>Runs the tool timers down by the elapsed milliseconds, never below 0.</summary>
    public static void Tick(int ms) => Tools.Tick(ms);

    // --- The puzzle and backgrounds, answered by the puzzle progress ---

    /// <summary>Status of each background, index = background id − 1 (4 in use, 3 locked by its puzzle).</summary>
    public static List<int> BgStatus => Puzzle.BgStatus;

    /// <summary>Puzzle stages in order.</summary>
    public static List<PtUnit> PtStages => Puzzle.PtStages;

    /// <summary>Gives the next piece to the first unfinished stage and opens the backgrounds whose puzzle is now complete.</summary>
    public static void GrantPuzzlePiece() => Puzzle.GrantPuzzlePiece();

    /// <summary>The stage shown as current; see <see cref="PuzzleProgress.GetCurrentStageIndex"/>.</summary>
    public static int GetCurrentStageIndex() => Puzzle.GetCurrentStageIndex();

    public static PtUnit? GetCurrentStage() => Puzzle.GetCurrentStage();

    public static void SavePuzzle() => Puzzle.SavePuzzle();

    /// <summary>Puts background i in use; the one in use before becomes owned.</summary>
    public static void UseBackground(int i) => Puzzle.UseBackground(i);

    // --- The piggy bank ---

    public static int GetPigAmount() => Pig.Amount;

    public static int GetPigCapacity() => PiggyBank.Capacity;

    public static int GetPigOpenAmount() => PiggyBank.OpenAmount;

    public static void AddToPig(int n) => Pig.Add(n);

    public static void EmptyPig() => Pig.Empty();
}
