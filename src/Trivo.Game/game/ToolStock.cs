namespace Trivo.Game;

/// <summary>
/// The uses of the four tools: the stored free uses (kept in the store at once), the timed free uses
/// of the running level, the timers that grant them, and what a use costs when none is left.
/// The game reads and changes it through <see cref="GameDataMgr"/>, which tells it the highest level
/// reached (a tool is free at its tutorial level).
/// </summary>
public sealed class ToolStock
{
    private int _freeBackNum = 5, _freeTipNum = 5, _freeSwitchNum = 1, _freeAddTileNum = 1;
    private int _levelFreeBack, _levelFreeTips, _levelFreeSwitch, _levelFreeAddTile;

    public int FreeBackNum => _freeBackNum;
    public int FreeTipNum => _freeTipNum;
    public int FreeSwitchNum => _freeSwitchNum;
    public int FreeAddTileNum => _freeAddTileNum;

    /// <summary>Timed free uses left in the running level.</summary>
    public int LevelFreeBack => _levelFreeBack;
    public int LevelFreeTips => _levelFreeTips;
    public int LevelFreeSwitch => _levelFreeSwitch;
    public int LevelFreeAddTile => _levelFreeAddTile;

    /// <summary>Milliseconds in which the extra-slot tool is free once per level.</summary>
    public int AddTileTimer { get; set; }

    public int BackTimer { get; set; }
    public int TipsTimer { get; set; }
    public int SwitchTimer { get; set; }

    public int BackCount => _freeBackNum + _levelFreeBack;
    public int TipsCount => _freeTipNum + _levelFreeTips;
    public int SwitchCount => _freeSwitchNum + _levelFreeSwitch;
    public int AddTileCount => _freeAddTileNum + _levelFreeAddTile;

    /// <summary>Reads the stored free uses; values below 0 (a damaged store) are read as 0.</summary>
    public void Load()
    {
        _freeBackNum = StoredRange.AtLeast(GameDataMgr.FreeBackKey, PlayerPrefsMgr.GetInt(GameDataMgr.FreeBackKey, 5), 0);
        _freeTipNum = StoredRange.AtLeast(GameDataMgr.FreeTipKey, PlayerPrefsMgr.GetInt(GameDataMgr.FreeTipKey, 5), 0);
        _freeSwitchNum = StoredRange.AtLeast(GameDataMgr.FreeSwitchKey, PlayerPrefsMgr.GetInt(GameDataMgr.FreeSwitchKey, 1), 0);
        _freeAddTileNum = StoredRange.AtLeast(GameDataMgr.FreeAddTileKey, PlayerPrefsMgr.GetInt(GameDataMgr.FreeAddTileKey, 1), 0);
    }

    /// <summary>Grants the running level's timed free uses from the timers still running.</summary>
    public void BeginLevel()
    {
        _levelFreeAddTile = AddTileTimer > 0 ? 1 : 0;
        _levelFreeBack = BackTimer > 0 ? 2 : 0;
        _levelFreeSwitch = SwitchTimer > 0 ? 2 : 0;
        _levelFreeTips = TipsTimer > 0 ? 2 : 0;
    }

    public void UseBack(int maxLevel) =>
        UseCounted(maxLevel, GameDataMgr.BackTutorialLevel, ref _levelFreeBack, ref _freeBackNum, GameDataMgr.FreeBackKey, GameDataMgr.BackPrice, TaskType.LJ_BackTools, "回退");

    public void UseTips(int maxLevel) =>
        UseCounted(maxLevel, GameDataMgr.TipsTutorialLevel, ref _levelFreeTips, ref _freeTipNum, GameDataMgr.FreeTipKey, GameDataMgr.TipsPrice, TaskType.UseTips, "提示");

    public void UseSwitch(int maxLevel) =>
        UseCounted(maxLevel, GameDataMgr.SwitchTutorialLevel, ref _levelFreeSwitch, ref _freeSwitchNum, GameDataMgr.FreeSwitchKey, GameDataMgr.SwitchPrice, TaskType.UseRefash, "刷新");

    /// <summary>Pays for the extra slot, unless it is free at its tutorial level; the caller widens the bar.</summary>
    public void UseAddTile(int maxLevel)
    {
        if (maxLevel == GameDataMgr.AddTileTutorialLevel)
            return;
        // Only an extra slot paid with coins counts towards the tasks.
        if (Spend(ref _levelFreeAddTile, ref _freeAddTileNum, GameDataMgr.FreeAddTileKey, GameDataMgr.AddTilePrice))
        {
            MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.UseAddBlock, 1, true);
            MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.Daily_Tools, 1, true);
        }

        MsgSender.UmengLog("USE", "加格子");
    }

    public void AddBack(int n) => Add(GameDataMgr.FreeBackKey, ref _freeBackNum, n);

    public void AddTips(int n) => Add(GameDataMgr.FreeTipKey, ref _freeTipNum, n);

    public void AddSwitch(int n) => Add(GameDataMgr.FreeSwitchKey, ref _freeSwitchNum, n);

    public void AddAddTile(int n) => Add(GameDataMgr.FreeAddTileKey, ref _freeAddTileNum, n);

    /// <summary>Runs the tool timers down by the elapsed milliseconds, never below 0.</summary>
    public void Tick(int ms)
    {
        AddTileTimer = Math.Max(0, AddTileTimer - ms);
        BackTimer = Math.Max(0, BackTimer - ms);
        TipsTimer = Math.Max(0, TipsTimer - ms);
        SwitchTimer = Math.Max(0, SwitchTimer - ms);
    }

    /// <summary>Takes a timed free use, else a stored one, else charges the price; true when coins paid.</summary>
    private static bool Spend(ref int levelFree, ref int stored, string key, int price)
    {
        if (levelFree > 0)
        {
            levelFree--;
            return false;
        }

        if (stored > 0)
        {
            stored--;
            PlayerPrefsMgr.SetInt(key, stored, false);
            return false;
        }

        MsgSender.UseCoin(price);
        return true;
    }

    /// <summary>
    /// A use of undo, hint or shuffle: free at the tool's tutorial level (nothing spent, counted or
    /// logged), else paid from the level's timed uses, the stored uses or coins, then counted.
    /// </summary>
    private static void UseCounted(int maxLevel, int tutorialLevel, ref int levelFree, ref int stored, string key, int price, TaskType task, string label)
    {
        if (maxLevel == tutorialLevel)
            return;
        Spend(ref levelFree, ref stored, key, price);
        MsgSender.SendTaskType(MsgId.CompleteTask, task, 1, true);
        MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.Daily_Tools, 1, true);
        MsgSender.UmengLog("USE", label);
    }

    private static void Add(string key, ref int value, int n)
    {
        value = Saturating.Add(value, n);
        PlayerPrefsMgr.SetInt(key, value, false);
    }
}
