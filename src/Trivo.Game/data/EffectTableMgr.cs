using Trivo.Engine;

namespace Trivo.Game;

/// <summary>The "effects" table: effect templates by name.</summary>
public sealed class EffectTableMgr : TypedTableMgr<Effect>
{
    private static EffectTableMgr? _instance;

    private EffectTableMgr() { }

    public static EffectTableMgr Instance => _instance ??= new EffectTableMgr();

    public override string GetTableName() => "effects";

    /// <summary>The first row with that name, or null.</summary>
    public Effect? GetDataByName(string name) => FindFirst(row => row.Name == name);

    /// <summary>The template text (JSON) at the URL of the first row with that name, or null.</summary>
    public string? LoadEffect(string name)
    {
        var row = GetDataByName(name);
        return row == null ? null : GameHost.Current?.Resources.LoadText(row.URL);
    }

    internal static void ResetForTests() => _instance = null;
}
