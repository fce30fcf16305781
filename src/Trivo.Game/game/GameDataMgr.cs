using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The player's progress in the tile game and the per-level counters the game screens share: the
/// level being played and the highest one reached, the best stars per level, the star-chest stars,
/// the free uses of the four tools, the daily-challenge results, the running level's score and slot
/// count, the puzzle stages and backgrounds, the tile theme on the tiles and the piggy bank. Every
/// change that must survive a restart is written to the key/value store at once.
/// </summary>
public static partial class GameDataMgr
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

    // --- Persistent values ---

    /// <summary>Number of the next normal level to play.</summary>
    public static int CurLevel { get; private set; } = 1;

    /// <summary>Highest unlocked level; never decreases.</summary>
    public static int MaxLevel { get; private set; } = 1;

    /// <summary>Best stars per level, index level − 1, one entry per level completed at least once.</summary>
    public static List<int> LvStars { get; private set; } = new();

    /// <summary>Stars collected towards the star chest.</summary>
    public static int StarChestStars { get; private set; }

    private static int _freeBackNum = 5, _freeTipNum = 5, _freeSwitchNum = 1, _freeAddTileNum = 1;

    public static int FreeBackNum => _freeBackNum;
    public static int FreeTipNum => _freeTipNum;
    public static int FreeSwitchNum => _freeSwitchNum;
    public static int FreeAddTileNum => _freeAddTileNum;

    /// <summary>Stars of the last attempt per challenge day (day key year × 10000 + month × 100 + day).</summary>
    public static Dictionary<int, int> DayChallenge { get; private set; } = new();

    /// <summary>Status of each background, index = background id − 1 (4 in use, 3 locked by its puzzle).</summary>
    public static List<int> BgStatus { get; private set; } = new();

    /// <summary>Puzzle stages in order.</summary>
    public static List<PtUnit> PtStages { get; private set; } = new();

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

    /// <summary>Milliseconds in which the extra-slot tool is free once per level.</summary>
    public static int AddTileTimer { get; set; }

    public static int BackTimer { get; set; }
    public static int TipsTimer { get; set; }
    public static int SwitchTimer { get; set; }

    private static int _levelFreeBack, _levelFreeTips, _levelFreeSwitch, _levelFreeAddTile;

    /// <summary>Timed free uses left in the running level.</summary>
    public static int LevelFreeBack => _levelFreeBack;
    public static int LevelFreeTips => _levelFreeTips;
    public static int LevelFreeSwitch => _levelFreeSwitch;
    public static int LevelFreeAddTile => _levelFreeAddTile;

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
        _freeBackNum = StoredRange.AtLeast(FreeBackKey, PlayerPrefsMgr.GetInt(FreeBackKey, 5), 0);
        _freeTipNum = StoredRange.AtLeast(FreeTipKey, PlayerPrefsMgr.GetInt(FreeTipKey, 5), 0);
        _freeSwitchNum = StoredRange.AtLeast(FreeSwitchKey, PlayerPrefsMgr.GetInt(FreeSwitchKey, 1), 0);
        _freeAddTileNum = StoredRange.AtLeast(FreeAddTileKey, PlayerPrefsMgr.GetInt(FreeAddTileKey, 1), 0);
        LvStars = ReadJson<List<int>>(LvStarsKey) ?? new List<int>();

        BgStatus = LoadBgStatus();
        PtStages = ReadJson<List<PtUnit>>(PtStagesKey) ?? BgImagesManager.Instance.GetPtDatas();
        // Stages written as null entries would break every scan of the list.
        PtStages.RemoveAll(s => s == null);

        TileThemeData.Init();
        PickLevelTheme();

        DayChallenge = ReadJson<Serialization<int, int>>(DayChallengeKey)?.ToDictionary() ?? new Dictionary<int, int>();
        Pig = new PiggyBank();
        Pig.Load();
    }

    private static List<int> LoadBgStatus()
    {
        var defaults = new List<int>(BackgroundCount);
        for (int id = 1; id <= BackgroundCount; id++)
            defaults.Add(BgImagesManager.Instance.GetSingleData(id)?._UnLockType ?? 0);
        var stored = ReadJson<List<int>>(BgStatusKey);
        if (stored == null)
            return defaults;
        if (stored.Count != BackgroundCount)
        {
            // Every background is addressed by index, so the array keeps its twenty entries.
            Log.Warning($"GameDataMgr: \"{BgStatusKey}\" holds {stored.Count} backgrounds, not {BackgroundCount}; the rest take their table status");
            for (int i = stored.Count; i < BackgroundCount; i++)
                stored.Add(defaults[i]);
            stored.RemoveRange(BackgroundCount, stored.Count - BackgroundCount);
        }

        return stored;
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

    private static void SaveJson<T>(string key, T value) => PlayerPrefsMgr.SetString(key, JsonUtil.toJson(value), false);

    /// <summary>Forgets everything, as at process start.</summary>
    internal static void ResetForTests()
    {
        CurLevel = MaxLevel = 1;
        LvStars = new List<int>();
        StarChestStars = 0;
        _freeBackNum = _freeTipNum = 5;
        _freeSwitchNum = _freeAddTileNum = 1;
        DayChallenge = new Dictionary<int, int>();
        BgStatus = new List<int>();
        PtStages = new List<PtUnit>();
        Pig = new PiggyBank();
        ChallengeDay = ChallengeLevel = Score = ScoreTarget = ContinueCount = 0;
        SlotCount = BarSlots;
        AddTileTimer = BackTimer = TipsTimer = SwitchTimer = 0;
        _levelFreeBack = _levelFreeTips = _levelFreeSwitch = _levelFreeAddTile = 0;
        ThemeIndex = 0;
        ThemePrefix = string.Empty;
        TileThemeData.ResetForTests();
    }
}
