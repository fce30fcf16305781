using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The game's single clock: once per frame it reads the host's game time and calls every
/// registered callback by the rule of its kind. The frame tick of all managers is one of them.
/// </summary>
public sealed class TimeMgr : Component
{
    /// <summary>Length of one frame-tick step in ms.</summary>
    public const int StepMs = 16;

    /// <summary>Up to this many whole steps a shared timer is served as measured.</summary>
    public const int ShareThresholdSteps = 5;

    private const int ShareStepMs = 80;
    private const int ShareMaxSteps = 300;

    private static TimeMgr? _instance;

    private readonly List<TimerNode> _chains = new();
    private float _now;

    public TimeMgr()
    {
        // Published and given its interval chain when created, not at Start: start-up builds the
        // manager controller, which registers the frame tick, before the host starts this component.
        _instance = this;
        AddInterval(null, int.MaxValue, 1);
    }

    /// <summary>The running clock; null before start-up has added it.</summary>
    public static TimeMgr? Instance => _instance;

    /// <summary>Game time in ms as read at the start of the current frame.</summary>
    public float CurrentTime => _now;

    /// <summary>Heads of the timer chains, at most one per kind, in order of first registration.</summary>
    public IReadOnlyList<TimerNode> Chains => _chains;

    public override void Start() => Host.Time.TargetFrameRate = Host.Time.ScreenRefreshRate;

    /// <summary>Appends a callback to the chain of its kind; frame-tick, float and shared callbacks stay for good.</summary>
    public void AddTimer(TimerKind kind, CallBackIntFloat? callback) => Append(new TimerNode(kind, callback, _now, 0, -1));

    /// <summary>
    /// Calls <paramref name="callback"/>(0, now) every <paramref name="interval"/> ms, first one interval
    /// from now, <paramref name="count"/> times (-1 = for ever). The returned node is what <see cref="StopTimer"/> takes.
    /// </summary>
    public static TimerNode AddInterval(CallBackIntFloat? callback, int interval, int count)
    {
        var self = _instance;
        var node = new TimerNode(TimerKind.InterTimer, callback, self?._now ?? 0f, interval, count);
        if (self == null)
            Log.Error("TimeMgr is not running; an interval timer of " + interval + " ms will never fire");
        else
            self.Append(node);
        return node;
    }

    /// <summary>Ends an interval timer: no further call is made, and it leaves its chain when next due.</summary>
    public static void StopTimer(TimerNode? node)
    {
        if (node == null)
            return;
        node.CountLimit = 0;
        node.Fired = 0;
    }

    public override void Update()
    {
        _now = Host.Time.GameTime * 1000f;
        // Read once: a chain created by a callback of this frame is served from the next frame on.
        int chains = _chains.Count;
        for (int i = 0; i < chains; i++)
        {
            var head = _chains[i];
            float elapsed = _now - head.LastTime;
            int steps = (int)(elapsed * 0.0625f);
            switch (head.Kind)
            {
                case TimerKind.InterTimer:
                    RunIntervals(head);
                    break;
                case TimerKind.Index:
                    int delta = steps * StepMs;
                    head.LastTime += delta;
                    CallAll(head, delta, 0f);
                    break;
                case TimerKind.Share when steps > ShareThresholdSteps && steps <= ShareMaxSteps:
                    head.LastTime += ShareStepMs;
                    CallAll(head, 0, ShareStepMs);
                    break;
                default:
                    head.LastTime = _now;
                    CallAll(head, 0, elapsed);
                    break;
            }
        }
    }

    private void RunIntervals(TimerNode head)
    {
        // The head is the placeholder made at creation; it is never called.
        var prev = head;
        var node = head.Next;
        while (node != null)
        {
            if (_now - node.LastTime >= node.Interval)
            {
                // One interval per frame: a timer that fell behind catches up one call per frame.
                node.LastTime += node.Interval;
                if (node.Callback != null)
                {
                    if (node.CountLimit == -1 || node.Fired++ < node.CountLimit)
                    {
                        node.Callback(0, _now);
                    }
                    else
                    {
                        prev.Next = node.Next;
                        node = prev.Next;
                        continue;
                    }
                }
            }

            prev = node;
            node = node.Next;
        }
    }

    private static void CallAll(TimerNode head, int value, float time)
    {
        for (var node = head; node != null; node = node.Next)
            node.Callback?.Invoke(value, time);
    }

    private void Append(TimerNode node)
    {
        foreach (var head in _chains)
        {
            if (head.Kind != node.Kind)
                continue;
            var tail = head;
            while (tail.Next != null)
                tail = tail.Next;
            tail.Next = node;
            return;
        }

        _chains.Add(node);
    }

    /// <summary>Forgets the running clock so a test starts without one.</summary>
    internal static void ResetForTests() => _instance = null;
}
