using System.Diagnostics.CodeAnalysis;

namespace Trivo.Game;

/// <summary>An open table manager whose rows are all of one type, with the typed look-ups every table shares.</summary>
public abstract class TypedTableMgr<[DynamicallyAccessedMembers(LoadLocalTable.RowMembers)] TRow> : BaseTableMgr
    where TRow : BaseTableRow, new()
{
    public override bool Open => true;

    public override (Type ArrayType, Type RowType) GetTableType() => (typeof(TRow[]), typeof(TRow));

    protected sealed override BaseTableRow[]? ReadRows(string tableName) => LoadLocalTable.ProcessTable<TRow>(tableName);

    /// <summary>Every row in table order, or null when the table has no data.</summary>
    public TRow[]? GetDatas() => LoadAllData() as TRow[];

    /// <summary>The row with that key (the last one when the key repeats), or null.</summary>
    protected TRow? GetRow(int key) => GetDataByKey(key) as TRow;

    /// <summary>The first row in table order that matches, or null; look-ups by a non-key column scan like this.</summary>
    protected TRow? FindFirst(Predicate<TRow> match)
    {
        var all = GetDatas();
        if (all == null)
            return null;
        foreach (var row in all)
        {
            if (match(row))
                return row;
        }

        return null;
    }
}
