namespace Trivo.Game;

/// <summary>A sound row: the name callers play it by and the resource path of its clip.</summary>
public sealed class Sound : BaseTableRow
{
    public int ID;
    public string Name = string.Empty;
    public string URL = string.Empty;

    public override int Key() => ID;
}
