namespace Trivo.Game;

/// <summary>The "Task" table: task and achievement levels by id.</summary>
public sealed class TaskTableMgr : TypedTableMgr<Task>
{
    private static TaskTableMgr? _instance;

    private TaskTableMgr() { }

    public static TaskTableMgr Instance => _instance ??= new TaskTableMgr();

    public override string GetTableName() => "Task";

    public Task? GetData(int key) => GetRow(key);

    internal static void ResetForTests() => _instance = null;
}
