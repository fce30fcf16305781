namespace Trivo.Game;

/// <summary>
/// A task row: one level of a task chain with its target and reward. Its fields are also stored
/// with the player's task progress, so their names and order are part of that saved format.
/// </summary>
public sealed class Task : BaseTableRow
{
    public int ID;
    public string Name = string.Empty;
    public string Desc = string.Empty;
    public int bType;
    public int StarNum;
    public int IsDaily;
    public int Reward;
    public int IntParams;
    public string StrParams = string.Empty;
    public int UICoexist;
    public int lv;
    public string achievement = string.Empty;

    public override int Key() => ID;
}
