using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The puzzle stages and the backgrounds they open: which pieces each stage holds, the status of every
/// background (4 in use, 3 locked by its puzzle), and the saving of both at every change.
/// </summary>
public sealed class PuzzleProgress
{
    /// <summary>Status of each background, index = background id − 1.</summary>
    public List<int> BgStatus { get; private set; } = new();

    /// <summary>Puzzle stages in order.</summary>
    public List<PtUnit> PtStages { get; private set; } = new();

    /// <summary>Reads both lists from the store; absent or damaged values start from the tables.</summary>
    public void Load()
    {
        BgStatus = LoadBgStatus();
        PtStages = GameDataMgr.ReadJson<List<PtUnit>>(GameDataMgr.PtStagesKey) ?? BgImagesManager.Instance.GetPtDatas();
        // Stages written as null entries would break every scan of the list.
        PtStages.RemoveAll(s => s == null);
    }

    private static List<int> LoadBgStatus()
    {
        const int count = GameDataMgr.BackgroundCount;
        var defaults = new List<int>(count);
        for (int id = 1; id <= count; id++)
            defaults.Add(BgImagesManager.Instance.GetSingleData(id)?._UnLockType ?? 0);
        var stored = GameDataMgr.ReadJson<List<int>>(GameDataMgr.BgStatusKey);
        if (stored == null)
            return defaults;
        if (stored.Count != count)
        {
            // Every background is addressed by index, so the array keeps its twenty entries.
            Log.Warning($"GameDataMgr: \"{GameDataMgr.BgStatusKey}\" holds {stored.Count} backgrounds, not {count}; the rest take their table status");
            for (int i = stored.Count; i < count; i++)
                stored.Add(defaults[i]);
            stored.RemoveRange(count, stored.Count - count);
        }

        return stored;
    }

    /// <summary>Gives the next piece to the first unfinished stage and opens the backgrounds whose puzzle is now complete.</summary>
    public void GrantPuzzlePiece()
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

        GameDataMgr.SaveJson(GameDataMgr.BgStatusKey, BgStatus);
        SavePuzzle();
    }

    /// <summary>
    /// The stage shown as current: the first unfinished one, or a finished one whose successor has no
    /// piece yet, or the last. −1 when there are no stages.
    /// </summary>
    public int GetCurrentStageIndex()
    {
        for (int i = 0; i < PtStages.Count; i++)
        {
            var stage = PtStages[i];
            if (stage._PtNum < PtUnit._MaxNum || i == PtStages.Count - 1 || PtStages[i + 1]._PtNum == 0)
                return i;
        }

        return -1;
    }

    public PtUnit? GetCurrentStage()
    {
        int i = GetCurrentStageIndex();
        return i >= 0 ? PtStages[i] : null;
    }

    public void SavePuzzle() => GameDataMgr.SaveJson(GameDataMgr.PtStagesKey, PtStages);

    /// <summary>Puts background i in use; the one in use before becomes owned.</summary>
    public void UseBackground(int i)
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
        GameDataMgr.SaveJson(GameDataMgr.BgStatusKey, BgStatus);
        MsgSender.SendNil(MsgId.RefashBg);
    }
}
