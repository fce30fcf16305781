using System.Diagnostics;
using System.Globalization;
using Trivo.Game;

namespace Trivo.Bench;

/// <summary>Cost of one message on a bus of 28 managers, a few of which handle it, and what it allocates.</summary>
public sealed class DispatchBenchmark : IBenchmark
{
    private const int Receivers = 28;
    private const int SendsPerFrame = 100;
    private const int SendsPerRound = 1_000_000;
    private const int Rounds = 5;

    // Managers that bind the benchmark's id, spread over the list as real handlers are.
    private static readonly int[] Binders = [2, 9, 15, 21, 26];

    public string Name => "dispatch";

    public string Description => "ns and bytes per MsgInt send over 28 receivers";

    public int Run(string[] args)
    {
        var bus = new MsgDispatcher();
        for (int i = 0; i < Receivers; i++)
            _ = new BenchMgr(Array.IndexOf(Binders, i) >= 0);

        RunSends(bus, SendsPerRound);

        var roundNs = new double[Rounds];
        long allocated = 0;
        for (int round = 0; round < Rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            RunSends(bus, SendsPerRound);
            long ticks = Stopwatch.GetTimestamp() - start;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            roundNs[round] = ticks * (1e9 / Stopwatch.Frequency) / SendsPerRound;
        }

        Array.Sort(roundNs);
        double median = roundNs[Rounds / 2];
        double bytesPerSend = allocated / (double)(SendsPerRound * (long)Rounds);
        Console.WriteLine("send_ns=" + median.ToString("F1", CultureInfo.InvariantCulture));
        Console.WriteLine("alloc_bytes_per_send=" + bytesPerSend.ToString("0.###", CultureInfo.InvariantCulture));
        return 0;
    }

    // Sends in frames, ticking the bus between them the way the frame tick does.
    private static void RunSends(MsgDispatcher bus, int count)
    {
        for (int i = 0; i < count; i++)
        {
            MsgDispatcher.Send(MsgInt.Create(MsgId.InCome, i), true);
            if (i % SendsPerFrame == SendsPerFrame - 1)
                bus.Tick(16);
        }

        bus.Tick(16);
    }

    private sealed class BenchMgr : BaseMgr
    {
        private int _sum;

        public BenchMgr(bool bindsIncome)
        {
            // Every manager holds a few bindings so lookups do real work.
            RegisterMsg(MsgId.OpenMain, OnOther);
            RegisterMsg(MsgId.PlayClipSound, OnOther);
            if (bindsIncome)
                RegisterMsg(MsgId.InCome, OnIncome);
        }

        private MsgRst? OnIncome(MsgBase msg)
        {
            _sum += ((MsgInt)msg)._Value;
            return MsgRstInt.Done();
        }

        private MsgRst? OnOther(MsgBase msg) => null;
    }
}
