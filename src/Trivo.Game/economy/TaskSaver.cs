using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Saves the task list when the game goes to the background or quits, so counts and claims of the
/// last second before leaving are kept; the once-a-second housekeeping saves the rest of the time.
/// </summary>
public sealed class TaskSaver : Component
{
    public override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            SaveNow();
    }

    public override void OnApplicationQuit() => SaveNow();

    private void SaveNow()
    {
        if (TaskMgr.Instance?.Data is not { Dirty: true } data)
            return;
        data.Save();
        // The store's own quit flush may already have run; this write must reach the disk too.
        PlayerPrefsMgr.Flush(Host.Prefs);
    }
}
