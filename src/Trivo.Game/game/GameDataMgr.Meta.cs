using Trivo.Engine;

namespace Trivo.Game;

/// <summary>Puzzle stages, backgrounds, the level's tile theme and the piggy bank.</summary>
public static partial class GameDataMgr
{
    /// <summary>Gives the next piece to the first unfinished stage and opens the backgrounds whose puzzle is now complete.</summary>
    public static void GrantPuzzlePiece()
    {
        MsgSender.PlayClipSound("PT_获得拼图");
        foreach (var stage in PtStages)
        {
            if (stage._PtNum < PtUnit._MaxNum)
            {
                stage._PtNum++;
                break;
            }
        }

        for (int i = 0; i < BgStatus.Count; i++)
        {
            if (BgStatus[i] != 3)
                continue;
            var stage = PtStages.Find(s => s._ID == i + 1);
            if (stage != null && stage._PtNum >= PtUnit._MaxNum)
                BgStatus[i] = 0;
        }

        SaveJson(BgStatusKey, BgStatus);
        SavePuzzle();
    }

    /// <summary>
    /// The stage shown as current: the first unfinished one, or a finished one whose successor has no
    /// piece yet, or the last. −1 when there are no stages.
    /// </summary>
    public static int GetCurrentStageIndex()
    {
        for (int i = 0; i < PtStages.Count; i++)
        {
            var stage = PtStages[i];
            if (stage._PtNum < PtUnit._MaxNum || i == PtStages.Count - 1 || PtStages[i + 1]._PtNum == 0)
                return i;
        }

        return -1;
    }

    public static PtUnit? GetCurrentStage()
    {
        int i = GetCurrentStageIndex();
        return i >= 0 ? PtStages[i] : null;
    }

    public static void SavePuzzle() => SaveJson(PtStagesKey, PtStages);

    /// <summary>Puts background i in use; the one in use before becomes owned.</summary>
    public static void UseBackground(int i)
    {
        if (i < 0 || i >= BgStatus.Count)
        {
            Log.Error($"GameDataMgr.UseBackground: no background {i}");
            return;
        }

        for (int k = 0; k < BgStatus.Count; k++)
        {
            if (BgStatus[k] == 4)
                BgStatus[k] = 0;
        }

        BgStatus[i] = 4;
        SaveJson(BgStatusKey, BgStatus);
        MsgSender.SendNil(MsgId.RefashBg);
    }

    /// <summary>
    /// Chooses the theme for the next level: the one that opened with the level just reached, else a
    /// usable one at random.
    /// </summary>
    public static void PickLevelTheme()
    {
        int chosen = TileThemeData.UnlockLevels.FindIndex(u => u + 1 == MaxLevel);
        if (chosen < 0)
        {
            int usable = TileThemeData.UsableCount();
            if (usable > 0)
            {
                int pick = GameRandom.Range(0, usable);
                for (int i = 0; i < TileThemeData.Count; i++)
                {
                    if (TileThemeData.IsUsable(i) && pick-- == 0)
                    {
                        chosen = i;
                        break;
                    }
                }
            }
            else if (TileThemeData.Count > 0)
            {
                // Stored flags that leave no theme usable fall back to the first open theme.
                chosen = Math.Max(0, TileThemeData.UnlockLevels.FindIndex(u => u < MaxLevel));
                Log.Warning($"GameDataMgr: no tile theme is usable; drawing theme {chosen}");
            }
        }

        if (chosen < 0)
        {
            Log.Error("GameDataMgr: there are no tile themes");
            ThemeIndex = 0;
            ThemePrefix = string.Empty;
            return;
        }

        ThemeIndex = chosen;
        ThemePrefix = TileThemeData.ResNames[chosen] + "_";
    }

    public static int GetPigAmount() => Pig.Amount;

    public static int GetPigCapacity() => PiggyBank.Capacity;

    public static int GetPigOpenAmount() => PiggyBank.OpenAmount;

    public static void AddToPig(int n) => Pig.Add(n);

    public static void EmptyPig() => Pig.Empty();
}
