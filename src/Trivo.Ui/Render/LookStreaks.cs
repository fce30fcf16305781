using System.Runtime.CompilerServices;

namespace Trivo.Ui.Render;

/// <summary>Tells, per drawn object, whether it has looked the same for a few frames in a row.</summary>
/// <remarks>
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
        public long Last = -2;
    }

    private readonly ConditionalWeakTable<object, Streak> _streaks = new();
    private long _frame;

    public void BeginFrame() => _frame++;

    /// <summary>Records that <paramref name="owner"/> is drawn with the look <paramref name="hash"/> this frame.</summary>
    public bool IsSteady(object owner, int hash)
    {
        if (!_streaks.TryGetValue(owner, out var streak))
        {
            streak = new Streak();
            _streaks.Add(owner, streak);
        }
        if (streak.Hash != hash || streak.Last < _frame - 1)
        {
            streak.Hash = hash;
            streak.Start = _frame;
        }
        streak.Last = _frame;
        return _frame - streak.Start >= StableFrames - 1;
    }
}
