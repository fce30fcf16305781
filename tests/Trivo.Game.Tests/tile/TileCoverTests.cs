namespace Trivo.Game.Tests;

public class TileCoverTests
{
    /// <summary>A level of <paramref name="count"/> tiles filling whole grids from layer 0 up.</summary>
    private static LevelData Stack(int count, int parity)
    {
        var level = new LevelData { ShiftParity = parity };
        foreach (var (l, c, r) in BoardFixture.Row(count))
            level.Tiles.Add(new TileRecord(l, c, r, 1));
        return level;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void One_cover_reused_from_a_deep_board_to_a_small_one_agrees_with_the_plain_rule_on_both(int parity)
    {
        // Past the first size of the packed keys (256 tiles), then far below it: keys of the big board
        // left in the reused array must not cover the small board's tiles.
        var cover = new TileCover();
        var big = Stack(300, parity);
        var small = Stack(6, parity);
        foreach (var level in new[] { big, small, big })
        {
            cover.Recompute(level);
            Assert.All(level.Tiles, t => Assert.Equal(TileCover.IsCovered(level, t), t.Covered));
        }

        Assert.Contains(big.Tiles, t => t.Covered);
        Assert.Contains(big.Tiles, t => !t.Covered && t.Layer == 3);
        Assert.All(small.Tiles, t => Assert.False(t.Covered));
    }
}
