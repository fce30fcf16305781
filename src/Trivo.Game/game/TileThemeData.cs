using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The tile themes, one per row of the "Image" table: their resource names, the level at which each
/// opens, and which ones were bought and which are in the rotation the level's theme is drawn from.
/// </summary>
public static class TileThemeData
{
    public const string BoughtKey = "LvStatus", SelectedKey = "LvClose";

    public static readonly List<string> ResNames = new();
    public static readonly List<int> UnlockLevels = new();
    public static List<int> Bought { get; private set; } = new();
    public static List<int> Selected { get; private set; } = new();

    public static int Count => ResNames.Count;

    /// <summary>Builds the themes from the tables, then takes the stored bought and selected lists.</summary>
    public static void Init()
    {
        ResNames.Clear();
        UnlockLevels.Clear();
        Bought = new List<int>();
        Selected = new List<int>();
        var table = ImageTableMgr.Instance;
        var rows = table.GetDatas();
        int count = rows?.Length ?? 0;
        for (int id = 1; id <= count; id++)
        {
            var row = table.GetData(id);
            if (row == null)
            {
                // Theme i is the row with ID i + 1, so the themes end at the first gap.
                Log.Error($"TileThemeData: the Image table has {count} rows but no row with ID {id}; themes end at {id - 1}");
                break;
            }

            ResNames.Add(row.ResName);
            UnlockLevels.Add(MasterRoadTableMgr.Instance.GetDataByRewardImg(row.ImgName)?.Star ?? 0);
            Bought.Add(0);
            Selected.Add(1);
        }

        Bought = Stored(BoughtKey, Bought);
        Selected = Stored(SelectedKey, Selected);
    }

    public static int GetUnlockLevel(int i) => UnlockLevels[i];

    public static int GetPrice(int i) => ImageTableMgr.Instance.GetData(i + 1)?.UnlockCoin ?? 0;

    public static bool IsBought(int i) => Bought[i] == 1;

    public static bool IsSelected(int i) => Selected[i] == 1;

    /// <summary>Open (its level reached or bought) and in the rotation.</summary>
    public static bool IsUsable(int i) => (UnlockLevels[i] < GameDataMgr.MaxLevel || IsBought(i)) && IsSelected(i);

    public static int UsableCount()
    {
        int n = 0;
        for (int i = 0; i < Count; i++)
            n += IsUsable(i) ? 1 : 0;
        return n;
    }

    public static void Buy(int i)
    {
        Bought[i] = 1;
        Save();
    }

    /// <summary>Makes theme i the only selected one; saved by <see cref="Save"/>.</summary>
    public static void Select(int i)
    {
        for (int k = 0; k < Selected.Count; k++)
            Selected[k] = 0;
        Selected[i] = 1;
    }

    public static void Save()
    {
        PlayerPrefsMgr.SetString(BoughtKey, JsonUtil.toJson(new Serialization<int>(Bought)), false);
        PlayerPrefsMgr.SetString(SelectedKey, JsonUtil.toJson(new Serialization<int>(Selected)), false);
    }

    /// <summary>The first theme that opens exactly at the highest level reached, or −1.</summary>
    public static int GetUnlockedAtMaxLevel() => UnlockLevels.IndexOf(GameDataMgr.MaxLevel);

    /// <summary>
    /// The stored list replaces the default one. A list stored before the table grew is completed
    /// from the defaults, and one from a longer table is cut, so every theme has exactly one entry.
    /// </summary>
    private static List<int> Stored(string key, List<int> defaults)
    {
        var stored = GameDataMgr.ReadJson<Serialization<int>>(key)?.target;
        if (stored == null)
            return defaults;
        var list = new List<int>(defaults.Count);
        for (int i = 0; i < defaults.Count; i++)
            list.Add(i < stored.Count ? stored[i] : defaults[i]);
        return list;
    }

    internal static void ResetForTests()
    {
        ResNames.Clear();
        UnlockLevels.Clear();
        Bought = new List<int>();
        Selected = new List<int>();
    }
}
