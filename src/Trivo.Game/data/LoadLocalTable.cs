using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Reads a tab-separated config table from "cfg/" into typed rows: line 1 holds titles, line 2 the
/// column names that bind the row type's members, every further line one row.
/// </summary>
public static class LoadLocalTable
{
    private static readonly char[] LineBreaks = ['\n', '\r'];

    /// <summary>What a table binds on its row type: kept whole in a trimmed or natively compiled build.</summary>
    public const DynamicallyAccessedMemberTypes RowMembers =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties;

    /// <summary>The rows of the table as an array of the row type, or null when the table is unusable.</summary>
    [RequiresDynamicCode("The row array's type is only known at run time; the table managers read through ProcessTable<TRow>.")]
    public static BaseTableRow[]? ProcessTable([DynamicallyAccessedMembers(RowMembers)] Type rowType, string tableName)
    {
        if (!typeof(BaseTableRow).IsAssignableFrom(rowType) || rowType.IsAbstract || rowType.GetConstructor(Type.EmptyTypes) == null)
            throw new ArgumentException(rowType.Name + " is not a concrete table row with a parameterless constructor", nameof(rowType));
        return Read(rowType, tableName, TableColumn.Factory(rowType), n => (BaseTableRow[])Array.CreateInstance(rowType, n));
    }

    /// <summary>The rows of the table as <typeparamref name="TRow"/>, or null when the table is unusable.</summary>
    public static TRow[]? ProcessTable<[DynamicallyAccessedMembers(RowMembers)] TRow>(string tableName)
        where TRow : BaseTableRow, new() =>
        (TRow[]?)Read(typeof(TRow), tableName, static () => new TRow(), static n => new TRow[n]);

    private static BaseTableRow[]? Read([DynamicallyAccessedMembers(RowMembers)] Type rowType, string tableName, Func<object> create, Func<int, BaseTableRow[]> makeRows)
    {
        if (string.IsNullOrEmpty(tableName))
        {
            Log.Error("表名有问题");
            return null;
        }

        string[] lines = (LoadTable(tableName) ?? string.Empty).Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length < 3)
        {
            Log.Error("表格文件行数错误，【1】属性名称【2】变量名称【3-...】值：" + tableName);
            return null;
        }

        var names = lines[1].Split('\t', StringSplitOptions.RemoveEmptyEntries);
        var columns = TableColumn.Bind(rowType, names);
        var rows = makeRows(lines.Length - 2);
        for (int i = 2; i < lines.Length; i++)
        {
            var row = (BaseTableRow)create();
            var cells = lines[i].Split('\t');
            foreach (var column in columns)
            {
                if (column.Index >= cells.Length)
                    continue;
                string cell = cells[column.Index];
                if (cell.Length == 0)
                    continue;
                if (!column.TryStore(row, cell))
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "表数据错误: Row={0} Column={1} Name={2} Want={3} Get={4}", i + 1, column.Index + 1, column.Name, column.Want, cell));
            }

            rows[i - 2] = row;
        }

        return rows;
    }

    /// <summary>The text resource "cfg/" + <paramref name="tableName"/>, or null when it is missing.</summary>
    public static string? LoadTable(string tableName) => GameHost.Current?.Resources.LoadText("cfg/" + tableName);

    /// <summary>A new instance of <paramref name="genericType"/> closed over <paramref name="innerType"/>, built with <paramref name="args"/>.</summary>
    [RequiresDynamicCode("Closes a generic type at run time.")]
    [RequiresUnreferencedCode("The closed type's constructors are looked up at run time.")]
    public static object CreateGeneric(Type genericType, Type innerType, params object?[] args) =>
        Activator.CreateInstance(genericType.MakeGenericType(innerType), args)!;
}
