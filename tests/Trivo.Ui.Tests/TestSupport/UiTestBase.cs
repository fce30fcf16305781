using Trivo.Engine;

namespace Trivo.Ui.Tests;

/// <summary>Gives each test a fresh UI root, no packages and no running tweens, and collects error lines.</summary>
public abstract class UiTestBase : IDisposable
{
    private readonly LogCapture _log = new();

    protected UiTestBase()
    {
        UiRoot.Reset();
        UiPackage.RemoveAllPackages();
        UiTextField.Measurer = new SimpleTextMeasurer();
        EffectTemplate.ClearCache();
    }

    /// <summary>The errors and exceptions logged since the test began (or since <see cref="ClearErrors"/>).</summary>
    protected IReadOnlyList<LogEntry> Errors => _log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).ToArray();

    protected void ClearErrors() => _log.Clear();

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

    public virtual void Dispose()
    {
        _log.Dispose();
        UiRoot.Reset();
        UiPackage.RemoveAllPackages();
        GC.SuppressFinalize(this);
    }
}
