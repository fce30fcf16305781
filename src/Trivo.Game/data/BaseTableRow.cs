namespace Trivo.Game;

/// <summary>One typed row of a config table; its public members are named after the table's columns.</summary>
public abstract class BaseTableRow
{
    /// <summary>The key the row's manager indexes it by.</summary>
    public abstract int Key();
}
