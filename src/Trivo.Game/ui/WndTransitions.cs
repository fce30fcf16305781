using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// A window's open and close transitions. The open pair is "up_in", "left_in" and the close pair
/// "down_out", "right_out"; the entry chosen at random when the window opens is also the one it closes
/// with, so a window that came up goes down and one that came in from the left goes out to the right.
/// </summary>
public sealed class WndTransitions
{
    public const string UpIn = "up_in";
    public const string LeftIn = "left_in";
    public const string DownOut = "down_out";
    public const string RightOut = "right_out";

    /// <summary>The open pair, entries null where the component lacks them; null until filled.</summary>
    public UiTransition?[]? OpenPair { get; set; }

    /// <summary>The close pair, entries null where the component lacks them; null until filled.</summary>
    public UiTransition?[]? ClosePair { get; set; }

    /// <summary>The pair index picked at the last open.</summary>
    public int ChosenIndex { get; private set; }

    public void FillOpen(UiComponent root) => OpenPair = [root.GetTransition(UpIn), root.GetTransition(LeftIn)];

    public void FillClose(UiComponent root) => ClosePair = [root.GetTransition(DownOut), root.GetTransition(RightOut)];

    /// <summary>
    /// Picks an index among as many as the open pair has transitions and plays the open entry there;
    /// when that entry is missing (or there is no pair) <paramref name="onDone"/> runs at once.
    /// </summary>
    public void PlayOpen(Action onDone)
    {
        var pair = OpenPair;
        if (pair == null)
        {
            onDone();
            return;
        }

        int n = 0;
        foreach (var t in pair)
        {
            if (t != null)
                n++;
        }

        // The count of present entries picks the index, not their places: a component with only
        // "left_in" draws index 0, finds "up_in" missing there and opens without a transition.
        ChosenIndex = n > 0 ? UiUtil.Random.Next(n) : 0;
        var chosen = pair[ChosenIndex];
        if (chosen != null)
            chosen.Play(onDone);
        else
            onDone();
    }

    /// <summary>Plays the close entry at the chosen index, or runs <paramref name="onDone"/> at once when it is missing.</summary>
    public void PlayClose(Action onDone)
    {
        var pair = ClosePair;
        var chosen = pair != null && ChosenIndex < pair.Length ? pair[ChosenIndex] : null;
        if (chosen != null)
            chosen.Play(onDone);
        else
            onDone();
    }
}
