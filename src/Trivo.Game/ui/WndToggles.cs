using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The switch buttons of the settings and pause windows: each shows a stored switch read by a query
/// message and changes it at once with another, so every window and key that flips a switch goes
/// through the same two messages.
/// </summary>
public static class WndToggles
{
    /// <summary>Selects the button from the query's answer and makes its changes send the new state (1 on, 0 off).</summary>
    public static void Bind(UiButton? button, MsgId status, MsgId change)
    {
        if (button == null)
            return;
        button.Mode = ButtonMode.Check;
        button.Selected = IsOn(status);
        button.OnChanged += b => MsgSender.SendInt(change, b.Selected ? 1 : 0);
    }

    /// <summary>Shows the stored state again; a switch may change while the window is open (the M key).</summary>
    public static void Sync(UiButton? button, MsgId status)
    {
        if (button is { IsDisposed: false })
        {
            bool on = IsOn(status);
            if (button.Selected != on)
                button.Selected = on;
        }
    }

    public static bool IsOn(MsgId status) => (MsgSender.SendNil(status)?.AsInt() ?? 0) == 1;

    /// <summary>
    /// All sound on or off at once, through the windows' own switches: while music or effects play,
    /// both go off; when both are off, both come on.
    /// </summary>
    public static void ToggleAllSound()
    {
        int next = IsOn(MsgId.GetSoundStatus) || IsOn(MsgId.GetBgSoundStatus) ? 0 : 1;
        MsgSender.SendInt(MsgId.SwitchSoundStatus, next);
        MsgSender.SendInt(MsgId.SwitchBgSoundStatus, next);
    }

    /// <summary>A child of the window's panel, else of its root.</summary>
    public static T? Find<T>(UiComponent? panel, UiComponent? root, string name)
        where T : UiObject =>
        panel?.GetChild<T>(name) ?? root?.GetChild<T>(name);
}
