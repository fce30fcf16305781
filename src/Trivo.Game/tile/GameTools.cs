namespace Trivo.Game;

/// <summary>
/// The four tools of the game window: their numbers in the tools window, the level whose tutorial
/// shows them, the price of one use, the icon item, and their free uses in the progress store.
/// </summary>
public static class GameTools
{
    /// <summary>Tool numbers, as the tools window knows them.</summary>
    public const int Back = 0, Tips = 1, Switch = 2, AddTile = 3;

    private static readonly int[] GuideLevels =
        [GameDataMgr.BackTutorialLevel, GameDataMgr.TipsTutorialLevel, GameDataMgr.SwitchTutorialLevel, GameDataMgr.AddTileTutorialLevel];

    private static readonly int[] Prices = [75, 100, 125, 150];

    private static readonly string[] Icons = ["shop_dj2", "shop_dj3", "shop_dj1", "jgz_gz"];

    private static readonly string[] Sounds = ["Tw3_撤回", "Tw3_提示", "Tw3_刷新洗牌", "Tw3_加1格"];

    /// <summary>Coins for one use, as the HUD and the tools window show it.</summary>
    public static int Price(int tool) => Prices[tool];

    /// <summary>The tool's icon item in the package "Trivo".</summary>
    public static string Icon(int tool) => Icons[tool];

    /// <summary>The icon's address for loaders.</summary>
    public static string IconUrl(int tool) => "ui://Trivo/" + Icons[tool];

    /// <summary>The sound its button plays.</summary>
    public static string Sound(int tool) => Sounds[tool];

    /// <summary>Uses available now: the stored free uses plus the level's timed ones.</summary>
    public static int FreeCount(int tool) => tool switch
    {
        Back => GameDataMgr.GetBackCount(),
        Tips => GameDataMgr.GetTipsCount(),
        Switch => GameDataMgr.GetSwitchCount(),
        _ => GameDataMgr.GetAddTileCount(),
    };

    /// <summary>The stored free uses alone (what a purchase in the tools window adds to).</summary>
    public static int StoredCount(int tool) => tool switch
    {
        Back => GameDataMgr.FreeBackNum,
        Tips => GameDataMgr.FreeTipNum,
        Switch => GameDataMgr.FreeSwitchNum,
        _ => GameDataMgr.FreeAddTileNum,
    };

    /// <summary>Timed free uses left in the running level.</summary>
    public static int LevelBonus(int tool) => tool switch
    {
        Back => GameDataMgr.LevelFreeBack,
        Tips => GameDataMgr.LevelFreeTips,
        Switch => GameDataMgr.LevelFreeSwitch,
        _ => GameDataMgr.LevelFreeAddTile,
    };

    /// <summary>Adds free uses bought or won.</summary>
    public static void AddFree(int tool, int n)
    {
        switch (tool)
        {
            case Back: GameDataMgr.AddBack(n); break;
            case Tips: GameDataMgr.AddTips(n); break;
            case Switch: GameDataMgr.AddSwitch(n); break;
            default: GameDataMgr.AddAddTile(n); break;
        }
    }

    /// <summary>
    /// The lock page of a tool button for the highest unlocked level: 0 locked below the tutorial
    /// level, 2 at it, 1 beyond it.
    /// </summary>
    /// <summary>The level at which a tool is introduced and unlocks (0 for a tool without a lock).</summary>
    public static int UnlockLevel(int tool) => tool >= 0 && tool < GuideLevels.Length ? GuideLevels[tool] : 0;

    public static int LockPage(int tool, int maxLevel)
    {
        int g = GuideLevels[tool];
        return maxLevel > g ? 1 : maxLevel == g ? 2 : 0;
    }
}
