/*
 * Turns a figure into a mask of on and off places that the level designer stacks into a board.
 * LevelDesigner.Pick calls Geometric with a name and a random size, and each place is then tested
 * by a formula in Inside, or it hands the rows of a picture or letter to FromRows, which copies
 * them place by place. Both give a Silhouette, whose size and symmetry Stacker.Build passes on to
 * the blueprint. Masks are indexed column first, then row, with row 0 at the top, and nothing is
 * kept between calls.
 */
namespace Trivo.LevelGen;

/// <summary>A figure's outline on the plain grid; its name shows in the thumbnail sheet.</summary>
internal sealed record Silhouette(string Name, bool[,] Mask, Symmetry Symmetry)
{
    /// <summary>
    /// The first index of the mask is the column, so a mask made as [rows, columns] would swap
    /// width and height for the designer and the stacker.
    /// </summary>
    public int W => Mask.GetLength(0);

    public int H => Mask.GetLength(1);

    /// <summary>
    /// Counted afresh on each read by walking the whole mask. LevelDesigner.Try turns a figure down
    /// when this is below three.
    /// </summary>
    public int Cells
    {
        get
        {
            int n = 0;
            foreach (var on in Mask)
                n += on ? 1 : 0;
            return n;
        }
    }
}

/// <summary>
/// The outlines boards are built from: geometric figures at any size, and drawn pictures and letters
/// at the size of the board area. Geometric figures are measured in screen proportions (a tile is
/// 80 wide and 84 tall), so circles come out round.
/// </summary>
internal static class Silhouettes
{
    /// <summary>
    /// Each name needs a case in Inside, or Geometric throws when the designer reaches it. Order
    /// and count matter too: BuildRotation shuffles this list with a fixed seed, and the stride and
    /// start position depend on the total number of figures, so adding, removing or moving a name
    /// gives existing levels other figures.
    /// </summary>
    public static readonly string[] GeometricNames =
    {
        "block", "diamond", "disc", "ring", "cross", "saltire", "hexagon", "octagon", "frame", "hourglass",
        "star", "twin", "quad", "bowtie", "chevron", "stripes", "checker", "arch", "moon", "plus-ring",
    };

    /// <summary>
    /// Samples the figure's formula once per place, so the same name gives coarser or finer
    /// outlines as the size changes. LevelDesigner.Pick asks for 3 to 8 columns and 3 to 9 rows; at
    /// 3 by 3 a disc shrinks to a plus of five places.
    /// </summary>
    public static Silhouette Geometric(string name, int w, int h)
    {
        var mask = new bool[w, h];
        for (int c = 0; c < w; c++)
        {
            for (int r = 0; r < h; r++)
            {
                // Centre-relative coordinates in tile units, -1..1 across the figure.
                double u = w == 1 ? 0 : (c - (w - 1) / 2.0) / ((w - 1) / 2.0);
                // A single row would make this 0 / 0, which is NaN and fails every comparison,
                // hence the fixed 0. An odd height has a row exactly at 0 (five rows give -1,
                // -0.5, 0, 0.5, 1), while an even one straddles it (four rows give -1, -0.33,
                // 0.33, 1).
                double v = h == 1 ? 0 : (r - (h - 1) / 2.0) / ((h - 1) / 2.0);
                mask[c, r] = Inside(name, u, v, c, r, w, h);
            }
        }

        // Stripes slant one way and a mirror would slant them the other way, so they are not
        // marked as mirrored.
        var symmetry = name is "stripes" or "moon" ? Symmetry.Rotate : Symmetry.Mirror;
        // The bite taken out of the moon is centred at (0.55, -0.2), off both axes, so neither a
        // mirror nor a half turn maps the figure onto itself.
        if (name == "moon")
            symmetry = Symmetry.None;
        return new Silhouette(name, mask, symmetry);
    }

