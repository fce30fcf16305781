namespace Trivo.Ui;

/// <summary>Delayed and repeating calls in UI seconds, advanced by <see cref="UiRoot.Advance"/>.</summary>
public static class UiTimers
{
    private static readonly List<UiTimer> Active = new();

    public static int Count => Active.Count;

    /// <summary>Calls back once after some seconds.</summary>
    public static UiTimer Add(float seconds, Action callback) => Add(seconds, 1, callback);

    /// <summary>Calls back every <paramref name="interval"/> seconds, <paramref name="repeat"/> times (0: until cancelled).</summary>
    public static UiTimer Add(float interval, int repeat, Action callback)
    {
        var t = new UiTimer(Math.Max(0, interval), Math.Max(0, repeat), callback);
        Active.Add(t);
        return t;
    }

    /// <summary>Cancels every pending timer with this callback.</summary>
    public static void Remove(Action callback)
    {
        foreach (var t in Active)
        {
            if (t.Callback == callback)
                t.Cancel();
        }
    }

    public static bool Exists(Action callback)
    {
        foreach (var t in Active)
        {
            if (!t.IsCancelled && t.Callback == callback)
                return true;
        }

        return false;
    }

    /// <summary>UI seconds until the next pending timer fires; infinity when none is pending.</summary>
    public static double NextDueIn
    {
        get
        {
            double next = double.PositiveInfinity;
            foreach (var t in Active)
            {
                if (!t.IsCancelled)
                    next = Math.Min(next, Math.Max(0, t.Left));
            }

            return next;
        }
    }

    internal static void Advance(float dt)
    {
        int count = Active.Count;
        int write = 0;
        for (int i = 0; i < count; i++)
        {
            var t = Active[i];
            if (!t.IsCancelled)
            {
                t.Left -= dt;
                // A long frame fires a repeating timer once, not once per missed interval.
                if (t.Left <= 0)
                {
                    if (t.Remaining == 1)
                        t.Cancel();
                    else
                    {
                        if (t.Remaining > 1)
                            t.Remaining--;
                        t.Left += t.Interval;
                        if (t.Left <= 0)
                            t.Left = t.Interval;
                    }

                    try
                    {
                        t.Callback();
                    }
                    catch (Exception e)
                    {
                        Trivo.Engine.Log.Exception(e);
                    }
                }
            }

            if (!t.IsCancelled)
                Active[write++] = t;
        }

        for (int i = count; i < Active.Count; i++)
        {
            if (!Active[i].IsCancelled)
                Active[write++] = Active[i];
        }

        Active.RemoveRange(write, Active.Count - write);
    }

    internal static void Clear() => Active.Clear();
}
