using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>Brings up the running parts of the game on the start-up object: the clock, the store, the UI runner, the screen dimming and the managers.</summary>
public sealed class AppBoot
{
    /// <summary>The manager controller; null until <see cref="Start"/> has run.</summary>
    public MgrCtrl? MgrCtrl { get; private set; }

    public void Start(GameObject main)
    {
        main.AddComponent<TimeMgr>();
        main.AddComponent<PlayerPrefsMgr>();
        main.AddComponent<UiRunner>();
        main.AddComponent<LogCollect>();
        main.AddComponent<AutoBrightness>();
        MgrCtrl = new MgrCtrl();
    }
}