    /// <summary>
    /// Decides whether one place belongs to the figure. Most tests use u and v, which stretch with
    /// the figure; stripes and checker use the raw column and row, so their bands and squares keep
    /// the same width in tiles at any size.
    /// </summary>
    private static bool Inside(string name, double u, double v, int c, int r, int w, int h)
    {
        // Dropping the signs folds the four quarters into one, so a test written only in au and
        // av, such as the diamond's, matches left to right and top to bottom. Arch and chevron use
        // the signed v and match only left to right.
        double au = Math.Abs(u), av = Math.Abs(v);
        double rad = Math.Sqrt(u * u + v * v);
        // The limits sit a little off the round numbers so that places on the rim survive the
        // coarse grid. In a 5 by 5 disc the place at (1, 0.5) has radius 1.118 and passes 1.12,
        // while the corner at 1.414 fails, leaving 21 of 25 places. With a limit of 1.0 the rim
        // would shrink to four single places. Hourglass and bowtie are the same idea turned by a
        // quarter: one widens with the distance from the middle row, the other with the distance
        // from the middle column.
        return name switch
        {
            "block" => true,
            "diamond" => au + av <= 1.05,
            "disc" => rad <= 1.12,
            "ring" => rad <= 1.12 && rad >= 0.55,
            "cross" => au <= 0.36 || av <= 0.36,
            "saltire" => Math.Abs(au - av) <= 0.42,
            "hexagon" => av <= 0.95 && au <= 1.0 - av * 0.45,
            "octagon" => au + av <= 1.5,
            "frame" => au >= 0.55 || av >= 0.55,
            "hourglass" => au <= av + 0.3,
            "star" => Star(u, v),
            "twin" => (Math.Pow(au - 0.5, 2) / 0.3 + v * v / 1.1) <= 1.0,
            "quad" => (au >= 0.22 && av >= 0.2) || (au <= 0.3 && av <= 0.3),
            "bowtie" => av <= au + 0.25,
            "chevron" => Math.Abs(v + 0.8 * au - 0.3) <= 0.55,
            "stripes" => (c + r) % 3 != 2,
            "checker" => ((c / 2) + (r / 2)) % 2 == 0 || (au <= 0.4 && av <= 0.4),
            "arch" => !(au <= 0.42 && v >= 0.0),
            "moon" => rad <= 1.12 && Math.Sqrt((u - 0.55) * (u - 0.55) + (v + 0.2) * (v + 0.2)) >= 0.75,
            "plus-ring" => (rad <= 1.12 && rad >= 0.62) || au <= 0.2 || av <= 0.2,
            _ => throw new ArgumentException("unknown figure " + name),
        };
    }

    /// <summary>
    /// Compares the distance from the centre with a limit that depends on direction. It needs the
    /// signed u and v, because five points cannot match top to bottom.
    /// </summary>
    private static bool Star(double u, double v)
    {
        double rad = Math.Sqrt(u * u + v * v);
        // Negating v puts angle 0 straight up, where the cosine is 1 and the limit is 0.82 + 0.33
        // = 1.15, so the top middle place at radius 1 is in. Straight down the cosine of five half
        // turns is -1, the limit falls to 0.49 and the bottom middle place is out.
        double angle = Math.Atan2(u, -v);
        // Five points: the radius swings between 0.5 and 1.15 around the figure.
        double swing = Math.Cos(5 * angle);
        return rad <= 0.82 + 0.33 * swing || rad <= 0.45;
    }

    /// <summary>Drawn figures; '#' marks a tile. Each row is one row of the plain grid.</summary>
    public static readonly (string Name, Symmetry Symmetry, string[] Rows)[] Pictures =
    {
        ("heart", Symmetry.Mirror, new[]
        {
            ".##..##.",
            "########",
            "########",
            "########",
            ".######.",
            "..####..",
            "...##...",
        }),
        ("house", Symmetry.Mirror, new[]
        {
            "...#...",
            "..###..",
            ".#####.",
            "#######",
            ".#####.",
            ".##.##.",
            ".##.##.",
            ".##.##.",
        }),
        ("tree", Symmetry.Mirror, new[]
        {
            "...#...",
            "..###..",
            ".#####.",
            "..###..",
            ".#####.",
            "#######",
            "...#...",
            "..###..",
        }),
        ("crown", Symmetry.Mirror, new[]
        {
            "#..##..#",
            "##.##.##",
            "########",
            "########",
            "########",
            ".######.",
        }),
        ("cup", Symmetry.Mirror, new[]
        {
            "########",
            "########",
            ".######.",
            "..####..",
            "...##...",
            "...##...",
            "..####..",
            ".######.",
        }),
        ("mushroom", Symmetry.Mirror, new[]
        {
            "..####..",
            ".######.",
            "########",
            "########",
            "...##...",
            "..####..",
            "..####..",
        }),
        ("butterfly", Symmetry.Mirror, new[]
        {
            "##....##",
            "###..###",
            "###..###",
            ".######.",
            "..####..",
            ".######.",
            "###..###",
            "##....##",
        }),
        ("cat", Symmetry.Mirror, new[]
        {
            "#......#",
            "##....##",
            "########",
            "##.##.##",
            "########",
            "###..###",
            ".######.",
            "..####..",
        }),
        ("rocket", Symmetry.Mirror, new[]
        {
            "...#...",
            "..###..",
            "..###..",
            ".#####.",
            ".##.##.",
            ".#####.",
            "#######",
            "##.#.##",
            "#..#..#",
        }),
        ("bell", Symmetry.Mirror, new[]
        {
            "...##...",
            "..####..",
            ".######.",
            ".######.",
            ".######.",
            "########",
            "########",
            "...##...",
        }),
        ("flower", Symmetry.Mirror, new[]
        {
            ".##.##.",
            "#######",
            ".#####.",
            "#######",
            ".##.##.",
            "...#...",
            ".#.#.#.",
            "..###..",
        }),
        ("fish", Symmetry.None, new[]
        {
            "...###..",
            ".######.",
            "########",
            "#.#####.",
            "########",
            ".######.",
            "...###..",
        }),
        ("anchor", Symmetry.Mirror, new[]
        {
            "..###..",
            "..#.#..",
            "..###..",
            "...#...",
            "#######",
            "...#...",
            "#..#..#",
            "##.#.##",
            ".#####.",
        }),
        ("owl", Symmetry.Mirror, new[]
        {
            "##....##",
            "########",
            "##.##.##",
            "########",
            ".######.",
            ".######.",
            ".######.",
            "..#..#..",
        }),
        ("gift", Symmetry.Mirror, new[]
        {
            ".##.##.",
            "..###..",
            "#######",
            "#######",
            "###.###",
            "#######",
            "###.###",
            "#######",
        }),
    };

