/*
 * Checks the text form of a window placement and how a saved placement is fitted to the screens
 * present now. Parsing either gives back exactly the values that were written or gives null, and
 * ClampTo moves or shrinks the parsed rectangle. Screens and placements are both x, y, width,
 * height, with y growing downwards.
 */
namespace Trivo.Desktop.Tests;

public sealed class WindowPlacementTests
{
    private static readonly (int, int, int, int)[] OneScreen = [(0, 0, 1920, 1040)];
    /// <summary>
    /// The second screen starts where the first ends, at x 1920, and is less tall.
    /// </summary>
    private static readonly (int, int, int, int)[] TwoScreens = [(0, 0, 1920, 1040), (1920, 0, 1280, 984)];

    [Theory]
    [InlineData("10,20,450,800,0,0", 10, 20, 450, 800, false, false)]
    [InlineData("-1900,-5,900,1600,1,1", -1900, -5, 900, 1600, true, true)]
    public void A_stored_placement_reads_back_as_written(string text, int x, int y, int w, int h, bool max, bool full)
    {
        var p = WindowPlacement.Parse(text);
        Assert.Equal(new WindowPlacement(x, y, w, h, max, full), p);
        Assert.Equal(text, p!.Value.ToString());
    }

    /// <summary>
    /// Each row breaks one thing: no text, five fields, seven fields, zero width, a huge height, a
    /// flag other than 0 or 1, a non-number, the wrong separator, an x out of range.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("10,20,450,800,0")]
    [InlineData("10,20,450,800,0,0,0")]
    [InlineData("10,20,0,800,0,0")]
    [InlineData("10,20,450,99999,0,0")]
    [InlineData("10,20,450,800,2,0")]
    [InlineData("x,20,450,800,0,0")]
    [InlineData("10;20;450;800;0;0")]
    [InlineData("99999999,20,450,800,0,0")]
    public void A_damaged_stored_placement_gives_the_default_window(string text)
    {
        Assert.Null(WindowPlacement.Parse(text));
    }

    /// <summary>
    /// An unplugged screen gives x = 1920 - 450 = 1470, so the window fits whole, while one that
    /// still overlaps its screen keeps 64 pixels on it, 1920 - 64 = 1856. In the last row the
    /// window covers 120 columns of the first screen and 330 of the second, and stays put.
    /// </summary>
    public static TheoryData<string, (int, int, int, int)[], WindowPlacement, WindowPlacement> Clamps() => new()
    {
        { "on its screen: left alone", OneScreen, new(100, 50, 450, 800, false, false), new(100, 50, 450, 800, false, false) },
        { "on the second screen: left alone", TwoScreens, new(2000, 100, 450, 800, true, false), new(2000, 100, 450, 800, true, false) },
        { "its screen unplugged: back whole on the first", OneScreen, new(2000, 100, 450, 800, false, true), new(1470, 100, 450, 800, false, true) },
        { "far above every screen: back whole", OneScreen, new(100, -3000, 450, 800, false, false), new(100, 0, 450, 800, false, false) },
        { "taller than its screen: shrunk to it", OneScreen, new(0, 0, 900, 1600, false, false), new(0, 0, 900, 1040, false, false) },
        { "mostly off the right edge: a grab's width stays on", OneScreen, new(1900, 100, 450, 800, false, false), new(1856, 100, 450, 800, false, false) },
        { "title bar above the top: brought down", OneScreen, new(100, -20, 450, 800, false, false), new(100, 0, 450, 800, false, false) },
        { "overlapping both: kept on the one it covers most", TwoScreens, new(1800, 100, 450, 800, false, false), new(1800, 100, 450, 800, false, false) },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void A_restored_window_lands_on_a_screen_that_exists(string why, (int, int, int, int)[] screens, WindowPlacement saved, WindowPlacement restored)
    {
        Assert.True(restored == saved.ClampTo(screens, 180, 320), why + ": " + saved.ClampTo(screens, 180, 320));
    }
}
