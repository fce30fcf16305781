using System.Globalization;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Turns a level number into the board model of one game and answers the board-model operations
/// during play: the cover test, removal and put-back of tiles, the type shuffle and the hint and
/// tutorial picks. One loader lives as long as the game manager; every load rebuilds its content.
/// The file reading, the cover rule, the type draw and the picks are parts of their own; the loader
/// holds them and keeps the operations the game calls it by.
/// </summary>
public sealed class LevelLoader
{
    /// <summary>Highest level with a file of its own.</summary>
    public const int LastLevel = 2000;

    /// <summary>Levels beyond the last, and levels whose file is damaged, are replaced by one drawn from here.</summary>
    public const int ReplacementFrom = 500, ReplacementTo = LastLevel;

    private const int ReplacementTries = 8;

    /// <summary>
    /// A small pyramid of 24 tiles in three pictures, which no order of play can lose; played only when
    /// no level file can be read at all (a broken installation), so a board still starts.
    /// </summary>
    private const string BuiltInLevel =
        "0,0,0,0,1,0,0,2,0,0,3,0,0,0,1,0,1,1,0,2,1,0,3,1,0,0,2,0,1,2,0,2,2,0,3,2," +
        "1,0,0,1,1,0,1,2,0,1,0,1,1,1,1,1,2,1," +
        "2,1,0,2,2,0,2,1,1,2,2,1,2,1,2,2,2,2,1,3,1";

    // Reused between levels and operations so that a level start or a tool use allocates little.
    private readonly LevelFileParser _file = new();
    private readonly TileCover _cover = new();
    private readonly TypeDraw _types = new();
    private readonly List<TileRecord> _shuffleTiles = new();
    private readonly List<int> _shuffleTypes = new();

    public LevelLoader() => Hints = new HintPicker(Level);

    /// <summary>The level being played; the same object for every level.</summary>
    public LevelData Level { get; } = new();

    /// <summary>The check that every dealt board can be cleared; see <see cref="DealCheck"/>.</summary>
    public DealCheck Deals { get; } = new();

    /// <summary>The hint tool's and the tutorial's picks on <see cref="Level"/>.</summary>
    public HintPicker Hints { get; }

    /// <summary>Tile count right after loading; base of <see cref="ProgressText"/>.</summary>
    public int InitialCount { get; private set; }

    /// <summary>The types drawn for the current level, in drawing order.</summary>
    public List<int> ChosenTypes => _types.Chosen;

    /// <summary>
    /// Builds the board of a level. A number above the last level plays a level drawn from 500–1999
    /// (reported as a "Bug" event); a missing or damaged file is refused with one error line naming the
    /// level and the fault, and a drawn level is played instead, so a board always starts.
    /// </summary>
    public void LoadLevel(int level)
    {
        int file = level;
        if (level > LastLevel)
        {
            file = GameRandom.Range(ReplacementFrom, ReplacementTo);
            MsgSender.UmengLog("Bug", string.Format(CultureInfo.InvariantCulture, "玩家突破{0}关，随机一关给他：{1}", level, file));
        }

        bool inChallenge = GameDataMgr.ChallengeDay != 0;
        int playLevel = GameDataMgr.GetPlayLevel();
        for (int attempt = 0; attempt < ReplacementTries; attempt++)
        {
            if (LoadText(ReadLevelFile(file, out string fault), playLevel, inChallenge, out string textFault))
                return;
            int next = GameRandom.Range(ReplacementFrom, ReplacementTo);
            Log.Error($"Level {file} refused: {(fault.Length > 0 ? fault : textFault)}; playing level {next} instead");
            file = next;
        }

        Log.Error($"No level file could be read after {ReplacementTries} tries; playing the built-in board");
        LoadText(BuiltInLevel, playLevel, inChallenge, out _);
    }

    private static string? ReadLevelFile(int level, out string fault)
    {
        fault = string.Empty;
        var resources = GameHost.Current?.Resources;
        if (resources == null)
        {
            fault = "there is no game host to load it from";
            return null;
        }

        // The refusal line names the fault, so the read itself stays silent (one line per refused level).
        return resources.ReadText("levels/" + level.ToString(CultureInfo.InvariantCulture), out fault);
    }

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
        if (!_file.TryParse(text, out fault))
            return false;

