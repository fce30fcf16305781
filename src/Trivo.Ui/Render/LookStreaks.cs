using System.Runtime.CompilerServices;

namespace Trivo.Ui.Render;

/// <summary>Tells, per drawn object, whether it has looked the same for a few frames in a row.</summary>
/// <remarks>
/// A frame that leaves an object out does not break its streak: a kept frame is drawn again only where
/// something changed, and an object outside those parts still shows the look it had.
/// Pictures at on-screen size (of images and graphs) pay off only for looks that stay; a look that
/// changes every frame (a scale tween, a growing bar) is drawn directly and never enters the picture
/// caches, so animations neither fill them nor allocate. Each object gets its record once.
/// </remarks>
internal sealed class LookStreaks
{
    /// <summary>Frames in a row an object must look the same before its look is kept as a picture.</summary>
    public const int StableFrames = 3;

    private sealed class Streak
    {
        public int Hash;
        public long Start;
    }

    private readonly ConditionalWeakTable<object, Streak> _streaks = new();
    private long _frame;

    public void BeginFrame() => _frame++;

    /// <summary>
    /// Set by <see cref="NoteUnsteady"/> since the last <see cref="TakeUnsteady"/>: an object was drawn
    /// in a passing look and changes to its kept picture a few frames on, even if nothing moves.
    /// </summary>
    public bool Unsteady { get; private set; }

    /// <summary>A painter drew an object directly because its look is not steady yet, where a steady one gets a kept picture.</summary>
    public void NoteUnsteady() => Unsteady = true;

    /// <summary>Answers <see cref="Unsteady"/> and clears it.</summary>
    public bool TakeUnsteady()
    {
        bool unsteady = Unsteady;
        Unsteady = false;
        return unsteady;
    }

    /// <summary>Records that <paramref name="owner"/> is drawn with the look <paramref name="hash"/> this frame.</summary>
    public bool IsSteady(object owner, int hash)
    {
        if (!_streaks.TryGetValue(owner, out var streak))
        {
            streak = new Streak { Hash = hash, Start = _frame };
            _streaks.Add(owner, streak);
        }
        else if (streak.Hash != hash)
        {
            streak.Hash = hash;
            streak.Start = _frame;
        }
        return _frame - streak.Start >= StableFrames - 1;
    }
}
