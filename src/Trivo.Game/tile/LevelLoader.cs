using System.Globalization;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Turns a level number into the board model of one game and answers the board-model operations
/// during play: the cover test, removal and put-back of tiles, the type shuffle and the hint and
/// tutorial picks. One loader lives as long as the game manager; every load rebuilds its content.
/// </summary>
public sealed partial class LevelLoader
{
    // Reused between levels and operations so that a level start or a tool use allocates little.
    private readonly List<int> _pieces = new();
    private readonly HashSet<(int, int, int)> _keys = new();
    private readonly List<TileRecord> _shuffleTiles = new();
    private readonly List<int> _shuffleTypes = new();
    private readonly List<TileRecord> _freeTriple = new();

    /// <summary>The level being played; the same object for every level.</summary>
    public LevelData Level { get; } = new();

    /// <summary>The check that every dealt board can be cleared; see <see cref="DealCheck"/>.</summary>
    public DealCheck Deals { get; } = new();

    /// <summary>Tile count right after loading; base of <see cref="ProgressText"/>.</summary>
    public int InitialCount { get; private set; }

    /// <summary>The types drawn for the current level, in drawing order.</summary>
    public List<int> ChosenTypes { get; } = new();

    /// <summary>
    /// Builds the level from the text of a level file without touching the game's stores: the tile
    /// list in random insertion order, the level values, the cover flags and the types.
    /// <paramref name="playLevel"/> is the number of the level being played (it decides whether the
    /// type count is lowered); <paramref name="inChallenge"/> adds the daily challenge's three types.
    /// A text that breaks the level file rules is refused: the answer is false, <paramref name="fault"/>
    /// says why, and the current level is left as it was.
    /// </summary>
    public bool LoadText(string? text, int playLevel, bool inChallenge, out string fault)
    {
        if (!TryParse(text, out fault))
            return false;

        int l = _pieces.Count;
        Level.ShiftParity = _pieces[l - 3];
        Level.TypeCount = _pieces[l - 2] + (inChallenge ? 3 : 0);
        Level.TypeDrawMode = _pieces[l - 1];
        int tileCount = (l - 3) / 3;
        Deals.Begin();
        for (int draw = 1; ; draw++)
        {
            Deal(tileCount);
            InitialCount = Level.Tiles.Count;
            RecomputeCover();
            AssignTypes(playLevel);
            if (!Deals.Enabled)
                break;
            var verdict = Deals.Check(Level);
            Deals.Kept(verdict);
            if (verdict != DealVerdict.Stuck)
                break;
            if (draw >= DealCheck.MaxDraws)
            {
                Log.Warning($"Level {playLevel}: {draw} draws in a row cannot be cleared; keeping the last one");
                break;
            }

            // Drawn again from the same random source, so a seeded start still ends on the same deal.
            Deals.Redrawn();
        }

        return true;
    }

    /// <summary>Lays the tiles of the parsed file into the tile list in a random order.</summary>
    private void Deal(int tileCount)
    {
        var tiles = Level.Tiles;
        tiles.Clear();
        for (int t = 0; t < tileCount; t++)
        {
            // Drawn from [0, count): every tile after the first goes in front of an existing one.
            int index = GameRandom.Range(0, tiles.Count);
            int p = t * 3;
            tiles.Insert(index, new TileRecord(_pieces[p], _pieces[p + 1], _pieces[p + 2]));
        }
    }

    /// <summary>The share of the board already cleared, as "75.0%".</summary>
    public string ProgressText()
    {
        if (InitialCount <= 0)
            return "0.0%";
        float v = 100f - (float)Level.Tiles.Count / InitialCount * 100f;
        return v.ToString("#0.0", CultureInfo.InvariantCulture) + "%";
    }
}
