namespace Trivo.Game;

/// <summary>
/// What the rows of one task type say together, read from the current Task table: whether the chain
/// names an achievement and which, its highest level, the row describing the achievement and the
/// achievement's reward.
/// </summary>
public sealed class TaskChain
{
    private static readonly Dictionary<int, TaskChain> Cache = new();
    private static Task[]? _cachedRows;

    private TaskChain(int type) => Type = type;

    public int Type { get; }

    /// <summary>Some row of the type names an achievement.</summary>
    public bool HaveChengjiu => ChengjiuName.Length > 0;

    /// <summary>The achievement name of the first row that names one, in table order.</summary>
    public string ChengjiuName { get; private set; } = string.Empty;

    /// <summary>The last row of the type in table order; its Desc and IntParams describe the achievement.</summary>
    public Task? AchievementRow { get; private set; }

    /// <summary>The largest lv of the type.</summary>
    public int MaxLv { get; private set; }

    /// <summary>The Reward of the row with the largest lv (the later one on equal lv).</summary>
    public int RewardCj { get; private set; }

    /// <summary>The chain of a type over the current table; an empty chain when the table has no such rows.</summary>
    public static TaskChain Of(int type)
    {
        var rows = TaskTableMgr.Instance.GetDatas();
        // A reloaded table (another language's texts, a test's own table) is read again.
        if (!ReferenceEquals(rows, _cachedRows))
        {
            Cache.Clear();
            _cachedRows = rows;
        }

        if (Cache.TryGetValue(type, out var chain))
            return chain;
        chain = new TaskChain(type);
        int bestLv = int.MinValue;
        foreach (var row in rows ?? [])
        {
            if (row.bType != type)
                continue;
            if (chain.ChengjiuName.Length == 0 && !string.IsNullOrEmpty(row.achievement))
                chain.ChengjiuName = row.achievement;
            chain.AchievementRow = row;
            if (row.lv >= bestLv)
            {
                bestLv = row.lv;
                chain.MaxLv = row.lv;
                chain.RewardCj = row.Reward;
            }
        }

        Cache[type] = chain;
        return chain;
    }

    internal static void ResetForTests()
    {
        Cache.Clear();
        _cachedRows = null;
    }
}
