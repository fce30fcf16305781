using Trivo.Ui;

namespace Trivo.Game;

/// <summary>What the window manager asks of every open window: its component, its refreshes and its banner wish.</summary>
public interface IWnd : IUpdate
{
    string ComponentName();

    /// <summary>The window's root component; null while the window is not built.</summary>
    UiComponent? Root();

    void OnCoinChanged(int coins);

    void RefreshText();

    void OnBgChanged();

    /// <summary>The banner position this window wants; <see cref="WndMgr.NoAdsPos"/> lets the window below decide.</summary>
    byte AdsPos { get; }
}