        Level.ShiftParity = _file.ShiftParity;
        Level.TypeCount = _file.TypeCount + (inChallenge ? 3 : 0);
        Level.TypeDrawMode = _file.TypeDrawMode;
        Deals.Begin();
        for (int draw = 1; ; draw++)
        {
            Deal();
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
    private void Deal()
    {
        var tiles = Level.Tiles;
        tiles.Clear();
        int tileCount = _file.TileCount;
        for (int t = 0; t < tileCount; t++)
        {
            // Drawn from [0, count): every tile after the first goes in front of an existing one.
            int index = GameRandom.Range(0, tiles.Count);
            tiles.Insert(index, _file.NewTile(t));
        }
    }

    /// <summary>
    /// Draws the types of the current level into <see cref="ChosenTypes"/> and gives every tile its
    /// type by triples of the tile list. Above level 5 a level with more than four types loses one.
    /// </summary>
    public void AssignTypes(int playLevel) => _types.Assign(Level, playLevel);

    /// <summary>Draws the level's types, treating the level being played as the game reports it.</summary>
    public void AssignTypes() => AssignTypes(GameDataMgr.GetPlayLevel());

    /// <summary>The share of the board already cleared, as "75.0%".</summary>
    public string ProgressText()
    {
        if (InitialCount <= 0)
            return "0.0%";
        float v = 100f - (float)Level.Tiles.Count / InitialCount * 100f;
        return v.ToString("#0.0", CultureInfo.InvariantCulture) + "%";
    }

    public bool IsCovered(TileRecord tile) => TileCover.IsCovered(Level, tile);

    /// <summary>Sets the cover flag of every tile from the current tile list.</summary>
    public void RecomputeCover() => _cover.Recompute(Level);

    /// <summary>Takes the tile with this key off the board; false when there is none.</summary>
    public bool RemoveTile(int layer, int column, int row)
    {
        var tiles = Level.Tiles;
        for (int i = 0; i < tiles.Count; i++)
        {
            if (tiles[i].HasKey(layer, column, row))
            {
                tiles.RemoveAt(i);
                RecomputeCover();
                return true;
            }
        }

        return false;
    }

    /// <summary>True when no tile is left: the level is won.</summary>
    public bool IsCleared() => Level.Tiles.Count == 0;

    /// <summary>Brings a tile back (undo): appended at the end of the list, so backward scans meet it first.</summary>
    public TileRecord PutBack(int layer, int column, int row, int type)
    {
        var tile = new TileRecord(layer, column, row, type);
        Level.Tiles.Add(tile);
        RecomputeCover();
        return tile;
    }

    /// <summary>
    /// The shuffle tool: the tiles stay where they are and keep their cover flags; the list is put in a
    /// new random order and the old sequence of types is laid over it, so every picture moves, covered
    /// tiles included, while each type keeps its count.
    /// </summary>
    public void ShuffleTypes()
    {
        var tiles = Level.Tiles;
        _shuffleTiles.Clear();
        _shuffleTypes.Clear();
        foreach (var t in tiles)
        {
            _shuffleTiles.Add(t);
            _shuffleTypes.Add(t.Type);
        }

        tiles.Clear();
        foreach (var t in _shuffleTiles)
            tiles.Insert(GameRandom.Range(0, tiles.Count), t);
        for (int i = 0; i < tiles.Count; i++)
            tiles[i].Type = _shuffleTypes[i];
    }

    /// <summary>The hint tool's choice; see <see cref="HintPicker.PickHint"/>.</summary>
    public TileRecord?[] PickHint(int type, int inBar) => Hints.PickHint(type, inBar);

    /// <summary>The tutorial's first free triple; see <see cref="HintPicker.FindFreeTriple"/>.</summary>
    public List<TileRecord> FindFreeTriple() => Hints.FindFreeTriple();

    /// <summary>Marks every tile not in <paramref name="keep"/> as covered, so only those can be taken (tutorial).</summary>
    public void LockAllBut(IReadOnlyList<TileRecord?> keep)
    {
        foreach (var t in Level.Tiles)
        {
            bool kept = false;
            for (int k = 0; k < keep.Count && !kept; k++)
                kept = ReferenceEquals(keep[k], t);
            if (!kept)
                t.Covered = true;
        }
    }
}
