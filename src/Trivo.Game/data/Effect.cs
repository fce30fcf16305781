namespace Trivo.Game;

/// <summary>An effect row: the effect's name and the resource path of its template.</summary>
public sealed class Effect : BaseTableRow
{
    public int ID;
    public string Name = string.Empty;
    public string URL = string.Empty;

    public override int Key() => ID;
}
