using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The scoring rule of matching: eliminations that follow each other within a shrinking time window
/// form a combo whose points double with each step, and the seventh step shows the shard effect.
/// </summary>
public sealed class ComboScore
{
    private const int LastPoint = 7;
    private const int LastWindow = 4;
    private const int EffectStep = 7;
    private const float EffectSeconds = 6f;

    private readonly Func<IPoolable?> _showEffect;
    private readonly Action _endEffect;

    /// <summary>A tracker that shows the <see cref="SuiPian"/> shard effect.</summary>
    public ComboScore()
        : this(SuiPian.Show)
    {
    }

    /// <summary>A tracker whose shard effect is shown by <paramref name="showEffect"/> (a pooled effect, returned to the pool 6 s later).</summary>
    public ComboScore(Func<IPoolable?> showEffect)
    {
        _showEffect = showEffect;
        _endEffect = EndEffect;
    }

    /// <summary>Window lengths in ms by combo level: 9000, 8100, 7200, 6300, 5400.</summary>
    public int[] WindowTable { get; } = [9000, 8100, 7200, 6300, 5400];

    /// <summary>Points by chain step: 5, 10, 20, 40, 80, 160, 320, 640.</summary>
    public int[] PointTable { get; } = [5, 10, 20, 40, 80, 160, 320, 640];

    /// <summary>Time left in ms to extend the current combo.</summary>
    public int Remaining { get; private set; }

    /// <summary>Eliminations in the current combo; selects the window length and is shown on the combo bar.</summary>
    public int ComboLevel { get; private set; }

    /// <summary>Eliminations in the current combo; selects the points.</summary>
    public int ChainIndex { get; private set; }

    /// <summary>The shard effect while it shows.</summary>
    public IPoolable? Effect { get; private set; }

    public int WindowLength => WindowTable[Math.Min(ComboLevel, LastWindow)];

    /// <summary>Points of one elimination; it extends the combo.</summary>
    public int Score()
    {
        int points = PointTable[Math.Min(ChainIndex, LastPoint)];
        ChainIndex++;
        if (ChainIndex >= EffectStep && Effect == null)
        {
            Effect = _showEffect();
            if (Effect != null)
                UiTimers.Add(EffectSeconds, _endEffect);
        }

        ComboLevel++;
        Remaining = WindowLength;
        return points;
    }

    /// <summary>Counts the window down; when it runs out the combo starts over.</summary>
    public void Tick(int ms)
    {
        // Not lowered once spent, so a long session cannot wrap it around.
        if (Remaining > 0)
            Remaining -= ms;
        if (Remaining <= 0)
        {
            ComboLevel = 0;
            ChainIndex = 0;
        }
    }

    public void Reset()
    {
        Remaining = 0;
        ComboLevel = 0;
        ChainIndex = 0;
    }

    private void EndEffect()
    {
        ObjectPool.Recycle(Effect);
        Effect = null;
    }
}
