namespace Trivo.Game;

/// <summary>The tutorial demonstrations: how to play, and one for each of the shuffle, undo and hint tools.</summary>
public enum GuideType
{
    HowToPlay = 0,
    Switch = 1,
    Back = 2,
    Tips = 3,
}
