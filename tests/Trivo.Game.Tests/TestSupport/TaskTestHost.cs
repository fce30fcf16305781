using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>
/// A headless game for the task counting: a small Task table of its own, the clock and store on
/// "main" (persistent, so a restart reads what the last run saved), the task manager, and a recorder
/// for what it sends. <see cref="Start"/> creates the managers, so a test sets the date first.
/// </summary>
internal sealed class TaskTestHost : GameProcess
{
    /// <summary>
    /// Rows: two daily tasks (a login, three games), a login chain of two levels, a play-time and a
    /// completed-dailies chain, a levels chain of two levels naming its achievement on the first row
    /// only, a cross-promotion row and a channel visit without a target.
    /// </summary>
    public const string Table =
        "编号\t名称\t描述\t任务类型\t星级\t是否每日\t奖励金币\t目标数量\t文字参数\t界面共存\t等级\t成就名\n" +
        "ID\tName\tDesc\tbType\tStarNum\tIsDaily\tReward\tIntParams\tStrParams\tUICoexist\tlv\tachievement\n" +
        "1\t每日登录\t登录游戏{0}次\t1\t0\t1\t20\t1\t\t0\t1\t\n" +
        "2\t畅玩关卡\t开始{0}局游戏\t4\t0\t1\t50\t3\t\t0\t1\t\n" +
        "3\t累计登录\t累计登录{0}天\t11\t0\t0\t50\t2\t\t0\t1\t忠实玩家\n" +
        "4\t累计登录\t累计登录{0}天\t11\t0\t0\t100\t5\t\t0\t2\t忠实玩家\n" +
        "5\t游戏时长\t累计游戏{0}分钟\t12\t0\t0\t50\t2\t\t0\t1\t时间旅人\n" +
        "6\t每日任务\t累计完成{0}个每日任务\t16\t0\t0\t50\t4\t\t0\t1\t勤奋之星\n" +
        "7\t闯关\t累计通过{0}关\t19\t0\t0\t50\t10\t\t0\t1\t闯关大师\n" +
        "8\t闯关\t累计通过{0}关\t19\t0\t0\t300\t50\t\t0\t2\t\n" +
        "9\t发现新游戏\t下载{0}款我们的其他游戏\t8\t0\t0\t100\t1\t\t0\t1\t\n" +
        "10\t关注频道\t访问{0}\t7\t0\t0\t100\t0\tYouTube\t0\t1\t\n";

    public TaskTestHost(string table = Table)
        : base("tasks")
    {
        WriteAsset("cfg/Task.txt", table);
        Launch();
    }

    public Recorder Sent { get; private set; } = null!;

    public TaskMgr Mgr => TaskMgr.Instance!;

    public TaskDataMgr Data => TaskMgr.Instance!.Data!;

    public static void SetNow(int year, int month, int day, int hour = 12, int minute = 0, int second = 0) =>
        DateUtil.NowProvider = () => new DateTimeOffset(year, month, day, hour, minute, second, TimeSpan.FromHours(2));

    public TaskTestHost Start()
    {
        MsgSender.SendNil(MsgId.InitMgrCtrl);
        FrameMs(0);
        return this;
    }

    /// <summary>Ends the process with its store flushed and starts a new one on the same data, managers included.</summary>
    public TaskTestHost Restart()
    {
        var now = DateUtil.NowProvider;
        Host.Quit();
        Launch();
        DateUtil.NowProvider = now;
        return Start();
    }

    /// <summary>The state of a row.</summary>
    public TaskData Row(int id) => Data.List.Single(t => t._TaskID == id);

    public static void Count(TaskType type, int amount = 1) => MsgSender.SendTaskType(MsgId.CompleteTask, type, amount, true);

    private void Launch()
    {
        MakeGame(new GameOptions
        {
            DataFolder = "data",
            PersistentPrefs = true,
            ContentScale = true,
            Core = [static () => new MsgDispatcher(), () => Sent = new Recorder()],
            Features = [static () => new TaskMgr()],
        });
    }

    /// <summary>Writes down the tips and red-dot counts the task manager sends, and answers whether cross-promotion can open.</summary>
    internal sealed class Recorder : BaseMgr, IMgr
    {
        public List<string> Tips { get; } = new();

        public List<int> Reds { get; } = new();

        public bool PromoOpen { get; set; }

        public void InitMgr()
        {
            RegisterMsg(MsgId.ChengjiuTip, m =>
            {
                Tips.Add(((MsgTaskData)m)._Value!._ChengjiuName);
                return null;
            });
            RegisterMsg(MsgId.TaskRed, m =>
            {
                Reds.Add(((MsgInt)m)._Value);
                return null;
            });
            RegisterMsg(MsgId.MoreGameCanOpen, _ => MsgRstBool.Create(PromoOpen));
        }
    }
}
