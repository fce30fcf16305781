using System.Numerics;
using Trivo.Game;

namespace Trivo.Desktop;

/// <summary>What a script drives: the same touch and key entry points the mouse and keyboard use.</summary>
public interface IScriptTarget
{
    /// <summary>A point of the 720 × 1280 design area in surface pixels at the current size.</summary>
    Vector2 DesignToScreen(float x, float y);

    void TouchBegin(Vector2 pixel);

    void TouchMove(Vector2 pixel);

    void TouchEnd(Vector2 pixel);

    void BackKey();

    /// <summary>A mouse wheel or touchpad turn at a surface pixel, in notches (fractions from a touchpad, then <paramref name="fine"/>).</summary>
    void Wheel(Vector2 pixel, float notchesX, float notchesY, bool fine) { }

    /// <summary>A key of the game window (undo, hint, shuffle, extra slot, pause); true when the game took it.</summary>
    bool GameKey(GameKeys.Key key) => false;

    /// <summary>True while a text entry has the focus: keys type into it instead of acting.</summary>
    bool TextEntryActive => false;

    /// <summary>Typed text for the focused text entry.</summary>
    void TypeText(string text) { }

    /// <summary>The back-delete key while a text entry has the focus.</summary>
    void DeleteText() { }

    /// <summary>The enter key while a text entry has the focus.</summary>
    void SubmitText() { }

    /// <summary>All sound (music and effects) on or off, through the settings window's switches.</summary>
    void SoundKey() { }

    /// <summary>Makes the game's next frame throw, as a fault in the game would (a script's "crash" line).</summary>
    void Crash(int line) { }

    /// <summary>What the scripted player would do now; for a tap, the point in design units.</summary>
    GameAutoPlayer.Move NextPlay(out Vector2 design)
    {
        design = default;
        return GameAutoPlayer.Move.Done;
    }
}
