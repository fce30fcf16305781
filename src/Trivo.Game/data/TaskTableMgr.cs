namespace Trivo.Game;

/// <summary>The "Task" table: task and achievement levels by id.</summary>
public sealed class TaskTableMgr : BaseTableMgr
{
    static TaskTableMgr? _instance;

    TaskTableMgr() { }

    public static TaskTableMgr Instance => _instance ??= new TaskTableMgr();

    public override bool Open => true;

    public override string GetTableName() => "Task";

    public override (Type ArrayType, Type RowType) GetTableType() => (typeof(Task[]), typeof(Task));

    public Task? GetData(int key) => GetDataByKey(key) as Task;

    public Task[]? GetDatas() => LoadAllData() as Task[];

    internal static void ResetForTests() => _instance = null;
}
