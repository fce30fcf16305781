namespace Trivo.Game;

/// <summary>
/// Base of a config table's manager: loads its table at the first look-up, keeps the rows for the
/// whole process and indexes them by key (a later row with the same key wins the index).
/// </summary>
public abstract class BaseTableMgr
{
    /// <summary>The rows in table order, as an array of the row type; null until loaded or when the table has none.</summary>
    protected BaseTableRow[]? rows;

    /// <summary>Row key → position in <see cref="rows"/>.</summary>
    protected readonly Dictionary<int, int> index = new();

    private bool _loaded;

    /// <summary>The table's resource name under "cfg/".</summary>
    public abstract string GetTableName();

    /// <summary>The row array type, then the row type.</summary>
    public abstract (Type ArrayType, Type RowType) GetTableType();

    /// <summary>
    /// The table's rows as an array of the second type of <see cref="GetTableType"/> (what
    /// <see cref="LoadLocalTable.ProcessTable(Type, string)"/> reads), or null when the table is unusable.
    /// </summary>
    protected abstract BaseTableRow[]? ReadRows(string tableName);

    /// <summary>A closed manager answers nothing.</summary>
    public virtual bool Open => false;

    /// <summary>The row with that key, or null.</summary>
    public virtual BaseTableRow? GetDataByKey(int key)
    {
        if (!Open)
            return null;
        var all = LoadAllData();
        return all != null && index.TryGetValue(key, out int position) ? all[position] : null;
    }

    /// <summary>Every row in table order (duplicates kept), or null when the table has no data.</summary>
    public virtual BaseTableRow[]? LoadAllData()
    {
        if (!Open)
            return null;
        if (_loaded)
            return rows;
        // A table that failed to load is not read again: tables are read once per process.
        _loaded = true;
        rows = ReadRows(GetTableName());
        BuildIndex();
        return rows;
    }

    /// <summary>Indexes the loaded rows by key.</summary>
    protected virtual void BuildIndex()
    {
        index.Clear();
        if (rows == null)
            return;
        for (int i = 0; i < rows.Length; i++)
            index[rows[i].Key()] = i;
    }

    /// <summary>Forgets every table manager's rows, as at process start.</summary>
    internal static void ResetAllForTests()
    {
        BgImagesManager.ResetForTests();
        EffectTableMgr.ResetForTests();
        ImageTableMgr.ResetForTests();
        MasterRoadTableMgr.ResetForTests();
        SoundTableMgr.ResetForTests();
        TaskTableMgr.ResetForTests();
    }
}
