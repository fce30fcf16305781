using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The keyboard's way to the game window's buttons: a key clicks the button it stands for, exactly as
/// a tap would, so every rule, sound and refusal is the tap's. A key does nothing while the game window
/// is not the top window, takes no input, or shows the button locked or hidden.
/// </summary>
public static class GameKeys
{
    /// <summary>The game keys.</summary>
    public enum Key
    {
        Undo,
        Hint,
        Shuffle,
        ExtraSlot,
        Pause,
    }

    /// <summary>Clicks the button of the key; true when the game window took it.</summary>
    public static bool Press(Key key)
    {
        if (GameMgr.Instance?.Window is not { } wnd || !IsTopAndListening(wnd) || wnd.Hud is not { } hud)
            return false;
        var button = key switch
        {
            Key.Undo => hud.BackBtn,
            Key.Hint => hud.TipsBtn,
            Key.Shuffle => hud.SwitchBtn,
            Key.ExtraSlot => hud.AddBtn,
            _ => hud.PauseBtn,
        };
        if (button == null || !Clickable(button, wnd.Root()!))
            return false;
        button.FireClick();
        return true;
    }

    /// <summary>The key a desktop keyboard letter stands for: z undo, h hint, s shuffle, a extra slot; null for any other.</summary>
    public static Key? FromLetter(char letter) => char.ToLowerInvariant(letter) switch
    {
        'z' => Key.Undo,
        'h' => Key.Hint,
        's' => Key.Shuffle,
        'a' => Key.ExtraSlot,
        _ => null,
    };

    private static bool IsTopAndListening(GameWnd wnd)
    {
        if (!wnd.IsOpen() || !wnd.InputAllowed() || wnd.Root() is not { Visible: true })
            return false;
        var open = WndMgr.Instance?.OpenWindows;
        return open is { Count: > 0 } && ReferenceEquals(open[^1], wnd);
    }

    /// <summary>Only what a finger could press: enabled, shown on screen and taking touches, up to the window's root.</summary>
    internal static bool Clickable(UiObject button, UiObject root)
    {
        if (button is UiButton { Enabled: false })
            return false;
        for (UiObject? o = button; o != null; o = o.Parent)
        {
            if (!o.Visible || !o.Touchable || o.IsDisposed)
                return false;
            if (o == root)
                return true;
        }

        return false;
    }
}
