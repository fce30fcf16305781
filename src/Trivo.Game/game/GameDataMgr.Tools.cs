namespace Trivo.Game;

/// <summary>The four tools: how many uses are available, what a use costs, and the timed free uses.</summary>
public static partial class GameDataMgr
{
    /// <summary>Coin prices of a tool use when no free use is left.</summary>
    public const int BackPrice = 75, TipsPrice = 100, SwitchPrice = 125, AddTilePrice = 125;

    /// <summary>Levels whose tutorial shows a tool; at that highest level the tool is free.</summary>
    public const int BackTutorialLevel = 3, TipsTutorialLevel = 5, SwitchTutorialLevel = 8, AddTileTutorialLevel = 10;

    public static int GetBackCount() => FreeBackNum + LevelFreeBack;

    public static int GetTipsCount() => FreeTipNum + LevelFreeTips;

    public static int GetSwitchCount() => FreeSwitchNum + LevelFreeSwitch;

    public static int GetAddTileCount() => FreeAddTileNum + LevelFreeAddTile;

    public static int GetSlotCount() => SlotCount;

    public static void UseBack() =>
        UseCounted(BackTutorialLevel, ref _levelFreeBack, ref _freeBackNum, FreeBackKey, BackPrice, TaskType.LJ_BackTools, "回退");

    public static void UseTips() =>
        UseCounted(TipsTutorialLevel, ref _levelFreeTips, ref _freeTipNum, FreeTipKey, TipsPrice, TaskType.UseTips, "提示");

    public static void UseSwitch() =>
        UseCounted(SwitchTutorialLevel, ref _levelFreeSwitch, ref _freeSwitchNum, FreeSwitchKey, SwitchPrice, TaskType.UseRefash, "刷新");

    /// <summary>The extra slot: the bar holds eight tiles for the rest of the level.</summary>
    public static void UseAddTile()
    {
        if (MaxLevel != AddTileTutorialLevel)
        {
            // Only an extra slot paid with coins counts towards the tasks.
            if (Spend(ref _levelFreeAddTile, ref _freeAddTileNum, FreeAddTileKey, AddTilePrice))
            {
                MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.UseAddBlock, 1, true);
                MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.Daily_Tools, 1, true);
            }

            MsgSender.UmengLog("USE", "加格子");
        }

        SlotCount = BarSlotsExtended;
    }

    public static void AddBack(int n) => Add(FreeBackKey, ref _freeBackNum, n);

    public static void AddTips(int n) => Add(FreeTipKey, ref _freeTipNum, n);

    public static void AddSwitch(int n) => Add(FreeSwitchKey, ref _freeSwitchNum, n);

    public static void AddAddTile(int n) => Add(FreeAddTileKey, ref _freeAddTileNum, n);

    /// <summary>Starts the time in which every level started gets one free extra slot.</summary>
    public static void StartAddTileTimer(int ms) => AddTileTimer = ms;

    /// <summary>Runs the tool timers down by the elapsed milliseconds, never below 0.</summary>
    public static void Tick(int ms)
    {
        AddTileTimer = Math.Max(0, AddTileTimer - ms);
        BackTimer = Math.Max(0, BackTimer - ms);
        TipsTimer = Math.Max(0, TipsTimer - ms);
        SwitchTimer = Math.Max(0, SwitchTimer - ms);
    }

    /// <summary>Spends coins when the balance covers the price; otherwise spends nothing and answers false.</summary>
    public static bool TrySpendCoins(int price)
    {
        if (MsgSender.GetCoin() < price)
            return false;
        MsgSender.UseCoin(price);
        return true;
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
    private static void UseCounted(int tutorialLevel, ref int levelFree, ref int stored, string key, int price, TaskType task, string label)
    {
        if (MaxLevel == tutorialLevel)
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
