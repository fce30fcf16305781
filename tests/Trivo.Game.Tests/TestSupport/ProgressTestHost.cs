using System.Text;
using Trivo.Engine;

namespace Trivo.Game.Tests;

/// <summary>
/// A headless game host over a temporary assets folder holding small config tables, with the bus
/// running and a receiver that records what the progress store sends (tasks, analytics, coins,
/// sounds, scores) and answers the coin balance. Every static store starts empty.
/// </summary>
internal sealed class ProgressTestHost : GameProcess
{
    public ProgressTestHost(bool tables = true)
        : base("progress")
    {
        if (tables)
            WriteTables();
        Boot(Dir);
        _ = new MsgDispatcher();
        Bus = new RecordingMgr(this);
    }

    public RecordingMgr Bus { get; }

    /// <summary>Coin balance answered to <see cref="MsgId.GetCoin"/>.</summary>
    public int Coins { get; set; }

    public List<string> Sent { get; } = new();

    /// <summary>Puts a value in the platform store, as a previous run would have left it.</summary>
    public void Stored(string key, int value) => Host.Prefs.SetInt(key, value);

    public void Stored(string key, string value) => Host.Prefs.SetString(key, value);

    /// <summary>What the platform store holds after the cache has been flushed.</summary>
    public int StoreInt(string key, int missing = int.MinValue)
    {
        PlayerPrefsMgr.Flush(Host.Prefs);
        return Host.Prefs.GetInt(key, missing);
    }

    public string StoreText(string key)
    {
        PlayerPrefsMgr.Flush(Host.Prefs);
        return Host.Prefs.GetString(key);
    }

    /// <summary>
    /// Four themes (the second and third open at levels 20 and 40 of the road, the fourth has no road
    /// stop), and twenty backgrounds: 1 in use, 2 for a video, 3 for 500 coins, 4 to 7 locked by puzzles,
    /// the rest owned.
    /// </summary>
    private void WriteTables()
    {
        WriteAsset("cfg/Image.txt", "themes\nID\tSort\tResName\tImgName\tUnlockCoin\n1\t1\tfruit\timg_fruit\t0\n2\t2\tsweets\timg_sweets\t800\n3\t3\tpets\timg_pets\t1200\n4\t4\tsea\timg_sea\t1500\n");
        WriteAsset("cfg/MasterRoad.txt", "road\nID\tStar\tCoin\tRewardImg\tTips\tBack\tRefash\n1\t10\t100\t\t1\t0\t0\n2\t20\t100\timg_sweets\t0\t1\t0\n3\t40\t100\timg_pets\t0\t0\t1\n");
        var bg = new StringBuilder("backgrounds\nID\t_UnLockType\t_Params\n");
        for (int id = 1; id <= 20; id++)
            bg.Append(id).Append('\t').Append(id switch { 1 => 4, 2 => 1, 3 => 2, <= 7 => 3, _ => 0 }).Append('\t').Append(id == 3 ? 500 : 0).Append('\n');
        WriteAsset("cfg/BgImages.txt", bg.ToString());
    }

    /// <summary>Records every message the progress store sends, as one line of text each.</summary>
    internal sealed class RecordingMgr : BaseMgr
    {
        public RecordingMgr(ProgressTestHost t)
        {
            RegisterMsg(MsgId.CompleteTask, m => Note(t, $"task {((MsgTaskType)m)._TaskType} {((MsgTaskType)m)._Amount} {((MsgTaskType)m)._Accumulate}"));
            RegisterMsg(MsgId.UmengLog, m => Note(t, $"log {((MsgString2)m)._Value1} {((MsgString2)m)._Value2}"));
            RegisterMsg(MsgId.ReportScore, m => Note(t, $"score {((MsgStringLong)m)._Str} {((MsgStringLong)m)._Value}"));
            RegisterMsg(MsgId.UseCoin, m => Note(t, $"coins -{((MsgInt)m)._Value}"));
            RegisterMsg(MsgId.PlayClipSound, m => Note(t, $"sound {((MsgString)m)._Value}"));
            RegisterMsg(MsgId.RefashBg, _ => Note(t, "refresh backgrounds"));
            RegisterMsg(MsgId.GetCoin, _ => MsgRstInt.Create(t.Coins));
        }

        private static MsgRst? Note(ProgressTestHost t, string line)
        {
            t.Sent.Add(line);
            return null;
        }
    }
}
