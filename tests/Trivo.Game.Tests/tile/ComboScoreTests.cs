/*
 * Checks the points, the time window and the shard effect of a run of eliminations. Score stands
 * for one elimination and opens a new window, Tick takes time off that window, and Reset starts
 * over. The effect runs on the host's clock instead, so RunMs ages the effect while only Tick ages
 * the combo.
 */
namespace Trivo.Game.Tests;

public sealed class ComboScoreTests : IDisposable
{
    private readonly BoardTestHost _t = new();
    private readonly List<ShardEffect> _shown = new();
    private readonly ComboScore _combo;

    public ComboScoreTests()
    {
        // The factory runs once for each showing, so the length of the list counts showings even
        // when the pool returns the same object.
        _combo = new ComboScore(() =>
        {
            var e = ObjectPool.Get<ShardEffect>();
            _shown.Add(e);
            return e;
        });
        _combo.Reset();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Points are 5 doubled each time and reach the cap of 640 at the eighth. The window starts
    /// from 9000 and loses 900 per elimination down to 5400; ticks of 5000 stay below that, so the
    /// combo never lapses.
    /// </summary>
    [Fact]
    public void Eliminations_within_their_windows_double_the_points_up_to_640_while_the_window_shrinks_to_5400_ms()
    {
        var points = new List<int>();
        var windows = new List<int>();

        for (int i = 0; i < 9; i++)
        {
            points.Add(_combo.Score());
            windows.Add(_combo.Remaining);
            _combo.Tick(5000);
        }

        Assert.Equal([5, 10, 20, 40, 80, 160, 320, 640, 640], points);
        Assert.Equal([8100, 7200, 6300, 5400, 5400, 5400, 5400, 5400, 5400], windows);
        Assert.Equal(9, _combo.ComboLevel);
    }

    [Theory]
    [InlineData(1, 8099, 10)]
    [InlineData(1, 8100, 5)]
    [InlineData(1, 60000, 5)]
    [InlineData(3, 6299, 40)]
    [InlineData(3, 6300, 5)]
    public void A_pause_as_long_as_the_window_ends_the_combo(int eliminations, int pause, int next)
    {
        for (int i = 0; i < eliminations; i++)
            _combo.Score();

        // The last step is only what remains: 8099 is 506 steps of 16 and one of 3, so the pause
        // is met exactly.
        for (int left = pause; left > 0; left -= 16)
            _combo.Tick(Math.Min(16, left));

        Assert.Equal(next, _combo.Score());
    }

    [Fact]
    public void An_ended_combo_shows_level_0_on_the_combo_bar_and_a_new_level_starts_over()
    {
        _combo.Score();
        _combo.Score();

        // Two eliminations leave a window of 7200, and using up all of it ends the combo.
        _combo.Tick(7200);
        int level = _combo.ComboLevel;
        _combo.Reset();

        Assert.Equal(0, level);
        Assert.Equal((0, 0, 0), (_combo.ComboLevel, _combo.ChainIndex, _combo.Remaining));
        Assert.Equal(9000, _combo.WindowLength);
        Assert.Equal(5, _combo.Score());
    }

    /// <summary>
    /// The eighth elimination adds no second effect, because the first is still showing.
    /// </summary>
    [Fact]
    public void The_seventh_elimination_shows_the_shard_effect_which_goes_back_to_the_pool_6_s_later()
    {
        var seen = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            _combo.Score();
            seen.Add(_shown.Count);
        }

        Assert.Equal([0, 0, 0, 0, 0, 0, 1, 1], seen);
        var effect = _shown[0];
        Assert.Same(effect, _combo.Effect);
        _t.RunMs(5900);
        Assert.False(effect.InPool);
        _t.RunMs(200);
        Assert.True(effect.InPool);
        Assert.Null(_combo.Effect);
    }

    [Fact]
    public void A_combo_still_running_after_its_effect_ended_shows_it_again()
    {
        for (int i = 0; i < 7; i++)
            _combo.Score();
        _t.RunMs(6100);
        // 5000 is less than the window of 5400, so the combo lives on although its effect has
        // gone.
        _combo.Tick(5000);

        _combo.Score();

        Assert.Equal(2, _shown.Count);
    }

    [Fact]
    public void The_game_shows_the_shard_effect_of_the_window_frame()
    {
        var combo = new ComboScore();

        for (int i = 0; i < 7; i++)
            combo.Score();

        Assert.IsType<SuiPian>(combo.Effect);
    }

    internal sealed class ShardEffect : IPoolable
    {
        /// <summary>
        /// Set by the pool through SetInPool, which lets a test see when the effect was handed
        /// back.
        /// </summary>
        public bool InPool { get; private set; }

        public Type GetPoolType() => typeof(ShardEffect);

        public void Reset() { }

        public void Dispose() { }

        public bool IsInPool() => InPool;

        public void SetInPool(bool inPool) => InPool = inPool;
    }
}
