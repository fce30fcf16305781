using System.Globalization;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>Loading a level by number from the game's level files.</summary>
public sealed partial class LevelLoader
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

    /// <summary>Draws the level's types, treating the level being played as the game reports it.</summary>
    public void AssignTypes() => AssignTypes(GameDataMgr.GetPlayLevel());
}