    /// <summary>Letters seven places wide and up to nine tall.</summary>
    public static readonly (string Name, Symmetry Symmetry, string[] Rows)[] Letters =
    {
        ("A", Symmetry.Mirror, new[] { "..###..", ".##.##.", "##...##", "##...##", "#######", "#######", "##...##", "##...##", "##...##" }),
        ("H", Symmetry.Mirror, new[] { "##...##", "##...##", "##...##", "#######", "#######", "##...##", "##...##", "##...##", "##...##" }),
        ("T", Symmetry.Mirror, new[] { "#######", "#######", "..###..", "..###..", "..###..", "..###..", "..###..", "..###.." }),
        ("O", Symmetry.Mirror, new[] { ".#####.", "##...##", "##...##", "##...##", "##...##", "##...##", "##...##", ".#####." }),
        ("U", Symmetry.Mirror, new[] { "##...##", "##...##", "##...##", "##...##", "##...##", "##...##", "#######", ".#####." }),
        ("X", Symmetry.Mirror, new[] { "##...##", ".##.##.", "..###..", "...#...", "..###..", ".##.##.", "##...##" }),
        ("Y", Symmetry.Mirror, new[] { "##...##", "##...##", ".##.##.", "..###..", "...#...", "..###..", "..###..", "..###.." }),
        ("M", Symmetry.Mirror, new[] { "##...##", "###.###", "#######", "##.#.##", "##...##", "##...##", "##...##", "##...##" }),
        ("W", Symmetry.Mirror, new[] { "##...##", "##...##", "##...##", "##.#.##", "#######", "###.###", "##...##" }),
        ("V", Symmetry.Mirror, new[] { "##...##", "##...##", "##...##", ".##.##.", ".##.##.", "..###..", "...#..." }),
        ("S", Symmetry.Rotate, new[] { ".######", "##.....", "##.....", ".#####.", ".....##", ".....##", "######." }),
        ("Z", Symmetry.Rotate, new[] { "#######", "#######", "....##.", "...##..", "..##...", ".##....", "#######", "#######" }),
        ("C", Symmetry.None, new[] { ".######", "##.....", "##.....", "##.....", "##.....", "##.....", ".######" }),
        ("E", Symmetry.None, new[] { "#######", "##.....", "##.....", "######.", "##.....", "##.....", "#######" }),
        ("L", Symmetry.None, new[] { "##.....", "##.....", "##.....", "##.....", "##.....", "#######", "#######" }),
        ("K", Symmetry.None, new[] { "##...##", "##..##.", "##.##..", "####...", "##.##..", "##..##.", "##...##" }),
    };

    /// <summary>
    /// Copies a drawing at its own size, without scaling. The symmetry is taken from the caller and
    /// not checked against the rows, so whoever edits a drawing has to keep the two in step.
    /// </summary>
    public static Silhouette FromRows(string name, Symmetry symmetry, string[] rows)
    {
        // The longest row sets the width; a shorter row leaves its right-hand places off. An empty
        // array of rows makes Max throw.
        int w = rows.Max(r => r.Length), h = rows.Length;
        var mask = new bool[w, h];
        for (int r = 0; r < h; r++)
        {
            // Text is read row first while the mask is column first, so the indexes swap here. Any
            // character other than '#' counts as empty.
            for (int c = 0; c < rows[r].Length; c++)
                mask[c, r] = rows[r][c] == '#';
        }

        return new Silhouette(name, mask, symmetry);
    }
}
