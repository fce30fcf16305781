using Trivo.Engine;

namespace Trivo.Ui.Tests;

/// <summary>Gives each test a fresh UI root, no packages and no running tweens, and collects error lines.</summary>
public abstract class UiTestBase : IDisposable
{
    protected readonly List<LogEntry> Errors = new();

    protected UiTestBase()
    {
        UiRoot.Reset();
        UiPackage.RemoveAllPackages();
        UiTextField.Measurer = new SimpleTextMeasurer();
        EffectTemplate.ClearCache();
        Log.EchoToStderr = false;
        Log.Received += OnLog;
    }

    protected static UiRoot Root => UiRoot.Instance;

    /// <summary>Advances the UI in frame-sized steps, as the runner would.</summary>
    protected static void Step(float seconds, float frame = 1f / 60f)
    {
        while (seconds > 1e-6f)
        {
            float dt = Math.Min(frame, seconds);
            Root.Advance(dt);
            seconds -= dt;
        }
    }

    private void OnLog(LogEntry e)
    {
        if (e.Type is LogType.Error or LogType.Exception)
            Errors.Add(e);
    }

    public virtual void Dispose()
    {
        Log.Received -= OnLog;
        UiRoot.Reset();
        UiPackage.RemoveAllPackages();
        GC.SuppressFinalize(this);
    }
}
