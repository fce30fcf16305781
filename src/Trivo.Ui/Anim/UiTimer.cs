namespace Trivo.Ui;

/// <summary>A delayed or repeating call made with <see cref="UiTimers"/>; cancel it to stop it.</summary>
public sealed class UiTimer
{
    internal UiTimer(float interval, int repeat, Action callback)
    {
        Interval = interval;
        Remaining = repeat;
        Callback = callback;
        Left = interval;
    }

    public float Interval { get; }

    /// <summary>Calls still to come; 0 means forever.</summary>
    internal int Remaining;

    internal float Left;

    internal Action Callback { get; }

    public bool IsCancelled { get; private set; }

    public void Cancel() => IsCancelled = true;
}
