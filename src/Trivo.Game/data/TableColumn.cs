using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;

namespace Trivo.Game;

/// <summary>
/// One column of a config table bound to a member of the row type: a parser chosen by the member's
/// type and a compiled setter, both made once per table so the cells are stored without reflection.
/// </summary>
internal sealed class TableColumn
{
    private delegate bool CellParser(string cell, out object? value);

    private readonly CellParser _parse;
    private readonly Action<object, object?>? _set;

    private TableColumn(int index, string name, Type memberType, Action<object, object?>? set)
    {
        Index = index;
        Name = name;
        Want = memberType.Name;
        _parse = ParserFor(memberType);
        _set = set;
    }

    /// <summary>Zero-based data column this member reads.</summary>
    public int Index { get; }

    /// <summary>The member's name, as written in the header.</summary>
    public string Name { get; }

    /// <summary>The member type's short name, as reported in data errors.</summary>
    public string Want { get; }

    /// <summary>
    /// Binds the header names (empty names already dropped) to the row type's public properties, or
    /// else its public fields; a name that matches neither is left out.
    /// </summary>
    public static List<TableColumn> Bind([DynamicallyAccessedMembers(LoadLocalTable.RowMembers)] Type rowType, IReadOnlyList<string> names)
    {
        var columns = new List<TableColumn>(names.Count);
        for (int k = 0; k < names.Count; k++)
        {
            string name = names[k];
            var property = rowType.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
            if (property != null)
            {
                columns.Add(new TableColumn(k, name, property.PropertyType, property.CanWrite && property.SetMethod!.IsPublic ? Setter(rowType, property) : null));
                continue;
            }

            var field = rowType.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (field != null)
                columns.Add(new TableColumn(k, name, field.FieldType, field.IsInitOnly || field.IsLiteral ? null : Setter(rowType, field)));
        }

        return columns;
    }

    /// <summary>Parses the cell and stores it in the row; false when the text does not fit the member.</summary>
    public bool TryStore(object row, string cell)
    {
        if (_set == null || !_parse(cell, out var value))
            return false;
        try
        {
            _set(row, value);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A member that cannot hold the value, or a setter that refuses it.
            return false;
        }
    }

    /// <summary>
    /// A text cell: every doubled quote becomes one, then a cell longer than two characters that
    /// begins and ends with a quote loses those outer quotes.
    /// </summary>
    public static string Unquote(string cell)
    {
        string text = cell.Replace("\"\"", "\"", StringComparison.Ordinal);
        if (text.Length > 2 && text[0] == '"' && text[^1] == '"')
            text = text[1..^1];
        return text;
    }

    private static CellParser ParserFor(Type type)
    {
        if (type.IsEnum)
        {
            return (string cell, out object? value) =>
            {
                bool ok = Enum.TryParse(type, cell, ignoreCase: false, out value);
                return ok;
            };
        }

        var culture = CultureInfo.InvariantCulture;
        if (type == typeof(int))
            return (string cell, out object? value) => Box(int.TryParse(cell, NumberStyles.Integer, culture, out int v), v, out value);
        if (type == typeof(ushort))
            return (string cell, out object? value) => Box(ushort.TryParse(cell, NumberStyles.Integer, culture, out ushort v), v, out value);
        if (type == typeof(byte))
            return (string cell, out object? value) => Box(byte.TryParse(cell, NumberStyles.Integer, culture, out byte v), v, out value);
        if (type == typeof(float))
            return (string cell, out object? value) => Box(float.TryParse(cell, NumberStyles.Float, culture, out float v), v, out value);
        if (type == typeof(double))
            return (string cell, out object? value) => Box(double.TryParse(cell, NumberStyles.Float, culture, out double v), v, out value);

        // Everything else takes the text; a member that cannot hold text fails when stored.
        return (string cell, out object? value) =>
        {
            value = Unquote(cell);
            return true;
        };
    }

    private static bool Box<T>(bool ok, T parsed, out object? value)
    {
        value = ok ? parsed : null;
        return ok;
    }

    /// <summary>A compiled parameterless constructor call for the row type.</summary>
    public static Func<object> Factory([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type rowType) =>
        Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(rowType), typeof(object))).Compile();

    private static Action<object, object?> Setter(Type rowType, MemberInfo member)
    {
        var row = Expression.Parameter(typeof(object), "row");
        var value = Expression.Parameter(typeof(object), "value");
        var target = Expression.MakeMemberAccess(Expression.Convert(row, rowType), member);
        var body = Expression.Assign(target, Expression.Convert(value, target.Type));
        return Expression.Lambda<Action<object, object?>>(body, row, value).Compile();
    }
}
